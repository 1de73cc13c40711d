using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// The end of a stage on the track. The leader's icon bursts into dust; when the player has won, a road of light opens down
/// the player's shaft, a trail flies from the player's hole to the chest and the chest's shield melts away; then the stage's
/// end is handed on to the claim or the failure panel.
/// </summary>
public sealed class SM_WinningFXCtrl : Component
{
    public SM_EndStagePopupCtrl? endStagePopupCtrl { get; set; }

    public float delayShowEndStageFx { get; set; } = 0.8f;

    public Vector2 roadLightRectSize { get; set; } = new(78f, 1380f);

    public RectNode? racerRoadLightImgRect { get; set; }

    public RectNode? firstRankingIconRect { get; set; }

    public ParticleEmitter? dustBreakFx { get; set; }

    public ParticleEmitter? chestExplodeFx { get; set; }

    public ParticleEmitter? chestShieldBorderFx { get; set; }

    public ParticleEmitter? chestShieldOpenFx { get; set; }

    /// <summary>The shield over the chest; its dissolve runs from 1, whole, to 0, gone.</summary>
    public Image? chestShieldPSRenderer { get; set; }

    public RectNode? racerOriginPos { get; set; }

    public RectNode? midPosRect { get; set; }

    public RectNode? trailDesPosRect { get; set; }

    public ParticleEmitter? trailBackFx { get; set; }

    public ParticleEmitter? trailToChestFx { get; set; }

    public RectNode? trailToChestGameObj { get; set; }

    public List<RectNode> racerRankingIconRectList { get; } = [];

    public float swingRadius { get; set; } = 2f;

    public float swingTime { get; set; } = 1f;

    /// <summary>Where the leader's icon is, and which hole the player dug from; the track tells it before each end.</summary>
    public Func<RectNode?>? FindFirstRankIcon { get; set; }

    public Func<RectNode?>? FindUserHole { get; set; }

    public Func<Color>? StoneOfStage { get; set; }

    const float IconPopSeconds = 0.08f, LightSeconds = 2f, RiseSeconds = 0.68f, FlySeconds = 0.5f, ShieldDelay = 0.2f;
    const float ShieldSeconds = 1.5f, LongestSwingDelay = 1.2f;

    readonly Dictionary<RectNode, Vector3> restingIcons = [];
    Sequence? _seq;
    bool _isUserWin;
    RectNode? _holeRect;
    float dissolve = 1f;

    /// <summary>How much of the chest's shield is left: 1 whole, 0 gone.</summary>
    public float Dissolve
    {
        get => dissolve;
        set
        {
            dissolve = value;
            if (chestShieldPSRenderer is not { } shield)
                return;
            shield.Color = shield.Color.WithAlpha(value);
            shield.Box.Scale = 1f + (1f - value) * 0.25f;
        }
    }

    public bool IsUserWin => _isUserWin;

    /// <summary>The stage's end is playing, or has played, since the last reset.</summary>
    public bool IsPlaying { get; private set; }

    static SpaceMissionSyncToMain? Sounds => SpaceMissionSyncToMain.instance;

    protected override void OnStart()
    {
        trailToChestFx?.Node.SetActive(false);
        trailToChestGameObj?.SetActive(false);
        racerRoadLightImgRect?.SetActive(false);
        racerRoadLightImgRect?.SizeDelta = new Vector2(roadLightRectSize.X, 0f);
        endStagePopupCtrl?.Node.SetActive(true);
    }

    /// <summary>A racer has reached the goal: the icon bursts, and the player's win lights the way to the chest.</summary>
    public void OnStartWinningFx()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        firstRankingIconRect = FindFirstRankIcon?.Invoke() ?? firstRankingIconRect;
        dustBreakFx?.Tint = StoneOfStage?.Invoke() ?? Color.White;
        _isUserWin = MovingManager.I.IsUserWin;
        _holeRect ??= FindUserHole?.Invoke();
        SpaceMissionManager.I.SetBlockTouch(true);
        endStagePopupCtrl?.ResetEndStage();
        _seq?.Kill();
        var icon = firstRankingIconRect;
        var iconX = icon != null ? LocalXOf(icon) : 0f;
        _seq = Tween.Sequence();
        if (icon != null)
            _seq.Then(icon.ScaleTo(0f, IconPopSeconds).Eased(Ease.Linear));
        _seq.ThenCall(() =>
        {
            if (dustBreakFx == null)
                return;
            dustBreakFx.Box.LocalPosition = dustBreakFx.Box.LocalPosition with { X = iconX, Y = icon != null ? LocalYOf(icon) : 0f };
            dustBreakFx.Play();
        });
        if (!_isUserWin)
        {
            _seq.ThenCall(() => Tween.After(delayShowEndStageFx, () => endStagePopupCtrl?.OnHandleEndStageFx()).For(this));
            _seq.Unscaled().For(this);
            return;
        }
        if (racerRoadLightImgRect is { } light)
        {
            light.SetActive(true);
            light.LocalPosition = light.LocalPosition with { X = iconX };
            light.ResizeTo(new Vector2(roadLightRectSize.X, roadLightRectSize.Y), LightSeconds).Unscaled().For(light);
        }
        var holeY = _holeRect != null ? LocalYOf(_holeRect) : racerOriginPos != null ? LocalYOf(racerOriginPos) : 0f;
        if (trailBackFx is { } rising)
        {
            _seq.ThenCall(() => rising.Box.LocalPosition = rising.Box.LocalPosition with { X = iconX });
            _seq.Then(rising.Box.MoveLocalYTo(holeY, RiseSeconds).OnStart(() => Sounds?.PlayTrailFlySound()));
        }
        var hole = _holeRect != null ? LocalOf(_holeRect) : racerOriginPos != null ? LocalOf(racerOriginPos) : Vector3.Zero;
        if (trailToChestFx is { } trail)
        {
            _seq.ThenCall(() =>
            {
                trail.Box.LocalPosition = hole;
                trail.Node.SetActive(true);
                trailToChestGameObj?.SetActive(true);
                trailToChestGameObj?.LocalPosition = hole;
            });
            var path = Spline.CatmullRom(hole, midPosRect != null ? LocalOf(midPosRect) : hole, trailDesPosRect != null ? LocalOf(trailDesPosRect) : hole);
            _seq.Then(trail.Box.MoveAlong(path, FlySeconds, local: true).Eased(Ease.Linear).OnUpdate(() =>
                trailToChestGameObj?.LocalPosition = trail.Box.LocalPosition));
        }
        _seq.ThenCall(() =>
        {
            trailToChestGameObj?.SetActive(false);
            chestExplodeFx?.Play();
            ChestUnlockFxHandler(ShieldDelay, () => endStagePopupCtrl?.OnHandleEndStageFx());
        });
        _seq.Unscaled().For(this);
    }

    /// <summary>The shield melts away from the chest, after a pause, and then the callback runs.</summary>
    public void ChestUnlockFxHandler(float delay, Action? callback)
    {
        Sounds?.PlayShieldBreakSound();
        Tween.Of(() => Dissolve, value => Dissolve = value, 0f, ShieldSeconds).Eased(Ease.Linear).Delayed(delay).Unscaled().For(this)
            .OnStart(() =>
            {
                chestShieldOpenFx?.Clear();
                chestShieldOpenFx?.Play();
                chestShieldBorderFx?.Node.SetActive(false);
            })
            .OnComplete(callback);
    }

    /// <summary>All of it undone for a new stage: the shield whole again, the light and trails away, the icon back.</summary>
    public void OnResetWinningFx()
    {
        IsPlaying = false;
        _seq?.Kill();
        _seq = null;
        Tweens.Kill(this);
        chestShieldBorderFx?.Node.SetActive(true);
        Dissolve = 1f;
        chestShieldOpenFx?.Clear();
        endStagePopupCtrl?.ResetEndStage();
        firstRankingIconRect?.Scale = 1f;
        if (trailBackFx != null && dustBreakFx != null)
        {
            Tweens.Kill(trailBackFx.Box);
            trailBackFx.Box.LocalPosition = dustBreakFx.Box.LocalPosition;
        }
        var start = _holeRect ?? racerOriginPos;
        foreach (var trail in (RectNode?[])[trailToChestFx?.Box, trailToChestGameObj])
        {
            if (trail == null)
                continue;
            Tweens.Kill(trail);
            trail.SetActive(false);
            if (start != null)
                trail.LocalPosition = LocalOf(start);
        }
        _holeRect = null;
        if (racerRoadLightImgRect is { } light)
        {
            Tweens.Kill(light);
            light.SetActive(false);
            light.SizeDelta = new Vector2(roadLightRectSize.X, 0f);
        }
    }

    /// <summary>The rank icons sway gently, each from a moment of its own; with reset they come to rest.</summary>
    public void OnPlayRankingIconPlaySwingFx(bool reset)
    {
        foreach (var gone in restingIcons.Keys.Where(static icon => !icon.Exists()).ToList())
            restingIcons.Remove(gone);
        foreach (var icon in racerRankingIconRectList)
        {
            if (!icon.Exists())
                continue;
            Tweens.Kill(icon);
            // Each icon sways about the place its layout gave it, and comes back there.
            if (!restingIcons.TryGetValue(icon, out var rest))
                restingIcons[icon] = rest = icon.LocalPosition;
            icon.LocalPosition = rest;
            if (reset)
            {
                icon.Scale = 1f;
                continue;
            }
            var home = rest.X;
            Tween.Sequence()
                .Then(icon.MoveLocalXTo(home + swingRadius, swingTime * 0.5f).Eased(Ease.InOutSine))
                .Then(icon.MoveLocalXTo(home, swingTime * 0.5f).Eased(Ease.InOutSine))
                .Looped().Delayed(Chance.Range(0f, LongestSwingDelay)).Unscaled().For(icon);
        }
    }

    // Positions on the track, which holds all of the sequence's pieces.
    Vector3 LocalOf(RectNode node) => Node.ToLocalPoint(node.Position);

    float LocalXOf(RectNode node) => LocalOf(node).X;

    float LocalYOf(RectNode node) => LocalOf(node).Y;
}

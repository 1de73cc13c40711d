using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Framework.DynamicReward;

/// <summary>
/// Claimed rewards, shown as icons that pop up around a point, rise and fade. Once the last icon of a flight has been launched
/// the rewards are reported, and so granted.
/// </summary>
public sealed partial class GameEventFloatingReward : GameEventElement
{
    public const string TemplateName = "GE_FloatingRewardItem";

    const float OverlayFadeSeconds = 0.2f;

    /// <summary>
    /// How dark the overlay under a flight grows: light enough that the counters the rewards fly to read through it. Grown
    /// whole, it hid home and its counters, and the rewards flew into the dark.
    /// </summary>
    public const float OverlayAlpha = 0.6f;
    const float LaunchGapSeconds = 0.15f;

    static GameEventFloatingReward? _instance;

    readonly List<GameEventFloatingRewardItem> _floatingRewards = [];
    NodeTemplate? _floatingItemTemplate;
    int _animationCount;

    public float _radius = 60f;
    public float _yOffset = 100f;
    public GameEventClaimingRewardPosition customPosition = new();

    /// <summary>The scene's layer, or null.</summary>
    public static GameEventFloatingReward? Instance => _instance.OrNull() ?? (_instance = World.Find<GameEventFloatingReward>(includeInactive: true));

    public bool IsFlying => _animationCount > 0;

    /// <summary>The place of the icon at an angle, counter-clockwise from straight above the centre.</summary>
    public static Vector3 GetPositionInCircle(Vector3 center, float radius, float angle)
    {
        var radians = -angle * MathF.PI / 180f;
        return new Vector3(center.X + radius * MathF.Sin(radians), center.Y + radius * MathF.Cos(radians), center.Z);
    }

    /// <summary>Flies the lines from a point. Amounts are shown, and with <paramref name="addData"/> reported, times the bonus.</summary>
    public void PlayAnimation(GameEvent? gameEvent, List<RewardData> rewards, Vector3 position, bool hasOverlay = false, int bonus = 1,
        bool useLocalPosition = false, bool addData = true)
    {
        _animationCount++;
        _imageOverlay.KillTweens();
        if (hasOverlay)
            _imageOverlay.FadeTo(OverlayAlpha, OverlayFadeSeconds).Eased(Ease.Linear).Unscaled();
        else
            _imageOverlay.Alpha = 0f;
        StartRoutine(Launch(gameEvent, [.. rewards], position, bonus, useLocalPosition, addData));
        _canvas.Enabled = true;
        _imageOverlay.RaycastTarget = hasOverlay;
    }

    /// <summary>Closes one flight; the layer goes when the last has closed.</summary>
    public void HideAnimation()
    {
        _imageOverlay.KillTweens();
        _imageOverlay.FadeTo(0f, OverlayFadeSeconds).Eased(Ease.Linear).Unscaled().OnComplete(() =>
        {
            if (--_animationCount > 0)
                return;
            _animationCount = 0;
            _canvas.Enabled = false;
            _imageOverlay.RaycastTarget = false;
        });
    }

    public GameEventFloatingRewardItem? SpawnFloatingReward(RewardData rewardData, Vector3 position, bool setAction, int bonus, bool useLocalPosition)
    {
        if (GetPrefab() is not { } item)
            return null;
        item.Init(rewardData, position, bonus, useLocalPosition);
        item.OnAnimationComplete = setAction ? HideAnimation : null;
        item.Node.SetActive(true);
        return item;
    }

    /// <summary>An icon that is not flying, or a new one.</summary>
    public GameEventFloatingRewardItem? GetPrefab() =>
        _floatingRewards.Find(static item => !item.Node.ActiveSelf) ?? SpawnPrefab()?.Also(_floatingRewards.Add);

    public GameEventFloatingRewardItem? SpawnPrefab()
    {
        _floatingItemTemplate ??= GameEventTemplates.Find(this.GetVariantPrefabPath(TemplateName));
        if (_floatingItemTemplate == null)
        {
            DebugLogger.LogError($"No prefab {TemplateName} to load.");
            return null;
        }
        var node = Box.AddChild(_floatingItemTemplate.Build());
        node.ResetTransform();
        node.SetActive(false);
        return node.Require<GameEventFloatingRewardItem>();
    }

    /// <summary>For trying the look: three sample lines with the overlay.</summary>
    public void PlayTestAnimation() => PlayAnimation(null,
        [new("Coin", 200), new("LightningTime", 200), new("ExtraTTime", 20, doubleCollect: true, customName: RewardArt.DoubleCollect)],
        Vector3.Zero, hasOverlay: true, bonus: 1, useLocalPosition: true, addData: true);

    protected override void OnCreate()
    {
        _instance ??= this;
        Listen<Func<bool>>(AmountsOnShow.Add, AmountsOnShow.Remove, () => _floatingRewards.Exists(static item => item.Node.ActiveSelf), whileInactive: true);
        _canvas.Enabled = false;
        _imageOverlay.RaycastTarget = false;
    }

    IEnumerator<Step> Launch(GameEvent? gameEvent, List<RewardData> rewards, Vector3 position, int bonus, bool useLocalPosition, bool addData)
    {
        var places = Places(rewards.Count, position, useLocalPosition);
        var report = new List<(string Name, int Amount)>();
        var launched = 0;
        for (var i = 0; i < rewards.Count; i++)
        {
            report.Add((rewards[i].RewardName, rewards[i].Quantity * bonus));
            var isLast = i == rewards.Count - 1;
            if (SpawnFloatingReward(rewards[i], i < places.Length ? places[i] : position, isLast, bonus, useLocalPosition) != null && isLast)
                launched++;
            if (rewards.Count > 1)
                yield return Step.UnscaledSeconds(LaunchGapSeconds);
        }
        // With no icon to close it, the flight closes itself.
        if (launched == 0)
            HideAnimation();
        if (addData)
            gameEvent.OnGetRewards(report);
    }

    Vector3[] Places(int count, Vector3 point, bool useLocalPosition)
    {
        if (customPosition.IsEnable)
            return [.. customPosition.GetCases(count).Select(offset => point + new Vector3(offset, 0f))];
        var centre = point + new Vector3(0f, _yOffset, 0f);
        if (count == 1)
            return [centre];
        if (count < 1)
            return [];
        var radius = useLocalPosition ? _radius : _radius * 1.8f;
        var step = 360 / count;
        var first = count switch { 2 => 90, 4 => 45, _ => 0 };
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var angle = (first + i * step) * MathF.PI / 180f;
            return new Vector3(point.X - radius * MathF.Sin(angle), point.Y + _yOffset + radius * MathF.Cos(angle), point.Z);
        })];
    }
}

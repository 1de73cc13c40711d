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
    /// How dark the overlay under a flight grows: as a popup's, so that home stands back behind the card as behind any popup,
    /// yet light enough that the counters the rewards fly to read through it. At 0.6 home stood grey and flat round the card.
    /// </summary>
    public const float OverlayAlpha = 0.85f;
    const float LaunchGapSeconds = 0.15f;

    static GameEventFloatingReward? _instance;

    readonly List<GameEventFloatingRewardItem> _floatingRewards = [];
    readonly List<Image> _cards = [];
    NodeTemplate? _floatingItemTemplate;
    int _animationCount;

    public float _yOffset = 100f;
    public GameEventClaimingRewardPosition customPosition = new();

    /// <summary>The scene's layer, or null.</summary>
    public static GameEventFloatingReward? Instance => _instance.OrNull() ?? (_instance = World.Find<GameEventFloatingReward>(includeInactive: true));

    public bool IsFlying => _animationCount > 0;

    /// <summary>The cards that flights gather on, those showing and those put by.</summary>
    public IReadOnlyList<Image> Cards => _cards;

    /// <summary>Flies the lines from a point. Amounts are shown, and with <paramref name="addData"/> reported, times the bonus.</summary>
    public void PlayAnimation(GameEvent? gameEvent, List<RewardData> rewards, Vector3 position, bool hasOverlay = false, int bonus = 1,
        bool useLocalPosition = false, bool addData = true)
    {
        _animationCount++;
        _imageOverlay.KillTweens();
        // A flight that gathers on a card dims what lies under it too, as a popup's card does: undimmed, the card lay over
        // home's path and buttons as if it belonged to them. Only an asked-for overlay holds taps back.
        if (hasOverlay || (rewards.Count > 0 && !customPosition.IsEnable))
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

    public GameEventFloatingRewardItem? SpawnFloatingReward(RewardData rewardData, Vector3 position, bool setAction, int bonus, bool useLocalPosition,
        float restSeconds = GameEventFloatingRewardItem.RestSeconds)
    {
        if (GetPrefab() is not { } item)
            return null;
        item.Init(rewardData, position, bonus, useLocalPosition, restSeconds);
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
        var point = useLocalPosition ? position : Box.ToLocalPoint(position);
        var places = Places(rewards.Count, point);
        var card = places.Length > 0 && !customPosition.IsEnable ? ShowCard(places, rewards.Count, bonus != 1) : null;
        var report = new List<(string Name, int Amount)>();
        var launched = 0;
        for (var i = 0; i < rewards.Count; i++)
        {
            report.Add((rewards[i].RewardName, rewards[i].Quantity * bonus));
            var isLast = i == rewards.Count - 1;
            // Those launched first wait longer, so that all rise at once, off their card.
            var rest = GameEventFloatingRewardItem.RestSeconds + (rewards.Count - 1 - i) * LaunchGapSeconds;
            if (SpawnFloatingReward(rewards[i], i < places.Length ? places[i] : point, isLast, bonus, useLocalPosition: true, rest) != null && isLast)
                launched++;
            if (rewards.Count > 1)
                yield return Step.UnscaledSeconds(LaunchGapSeconds);
        }
        // With no icon to close it, the flight closes itself.
        if (launched == 0)
        {
            card?.Node.SetActive(false);
            HideAnimation();
        }
        if (addData)
            gameEvent.OnGetRewards(report);
    }

    /// <summary>
    /// Where the icons gather, in the layer's own units: in even rows above the point, all on the stage. They gather on a card
    /// of their own, wherever the flight starts, so that they never sit on home's path, its buttons or a popup's card:
    /// gathered in a ring about the point, they crossed whatever lay around it.
    /// </summary>
    Vector3[] Places(int count, Vector3 point)
    {
        if (customPosition.IsEnable)
            return [.. customPosition.GetCases(count).Select(offset => point + new Vector3(offset, 0f))];
        if (count < 1)
            return [];
        var spots = RewardStage.Cluster(count, IconPitch, LongestRow);
        var half = CardSize(count) / 2f;
        var stage = Box.LocalRect;
        // A popup's card stands in the middle of the screen's width, wherever the flight starts.
        var card = new Vector2(
            Math.Clamp((stage.Left + stage.Right) / 2f, stage.Left + Theme.Gap + half.X, stage.Right - Theme.Gap - half.X),
            Math.Clamp(point.Y + _yOffset + CardShift.Y, stage.Bottom + Theme.Gap + half.Y,
                stage.Top - Theme.Gap - half.Y - Math.Max(RibbonAbove, GameEventFloatingRewardItem.RiseHeight)));
        return [.. spots.Select(spot => new Vector3(card - CardShift + spot, point.Z))];
    }

    static Vector2 CardSize(int count)
    {
        var rows = (count + LongestRow - 1) / LongestRow;
        var columns = Math.Min(count, LongestRow);
        var icons = new Vector2(columns * IconPitch.X, rows * IconPitch.Y) + new Vector2(2f * CardPadding);
        return new Vector2(Math.Max(icons.X, Theme.PopupWidth), icons.Y + RibbonRoom);
    }

    /// <summary>The flight's card: it pops in under the first icon, and rises and fades with them all.</summary>
    Image ShowCard(Vector3[] places, int count, bool pulses)
    {
        var card = _cards.Find(static card => !card.Node.ActiveSelf) ?? NewCard();
        var size = CardSize(count);
        var middle = places.Aggregate(Vector2.Zero, static (sum, place) => sum + place.XY()) / places.Length;
        card.Box.Sized(size.X, size.Y);
        card.Box.LocalPosition = new Vector3(middle + CardShift, 0f);
        var fader = card.Node.Require<CanvasGroup>();
        card.Node.KillTweens();
        fader.KillTweens();
        fader.Alpha = 1f;
        card.Node.Scale = 0f;
        card.Node.SetActive(true);
        card.Node.ScaleTo(1f, GameEventFloatingRewardItem.PopSeconds).Eased(Ease.OutBack).Unscaled();
        var rise = (count - 1) * LaunchGapSeconds + GameEventFloatingRewardItem.PopSeconds + GameEventFloatingRewardItem.RestSeconds;
        var (moveDelay, fadeDelay) = pulses
            ? (GameEventFloatingRewardItem.PulseDelaySeconds, 2f * GameEventFloatingRewardItem.PulseStepSeconds)
            : (0f, 0f);
        Tween.After(rise, () =>
        {
            card.Node.MoveLocalYTo(card.Node.LocalPosition.Y + GameEventFloatingRewardItem.RiseHeight, GameEventFloatingRewardItem.RiseSeconds)
                .Eased(Ease.InQuad).Delayed(moveDelay).Unscaled();
            fader.FadeTo(0f, GameEventFloatingRewardItem.RiseSeconds).Eased(Ease.InQuad).Delayed(fadeDelay).Unscaled()
                .OnComplete(() => card.Node.SetActive(false));
        }).For(card.Node).Unscaled();
        return card;
    }

    // The card is framed as the game's reward screens are: a purple rim round a deep night sheet, lit from behind the
    // rewards by soft rays kept within the sheet, where a bare blue card stood over home. It fades as one, rim, sheet and light.
    Image NewCard()
    {
        var card = Kit.Card(Tone.Purple, 0f, 0f).Named("Flight card");
        var sheet = Kit.Picture(Plates.Inset(Tone.Night.Body), "Sheet").Fill(CardRim, CardRim, CardRim, CardRim + Kit.LipOf(CardSize(1).Y));
        sheet.Box.Add(new Mask { CornerRadius = Theme.ButtonRadius });
        sheet.Box.Holding(Kit.Rays(SheetLight, Theme.Sunlight.WithAlpha(0.35f), turns: false), Kit.Glow(SheetLight * 0.7f, Tone.Purple.Light.WithAlpha(0.45f)));
        var ribbon = Kit.Ribbon("events_claim_title", Tone.Purple, Theme.PopupWidth, RibbonHeight).Overhanging().AtTop(-RibbonRise).FillWidth(-RibbonOverhang);
        card.Box.Holding(sheet, ribbon);
        card.Node.Add(new CanvasGroup());
        _cardHolder.Holding(card);
        _cards.Add(card);
        return card;
    }
}

using Tovikon.Game.Events.MissionPass.Screens.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

public sealed partial class MissionPassCheckPointMono
{
    public const float Width = 860f, Height = 250f;

    /// <summary>How far a reward's claim button hangs below the checkpoint, into the list's gap under it.</summary>
    public const float ClaimBelow = MissionPassRewardView.ClaimBelow - (Height - MissionPassRewardView.Height) / 2f;
    const float NodeSize = 130f, TagSize = 60f, RewardInset = 150f;
    static readonly Vector2 TagAt = new(NodeSize / 2f - 6f, -NodeSize / 2f + 6f);

    /// <summary>
    /// The list's room between checkpoints. The claims that hang into it end short of the next checkpoint, whose lock and tick
    /// stand up to its top, so that the list's top can rest between two checkpoints and cut neither: in a gap of the kit's
    /// size the claims reached into the next one. It is wide enough that a window holding two checkpoints at rest also holds
    /// the last one and the bonus bank whole: with a narrower gap, a window that held those two ends showed a faded sliver of
    /// a third checkpoint at its foot.
    /// </summary>
    public const float Spacing = 108f;

    /// <summary>How far above a checkpoint the list's top rests: in the air between the claims above and the checkpoint.</summary>
    public const float RestAbove = (Spacing - ClaimBelow) / 2f;

    Label _textCheckPoint = null!;
    RectNode _gameObjectStar = null!;
    MissionPassRewardView _rewardFree = null!, _rewardVIP = null!;
    Image _imageCheckPoint = null!, _imageTag = null!;
    Image? _imageLockCheckPoint;
    Image? _imageBgLight;
    RectNode _rectTransformLineYellow = null!;

    /// <summary>The tag of a checkpoint that is done, and of one still open.</summary>
    readonly string[] _spritesTag = ["tick", "star_empty"];

    public static MissionPassCheckPointMono Create() => new RectNode("CheckPoint").Add(new MissionPassCheckPointMono());

    protected override void BuildLayout()
    {
        var ring = Kit.Disc(Tone.Night, NodeSize);
        _imageCheckPoint = Kit.Disc(Tone.Gold, NodeSize - 2 * Theme.Outline);
        (_imageCheckPoint.Fill, _imageCheckPoint.FillAmount) = (FillKind.BottomToTop, 0f);
        this.Sized(Width, Height).Holding(
            // The checkpoint in play lies on a pale band of the panel's own purple: the sunlight laid thin over the purple
            // turned a muddy mauve.
            _rectTransformLineYellow = Kit.Patch(Theme.Frost, Theme.CardRadius).Sized(Width, Height).Named("Line").Box.Inactive(),
            Kit.Patch(Theme.Sunlight.WithAlpha(0.9f)).Sized(16f, Height).Named("Track"),
            _rewardFree = new RectNode("Free").Add(new MissionPassRewardFreeViewCustom()).AtLeft(RewardInset),
            _rewardVIP = new RectNode("Vip").Add(new MissionPassRewardVipViewCustom()).AtRight(RewardInset),
            _imageBgLight = Kit.Glow(NodeSize * 2f, Theme.Sunlight).Also(static glow => glow.Alpha = 0f),
            ring.Holding(
                _imageCheckPoint,
                _gameObjectStar = Kit.Icon("star", NodeSize * 0.7f).Box,
                _textCheckPoint = Kit.Text(default, 60f).Sized(NodeSize * 0.8f)),
            _imageTag = Kit.Icon("star_empty", TagSize).At(TagAt.X, TagAt.Y),
            _imageLockCheckPoint = Kit.Icon("lock", TagSize).At(TagAt.X, TagAt.Y).Scaled(0f));
        Node.Add(new CustomCheckpoint { lockCheckpoint = _imageLockCheckPoint.Box, lockReward = _rewardVIP.LockIcon, buttonRewardVip = _rewardVIP.RewardButton });
    }
}

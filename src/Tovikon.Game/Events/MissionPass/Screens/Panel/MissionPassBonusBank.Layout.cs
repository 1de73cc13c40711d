using Tovikon.Game.Events.MissionPass.Screens.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

public sealed partial class MissionPassBonusBank
{
    public const float Height = CardHeight + ClaimRoom;
    const float Width = MissionPassCheckPointMono.Width, CardHeight = 360f, PiggySize = 170f, BarWidth = 300f;

    // The claim keeps the card's inset from its side, the bar a gap from the claim. Both stand low on the card, above its lip,
    // so that the goal's two lines over them keep air from the claim's face: level with the piggy, the lines' foot reached
    // within a few units of it. The claim is wide enough for the Japanese 受け取る at a small button's size.
    static readonly Vector2 ClaimSize = new(220f, 90f);
    const float ClaimY = -86f, GoalY = 18f;
    // The words keep a gap short of the card's right rim, and the goal's two lines are a little larger than a caption, so that
    // they read beside the title: at a caption's size across the card a Korean line ran to within a few units of its rim.
    const float WordsWidth = 560f, WordsFromRight = 340f, GoalText = 38f;
    static readonly float ClaimInset = Theme.CardInset + ClaimSize.X / 2f;

    // The claim buttons of the last checkpoint hang into the list's gap above the bank; where they would reach past it, the
    // bank leaves them the rest of their room, and some air, above its card.
    const float ClaimPast = MissionPassCheckPointMono.ClaimBelow - MissionPassCheckPointMono.Spacing + Theme.SmallGap;
    const float ClaimRoom = ClaimPast > 0f ? ClaimPast : 0f;

    RectNode _panelBenefit = null!, _panelClaim = null!, transformReward = null!;
    Label _textBenefit = null!, _textMission = null!;
    MissionPassBonusBankProgressView _progressView = null!;
    Button _buttonClaim = null!;

    /// <summary>The claim button's look, grey while the bank is not full.</summary>
    ButtonLook _grayScaleButtonClaim = null!;
    Image _imageLock = null!;
    readonly List<BlinkEffect> _blinkEffects = [];

    public static MissionPassBonusBank Create() => new RectNode("BonusBank").Add(new MissionPassBonusBank());

    protected override void BuildLayout()
    {
        var bar = Kit.Progress(BarWidth, 60f, Tone.Gold);
        _progressView = bar.Node.Add(new MissionPassBonusBankProgressView { _bar = bar });
        var light = Kit.Patch(Theme.Frost, Theme.CardRadius).Sized(120f, CardHeight - 20f).Named("Sweep");
        _blinkEffects.Add(Node.Add(new BlinkEffect(light, -Width / 2f, Width / 2f)));
        this.Sized(Width, Height).Holding(Kit.Box("Face").Sized(Width, CardHeight).AtBottom(CardHeight / 2f).Holding(
            Kit.Card(Tone.Purple, Width, CardHeight).Holding(light.At(-Width / 2f, 0f)),
            Kit.TapArea(OnBonusBankClicked).Named("Bank"),
            // The title stands over the words beside the piggy, on their axis, and the words a gap below it.
            Kit.Heading("zeve_zuzo_bonus_bank_title").Sized(WordsWidth, 70f).AtTop(Kit.TitleDown(Theme.HeadingText), Width / 2f - WordsFromRight),
            transformReward = Kit.Icon("piggy_bank", PiggySize).AtLeft(Theme.CardInset + PiggySize / 2f, -28f).Box,
            _imageLock = Kit.Icon("lock", 80f).AtLeft(Theme.CardInset + PiggySize - 40f, -76f),
            _panelBenefit = Kit.Layer(_textBenefit = Kit.Text(default, Theme.CaptionText).Wrapping().Sized(WordsWidth, 200f).AtRight(WordsFromRight, -44f)).Named("Benefit"),
            _panelClaim = Kit.Layer(
                _textMission = Kit.Text(default, GoalText).Wrapping().Sized(WordsWidth, 100f).AtRight(WordsFromRight, GoalY).Named("Goal"),
                bar.AtRight(ClaimInset + ClaimSize.X / 2f + Theme.Gap + BarWidth / 2f, ClaimY),
                _buttonClaim = MissionPassRewardView.ClaimButton(OnClaimClicked, ClaimSize).AtRight(ClaimInset, ClaimY).Named("ClaimBank")).Named("Claim").Inactive()));
        _grayScaleButtonClaim = _buttonClaim.Look;
    }
}

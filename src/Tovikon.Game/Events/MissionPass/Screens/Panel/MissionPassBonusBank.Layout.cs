using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

public sealed partial class MissionPassBonusBank
{
    const float Width = MissionPassCheckPointMono.Width, Height = 330f, PiggySize = 170f;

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
        var bar = Kit.Progress(320f, 60f, Tone.Gold);
        _progressView = bar.Node.Add(new MissionPassBonusBankProgressView { _bar = bar });
        var light = Kit.Patch(Theme.Frost, Theme.CardRadius).Sized(120f, Height - 20f).Named("Sweep");
        _blinkEffects.Add(Node.Add(new BlinkEffect(light, -Width / 2f, Width / 2f)));
        this.Sized(Width, Height).Holding(
            Kit.Card(Tone.Purple, Width, Height).Holding(light.At(-Width / 2f, 0f)),
            Kit.TapArea(OnBonusBankClicked).Named("Bank"),
            Kit.Heading("zeve_zuzo_bonus_bank_title").Sized(Width - 80f, 70f).AtTop(50f),
            transformReward = Kit.Icon("piggy_bank", PiggySize).AtLeft(PiggySize / 2f + 30f, -20f).Box,
            _imageLock = Kit.Icon("lock", 80f).AtLeft(PiggySize - 10f, -70f),
            _panelBenefit = Kit.Layer(_textBenefit = Kit.Text(default, Theme.CaptionText).Wrapping().Sized(580f, 200f).AtRight(40f + 290f, -30f)).Named("Benefit"),
            _panelClaim = Kit.Layer(
                _textMission = Kit.Text(default, Theme.SmallText).Wrapping().Sized(580f, 90f).AtRight(330f, 40f),
                bar.AtRight(390f, -50f),
                _buttonClaim = Kit.SmallButton("zeve_zuzo_claim", Tone.Go, OnClaimClicked).Sized(180f, 90f).AtRight(110f, -50f).Named("ClaimBank")).Named("Claim").Inactive());
        _grayScaleButtonClaim = _buttonClaim.Look;
    }
}

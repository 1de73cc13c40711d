using System.Globalization;
using Tovikon.Game.Events.WinStreak.Config;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// A checkpoint's badge on the bar, with the wins in a row that reach it: grey until the bar passes it, gold after, with a
/// claim tab that slides out from behind it while its chest waits.
/// </summary>
public sealed class PersonalWinStreakCheckpointMarker : Component
{
    public const float Size = 130f;
    // The tab's rounded end is tucked this far further behind the badge than the face it shows, so that its top and foot
    // run straight into the disc's rim: tucked only 12 units, its corners met the disc's curve and pinched at its waist. The
    // words stand over the face that shows, as wide as the chest's Claim.
    const float Tuck = 34f;
    const float ShownX = -12f - Tuck, HiddenX = -215f - Tuck;
    const string ClaimShowClip = "CQ_btnClaimShow", ClaimHideClip = "CQ_btnClaimHide";
    public const float TabHeight = 96f;
    const float TabArrow = 64f;

    /// <summary>The claim tab's size.</summary>
    public static readonly Vector2 TabSize = new(210f, TabHeight);

    Image image = null!;
    Label numberText = null!;
    Button _btnClaim = null!;
    ClipPlayer _btnAnimation = null!;
    ParticleEmitter _particleSystem = null!;
    bool isHaveSwitch;

    public PersonalWinStreakCheckpoint? checkpoint { get; private set; }

    /// <summary>What the claim tab does: the checkpoint's own claim.</summary>
    public Action? ClaimPressed { get; set; }

    public bool IsReached => isHaveSwitch;

    public int Number => int.Parse(numberText.PlainText, CultureInfo.InvariantCulture);

    public static RectNode Create() => new RectNode("CheckPointMarker").Sized(Size).Add(new PersonalWinStreakCheckpointMarker()).Box;

    protected override void BuildLayout()
    {
        // The tab is kept short, so that it ends before the bear who floats beside the checkpoint. It points along the trail
        // to the chest, whose own Claim says what a tap does: with the word on both, the step and its chest read as two
        // rewards to claim.
        _btnClaim = Kit.Button("common_button_claim", Tone.Go, () => ClaimPressed?.Invoke(), TabSize + new Vector2(Tuck, 0f)).Named("MarkerClaim");
        var side = Kit.ButtonSideRoom(TabHeight);
        var face = ((RectNode)_btnClaim.Look.Label!.Node.Parent!).Fill(side + Tuck, 0f, side, PlateBrush.LipOf(TabHeight) * 1.2f);
        _btnClaim.Look.Label!.Node.SetActive(false);
        face.Holding(Kit.Icon("arrow_white", TabArrow).Tinted(Color.White).Named("To chest"));
        _btnClaim.Box.Anchored(1f, 0.5f, HiddenX, 0f).Pivoted(0f, 0.5f);
        _btnAnimation = _btnClaim.Node.Add(new ClipPlayer { UsesUnscaledTime = true });
        // The tab slides out from behind the badge, and back; both clips drive its one position.
        var box = _btnClaim.Box;
        Func<float> x = () => box.AnchoredPosition.X;
        Action<float> slide = value => box.AnchoredPosition = new Vector2(value, 0f);
        _btnAnimation.Define(ClaimShowClip, 0.25f).Drive(x, slide, (0f, HiddenX), (0.25f, ShownX, Ease.OutBack));
        _btnAnimation.Define(ClaimHideClip, 0.2f).Drive(x, slide, (0f, ShownX), (0.2f, HiddenX, Ease.InBack));
        _particleSystem = Effects.SparkleBurst();
        Box.Holding(
            _btnClaim,
            Kit.Pressable(image = Kit.Disc(Tone.Grey, Size), Node.Add(new ToolTipCloudQuestCheckpoint { marker = this }).OnClickChest).Named("Badge"),
            numberText = Kit.Text(Words.Literal("0"), 60f).Sized(Size * 0.8f),
            _particleSystem);
        _btnClaim.Interactable = false;
    }

    public void InitMarker(int indexText, PersonalWinStreakCheckpoint owner)
    {
        numberText.Text = indexText.ToString(CultureInfo.InvariantCulture);
        checkpoint = owner;
    }

    public void ToggleState(bool isNotPass, bool isClaimed)
    {
        isHaveSwitch = !isNotPass;
        SetLook(!isNotPass);
        if (isNotPass || isClaimed)
            HideClaimButton();
        else
            ShowClaimButton();
    }

    public void ShowClaimButton()
    {
        _btnClaim.Node.SetActive(true);
        _btnClaim.Box.AnchoredPosition = new Vector2(ShownX, 0f);
        _btnClaim.Interactable = true;
    }

    // Slid back behind the badge, the tab is put away.
    public void HideClaimButton()
    {
        _btnClaim.Box.AnchoredPosition = new Vector2(HiddenX, 0f);
        _btnClaim.Interactable = false;
        _btnClaim.Node.SetActive(false);
    }

    /// <summary>The checkpoint's own claim button shows: the tab follows it.</summary>
    public void SyncClaimButton(bool shown)
    {
        if (shown && isHaveSwitch)
            ShowClaimButton();
        else
            HideClaimButton();
    }

    public void SwitchStateAnimation(bool stateToSwitch, bool isClaimed)
    {
        if (stateToSwitch == isHaveSwitch)
            return;
        var reached = stateToSwitch;
        var playEffect = !isHaveSwitch && reached;
        isHaveSwitch = reached;
        Tween.Sequence()
            .Then(Box.ScaleTo(1.1f, 0.2f).OnComplete(() =>
            {
                SetLook(reached);
                if (!reached || isClaimed)
                {
                    HideClaimButton();
                    return;
                }
                if (playEffect)
                    _particleSystem.Play();
                _btnClaim.Node.SetActive(true);
                _btnAnimation.Play(ClaimShowClip, onComplete: ShowClaimButton);
                _btnClaim.Interactable = true;
            }))
            .Then(Box.ScaleTo(1f, 0.1f))
            .Eased(Ease.OutQuad).For(this).Unscaled();
    }

    public void OnClickClaim()
    {
        _btnClaim.Interactable = false;
        _btnAnimation.Play(ClaimHideClip, onComplete: HideClaimButton);
    }

    void SetLook(bool reached)
    {
        var look = PersonalWinStreakDataManager.I?.ConfigValueFromSO ?? PersonalWinStreakConfigSO.Default;
        image.Sprite = reached ? look.CheckPointReachSprite : look.CheckPointUnReachSprite;
    }
}

using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>A chest's claim button with its marks: the button while claimable, a tick once there is nothing more to take.</summary>
public sealed class ClaimButtonControl : Component
{
    public RectNode claimed { get; private set; } = null!;

    public RectNode missed { get; private set; } = null!;

    public Button BtnClaim { get; private set; } = null!;

    /// <summary>
    /// A chain that is not the player's marks none of its chests: its words say that the season's chests are not theirs, and a
    /// tick under a grey chest read as a stray mark.
    /// </summary>
    public bool Blocked { get; set; }

    public static ClaimButtonControl Create(Action onClaim, float width = 220f, float height = 96f)
    {
        var control = new ClaimButtonControl();
        var box = Kit.Box("Claim").Sized(width, height + 4f).With(control);
        box.Holding(
            (control.BtnClaim = Kit.SmallButton("team_feast_claim", Tone.Go, onClaim).Sized(width, height).Named("Claim")).Box.Inactive(),
            control.claimed = Kit.Icon("tick", 84f).Named("Claimed").Box.Inactive(),
            control.missed = Kit.Icon("cross", 72f).Named("Missed").Box.Inactive());
        return control;
    }

    public void ResetParam()
    {
        claimed.SetActive(false);
        missed.SetActive(false);
        BtnClaim.Node.SetActive(false);
    }

    /// <summary>
    /// The button shows for a claimable chest, unless the moving bar is still to reveal it; the tick for every state with nothing
    /// more to take, on a chain that is the player's.
    /// </summary>
    public void SetData(int status, bool isAnim)
    {
        ResetParam();
        if (status == ClaimState.Claimable && !isAnim)
        {
            BtnClaim.Node.SetActive(true);
            BtnClaim.Node.LocalScale = Vector3.One;
        }
        else if (!Blocked && status is ClaimState.Claimed or ClaimState.Nothing or ClaimState.NeverRanked)
            claimed.SetActive(true);
    }

    /// <summary>The reveal of the button once the bar reached the chest.</summary>
    public void Reveal()
    {
        ResetParam();
        BtnClaim.Node.SetActive(true);
        BtnClaim.Node.LocalScale = Vector3.Zero;
        BtnClaim.Node.ScaleTo(1f, 0.35f).Eased(Ease.OutBack).Unscaled();
    }
}

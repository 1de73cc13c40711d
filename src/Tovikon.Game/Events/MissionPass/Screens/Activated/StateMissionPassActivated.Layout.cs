using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Activated;

public sealed partial class StateMissionPassActivated
{
    const float IconSize = 240f;

    RectNode[] rewardIcons = [];
    RectNode[] elementsNeedToHide = [];
    Label txtDescription = null!, txtTapToClaim = null!;
    Image imgBackground = null!;
    RectNode title = null!, claim = null!;

    protected override void BuildLayout()
    {
        var panel = Kit.Stage(this);
        imgBackground = (Image)background!;
        rewardIcons =
        [
            Kit.Icon("pass_frame", IconSize).Named("Frame").Box,
            Kit.Icon("heart_unlimited", IconSize).Named("Heart").Box,
            Kit.Icon("gift", IconSize).Named("TeamGift").Box,
        ];
        panel.Holding(
            Kit.TapArea(OnCloseClicked).Named("TapToClaim"),
            title = Kit.Ribbon(Home.MissionPassText.Name, Tone.Gold).AtTop(360f).Box,
            // The light shines from the middle of the row, where the gifts shown so far stand.
            Kit.Hero(Kit.Box("Gifts").Sized(IconSize + 40f).Holding(
                Kit.Row(rewardIcons.Select(static icon => Kit.Box("Slot").Sized(IconSize + 40f).Holding(icon))).Spaced(Theme.Gap))).At(0f, 120f),
            txtDescription = Kit.Text(default, Theme.HeadingText).Wrapping().Sized(900f, 220f).At(0f, -260f),
            claim = Kit.Button(default, Tone.Go, OnCloseClicked).Named("Claim").Also(button => txtTapToClaim = button.Label!).Box.AtBottom(360f));
        elementsNeedToHide = [title, txtDescription.Box, claim];
    }

    /// <summary>The title drops in and the gifts' row swells into place, then the first gift is shown.</summary>
    void PlayShow()
    {
        title.Scale = 0f;
        Tween.Sequence()
            .Then(title.ScaleTo(1f, DurationIn).Eased(Ease.OutBack))
            .For(this).Unscaled()
            .OnComplete(OnDoneAnimationShow);
    }
}

using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Shell.Startup;

public sealed partial class LoadingInfoController
{
    /// <summary>Where the logo stands, above the bear: the launch screen's logo rises here before it hands over.</summary>
    public static readonly Vector2 LogoPlace = new(0, 470);

    public const string LogoArt = "logo";

    public static Image Logo() => Kit.Icon(LogoArt, 940).At(LogoPlace.X, LogoPlace.Y);

    protected override void BuildLayout()
    {
        Node.Holding(
            Kit.Wallpaper(Tone.Blue),
            Kit.Glow(1100).At(0, -130),
            Logo(),
            Bear.Create(620, Bear.Wave).At(0, -140),
            slider = Kit.Progress(800, 84).AtBottom(360),
            launchingTipLabel = Kit.Text(default, Theme.BodyText).Wrapping().Sized(900, 140).AtBottom(210));
        percentText = slider.Label;
    }
}

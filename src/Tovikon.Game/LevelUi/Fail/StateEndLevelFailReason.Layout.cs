using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Fail;

public sealed partial class StateEndLevelFailReason
{
    Sprite?[] icons = [];
    Image iconImage = null!;
    Label failReasonLabel = null!;
    RectNode failReasonPanel = null!;

    protected override void BuildLayout()
    {
        icons = [Sprites.Get("hourglass"), Sprites.Get("star_empty")];
        Kit.Stage(this).Holding(
            failReasonPanel = Kit.Box("Banner").Sized(Screen.Width, 520f).At(0f, 120f).Holding(
                Kit.Patch(Theme.Shade, 0f).Named("Band").FillWidth().Tall(300f),
                Kit.Glow(640f, Tone.Red.Body.WithAlpha(0.55f)).At(0f, 150f),
                iconImage = Kit.Icon("star_empty", 280f).At(0f, 150f),
                Kit.Ribbon(default, Tone.Red, width: 960f).At(0f, -70f).Also(ribbon => failReasonLabel = ribbon.Label)));
    }
}

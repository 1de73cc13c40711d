using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The bar of tab buttons of the social screens' tab groups, in the kit's look of tabs: the chosen one lit in gold.</summary>
public static class SocialTabs
{
    const float Margin = 8f;

    public static RectNode Bar(float width, float height, out Button[] buttons, params Words[] titles)
    {
        var size = new Vector2((width - Margin * (titles.Length + 1)) / titles.Length, height - 2 * Margin);
        buttons = [.. titles.Select(title => Kit.Button(title, Tone.Night, null, size))];
        var bar = Kit.Box("Tabs").Sized(width, height);
        bar.Add(new RowLayout { Spacing = Margin, Padding = Margin, FillsWidth = true });
        return bar.Holding(buttons).Backed(Kit.Patch(Theme.Shade, Theme.CardRadius + Margin / 2).Fill());
    }

    public static void Light(Button button, bool selected) => button.Look.Tone = selected ? Tone.Gold : Tone.Night;
}

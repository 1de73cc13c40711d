using Tovikon.Game.Home;
using Tovikon.Game.Home.LevelTree;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Tour;

/// <summary>
/// Finds a kit button, or a badge of home's level path, in a colour off its palette. A button wears the tone of what it
/// does, and orange, teal, pink and night are no button's: beside the green, blue and gold ones the lucky pick's orange Pick
/// read as a stray, and so did the teal buttons of the developer's demos and tools beside their blue ones, and the small
/// dark "Give up" and "Skip" beside every other screen's second button; a strip of tabs keeps its unlit ones dark. The
/// path's colours tell where a level stands and how hard it is, and a special level keeps them, marked by its icon: an
/// orange milestone hid that it was hard.
/// </summary>
static class PaletteTones
{
    static readonly Tone[] OffButtons = [Tone.Orange, Tone.Teal, Tone.Pink, Tone.Night];

    static readonly Tone[] OnPath = [Tone.Gold, Tone.Blue, Tone.Grey, Tone.Red, Tone.Purple];

    public static IEnumerable<string> Find()
    {
        var shown = UiRenderer.VisibleGraphics().ToHashSet();
        foreach (var plate in shown.OfType<Image>())
        {
            if (plate.Node.Parent?.Get<ButtonLook>() is { } look && look.Plate == plate && OffButtons.Contains(look.Tone)
                && !(look.Tone == Tone.Night && IsTab(look)))
                yield return $"{look.Node} is a button in a colour the kit keeps off buttons";
        }
        if (StateHome.instance?.homeLevelTreeController is not { } path)
            yield break;
        foreach (var badge in path.content.GetAllInChildren<LevelTreeItemView>())
        {
            if (shown.Contains(badge.background) && badge.background.Sprite is { } sprite && Plates.ToneOf(sprite) is { } tone && !OnPath.Contains(tone))
                yield return $"the badge of level {badge.levelItemData?.DisplayLevel} in {path.Node} wears a colour off the level path's";
        }
    }

    // A button of a strip of tabs: the kit's, or the social screens' of the same name.
    static bool IsTab(ButtonLook look) => look.Node.Parent is RectNode strip && (strip.Get<Tabs>() != null || strip.Name == "Tabs");
}

using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Story.Rewards;

public sealed partial class ChapterChestStage
{
    // The rewards stand large enough to read beside the chest, their counts at a tile's size, and the Claim a button's gap
    // under them: at a small tile's size they sat as a thin row with an empty band between them and the Claim.
    const float ChestWidth = 560f, SlotSize = 216f, SlotGap = 30f;
    const int DestinationCount = 4;
    const float ChestY = 120f, ChestLight = 1000f, PlacesUp = 560f, PromptUp = 320f;

    static readonly string[] SlotNames =
        ["Coin", "Growth", "Freeze", "Compass", "Magnet", "Lightning", "ExtraT", "LightningTime", "ExtraTime", "HeartMinutes", "OTime"];

    (string Name, RectNode Rect, Image Icon, Label Amount)[] slots = [];
    (RectNode Rect, ParticleEmitter Disappear)[] destinations = [];
    CanvasGroup backdrop = null!;
    Label title = null!, tapPrompt = null!;
    Chip chestWords = null!;
    RectNode tapPromptPlate = null!;
    RectNode titleRibbon = null!;
    Typewriter titleTyping = null!;
    Chest chest = null!;
    RectNode chestParentComponentRect = null!, chestStart = null!;
    ParticleEmitter chestOpenFx = null!;

    protected override void BuildLayout()
    {
        var stage = (RectNode)Node;
        chest = Chest.Create(Chest.LevelSkin, ChestWidth);
        var chestNode = chest.Box;
        slots = [.. SlotNames.Select(Slot)];
        destinations = [.. Enumerable.Range(0, DestinationCount).Select(Destination)];
        // Dark enough that home's bright buttons do not read through it beside the chest. The chest's light and the words
        // that say what it is come in with the dark, as on every chest that opens: alone on the dark with a bare Continue
        // under it, nothing said what it was.
        var dim = Kit.Dim(Theme.PopupDim).Named("Backdrop");
        dim.Box.Holding(
            Kit.Rays(ChestLight, Theme.Sunlight.WithAlpha(0.5f)).Named("Chest rays").At(0f, ChestY),
            Kit.Glow(ChestLight * 0.7f).Named("Chest light").At(0f, ChestY),
            Effects.Twinkle(ChestLight * 0.8f, ChestLight * 0.6f).Named("Chest sparkles").At(0f, ChestY));
        // The chest's words in ink on a note of paper: white alone on the dark they read as a caption, not as the chest's own.
        chestWords = Kit.Note("story_chest_desc").Named("Chest words");
        stage.Fill().Holding(
            backdrop = dim.Box.GetOrAdd<CanvasGroup>(),
            Kit.Row(destinations.Select(destination => destination.Rect)).Named("Places").Spaced(SlotGap).AtBottom(PlacesUp),
            chestWords.Box.AtBottom(PlacesUp).Inactive(),
            chestParentComponentRect = Kit.Box("Chest holder").Sized(ChestWidth, ChestWidth).At(0f, ChestY).Holding(
                chestOpenFx = Effects.StarBurst().Named("Chest burst").Sized(10f).At(0f, 60f),
                chestNode,
                chestStart = Kit.Box("Rewards inside").Sized(10f).At(0f, 40f)),
            // The chest stands alone on the dim, under a banner: "Chapter complete!" reads at the size of the shorter titles.
            titleRibbon = Kit.Banner("story_chest_title", Tone.Gold, width: Theme.BannerWidth).Named("Title").Also(ribbon => title = ribbon.Label).Box.AtTop(360f),
            // The whole stage takes the tap; the prompt is the kit's main button, as the level chest's is, so that it reads as
            // the thing to do: on a thinner pill it read as a tag, a size apart from every other chest's button.
            tapPromptPlate = Kit.Button(default, Tone.Go).Named("Tap prompt").Also(button => tapPrompt = button.Label).Box.AtBottom(PromptUp),
            Kit.TapArea(OnTapToContinue).Named("Tap anywhere"));
        titleTyping = title.Node.Add(new Typewriter());
        chestStart.Holding(slots.Select(slot => slot.Rect));
    }

    static (string, RectNode, Image, Label) Slot(string name)
    {
        var tile = Kit.RewardTile(RewardArt.For(name), default, SlotSize).Named(name);
        return (name, tile.Box, tile.Icon, tile.Label);
    }

    static (RectNode, ParticleEmitter) Destination(int index)
    {
        var fade = Effects.SparkleBurst().Named("Vanish").Sized(10f);
        return (Kit.Box($"Place {index + 1}").Sized(SlotSize).Holding(fade), fade);
    }
}

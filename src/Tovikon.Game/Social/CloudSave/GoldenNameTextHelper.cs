using Tovikon.Game.Content.Localization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.CloudSave;

/// <summary>Switches a name between its own look and the golden one of a player who holds the golden frame.</summary>
public sealed class GoldenNameTextHelper : Component
{
    // An outline's width is a share of the font size, so that small names in rows and large ones on the profile look alike.
    internal static readonly FontMaterial mat_golden = FontMaterial.Define("Golden Name", new TextOutline(Color.Rgb(0xB86A00), 0.2f),
        new Shadow(Color.Rgb(0xFFE566).WithAlpha(0.8f), Vector2.Zero, 10f));

    Label? txtMain;
    // The lettering the name had when first seen, to go back to.
    FontMaterial? mat_original;
    Color color_original;
    bool isInit;

    protected override void OnStart() => CachedThings();

    /// <summary>Records the text's own look, the first time only.</summary>
    public void CachedThings()
    {
        if (isInit)
            return;
        txtMain = Node.Get<Label>();
        if (txtMain == null)
        {
            Log.Error("txtMain is null");
            return;
        }
        (mat_original, color_original, isInit) = (new FontMaterial("", txtMain.Outline, txtMain.Shadow), txtMain.Color, true);
    }

    public void SetGoldenName(bool golden)
    {
        CachedThings();
        if (txtMain == null)
            return;
        (golden ? mat_golden : mat_original!).ApplyTo(txtMain);
        txtMain.Color = golden ? Theme.Sunlight : color_original;
    }

    public static void SetGoldenName(Label text, bool golden) => text.Node.GetOrAdd<GoldenNameTextHelper>().SetGoldenName(golden);
}

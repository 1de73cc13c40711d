using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.CloudSave;

/// <summary>Switches a name between its own look and the golden one of a player who holds the golden frame.</summary>
public sealed class GoldenNameTextHelper : Component
{
    // An outline's width is a share of the font size, so that small names in rows and large ones on the profile look alike.
    static readonly TextOutline GoldenOutline = new(Color.Rgb(0xB86A00), 0.2f);
    static readonly Shadow GoldenGlow = new(Color.Rgb(0xFFE566).WithAlpha(0.8f), Vector2.Zero, 10f);

    Label? txtMain;
    Color color_original;
    TextOutline? outline_original;
    Shadow? shadow_original;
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
        (color_original, outline_original, shadow_original, isInit) = (txtMain.Color, txtMain.Outline, txtMain.Shadow, true);
    }

    public void SetGoldenName(bool golden)
    {
        CachedThings();
        if (txtMain == null)
            return;
        if (golden)
            (txtMain.Color, txtMain.Outline, txtMain.Shadow) = (Theme.Sunlight, GoldenOutline, GoldenGlow);
        else
            (txtMain.Color, txtMain.Outline, txtMain.Shadow) = (color_original, outline_original, shadow_original);
    }

    public static void SetGoldenName(Label text, bool golden) => text.Node.GetOrAdd<GoldenNameTextHelper>().SetGoldenName(golden);
}

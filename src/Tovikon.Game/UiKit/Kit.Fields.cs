namespace Tovikon.Game.UiKit;

public static partial class Kit
{
    /// <summary>
    /// A box to type in: a white inset with an ink rim, so that it reads as a field on paper, with a hint until something is
    /// typed. The typed words are drawn as they stand, never as tags.
    /// </summary>
    public static Image Field(string name, Words hint, int limit, Vector2 size, out InputField field)
    {
        var text = Text(default, Theme.BodyText).OnPaper().FlushLeft().Fill().Named("Typed");
        text.RichText = false;
        var placeholder = Text(hint, Theme.BodyText).OnPaper().FlushLeft().Tinted(Theme.SoftInk).Fill().Named("Hint");
        var box = Picture(Plates.Inset(Color.White, Theme.CardRadius), "Field").Sized(size).Named(name).Holding(
            Box("Writing").Fill(Theme.Gap).Holding(text, placeholder).Also(area => area.Add(new Mask())));
        field = box.Node.Add(new InputField { TextLabel = text, Placeholder = placeholder, CharacterLimit = limit });
        return box;
    }
}

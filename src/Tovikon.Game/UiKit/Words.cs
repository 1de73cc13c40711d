using Tovikon.Game.Content.Localization;

namespace Tovikon.Game.UiKit;

/// <summary>What a label says. A string stands for a text id, a number for itself, and the default for "filled in later".</summary>
public readonly struct Words
{
    readonly string[]? arguments;
    readonly string? literal;

    Words(string? id, string[]? arguments, string? literal) => (Id, this.arguments, this.literal) = (id, arguments, literal);

    public string? Id { get; }

    public static implicit operator Words(string? id) => new(id, null, null);

    public static implicit operator Words(int number) => Literal($"{number:N0}");

    /// <summary>A text id with the values for its gaps.</summary>
    public static Words Of(string id, params string[] arguments) => new(id, arguments, null);

    /// <summary>
    /// A text about a count, with the count in its gap: for one, the id's "_one" form, which the text table gives beside it so
    /// that English says "1 level" and not "1 levels".
    /// </summary>
    public static Words Counted(string id, int count) => Of(CountedId(id, count), $"{count}");

    /// <summary>The id of a count's text: the "_one" form for one, the id itself for any other count.</summary>
    public static string CountedId(string id, int count) => count == 1 ? id + "_one" : id;

    /// <summary>A text that is the same in every language.</summary>
    public static Words Literal(string text) => new(null, null, text);

    /// <summary>The words as they read now, in the player's language.</summary>
    public override string ToString() => !string.IsNullOrEmpty(Id) ? LocalizationUtil.GetText(Id, arguments ?? []) : literal ?? "";

    /// <summary>Puts the words on a label. A text id stays bound, and follows the language.</summary>
    public void ShowOn(Label label)
    {
        if (!string.IsNullOrEmpty(Id))
            LocalizationUtil.SetTextWithID(label, Id, arguments ?? []);
        else if (!string.IsNullOrEmpty(literal))
            LocalizationUtil.SetText(label, literal);
        else
            Clear(label);
    }

    static void Clear(Label label)
    {
        label.Node.Get<LocalizationItem>()?.SetId(null);
        label.Text = "";
    }
}

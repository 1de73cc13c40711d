using System.Text.RegularExpressions;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Privacy;

/// <summary>
/// The game's small web view. It shows the pages that ship with the game: headings, paragraphs, pictures and links, whose
/// words are text ids so that they follow the language. A page on the web opens in the player's browser.
/// </summary>
public sealed partial class WebViewObject : Component
{
    static readonly Regex Element = BlockPattern();
    static readonly Vector2 PictureSize = new(900f, 450f);
    static readonly Vector2 SectionPadding = new(36f, 32f);

    Action<string>? onError;
    Action<string>? onStarted;
    Action<string>? onLoaded;
    ScrollView page = null!;

    public string? LoadedUrl { get; private set; }

    public void Init(Action<string>? err = null, Action<string>? started = null, Action<string>? loaded = null) =>
        (onError, onStarted, onLoaded) = (err, started, loaded);

    public void SetMargins(float left, float top, float right, float bottom) => Box.Fill(left, top, right, bottom);

    public void SetVisibility(bool visible) => Node.SetActive(visible);

    public void LoadURL(string url)
    {
        Navigate(url);
        if (url.StartsWith("http", StringComparison.Ordinal))
        {
            App.OpenLink(url);
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile || SaveFile.ReadText(uri.LocalPath) is not { } html)
        {
            onError?.Invoke(url);
            return;
        }
        Show(html, Path.GetDirectoryName(uri.LocalPath)!);
        LoadedUrl = url;
        onLoaded?.Invoke(url);
    }

    /// <summary>A link that is followed. Only web and mail links leave the game.</summary>
    public void Navigate(string url) => onStarted?.Invoke(url);

    // Each heading of a section opens a card that holds it and the paragraphs after it, so that a long page reads as a few
    // short parts rather than one wall of words.
    void Show(string html, string folder)
    {
        page.Content.DestroyChildren();
        RectNode? section = null;
        foreach (Match block in Element.Matches(html))
        {
            var tag = block.Groups["tag"].Value.ToLowerInvariant();
            var shown = Block(tag, block.Groups["attributes"].Value, block.Groups["text"].Value.Trim(), folder);
            if (tag == "h2")
                page.Content.Holding(section = Section());
            else if (tag != "p")
                section = null;
            if (shown != null)
                (section ?? page.Content).Holding(section == null ? shown : shown.FillWidth());
        }
    }

    static RectNode Section() => Kit.Column().Named("Section").Spaced(Theme.SmallGap).Padded(Padding.Sides(SectionPadding.X, SectionPadding.Y)).Wide(PictureSize.X)
        .Backed(Kit.Picture(Plates.Inset(Theme.Sand, Theme.CardRadius), "Card").Fill());

    SceneObject? Block(string tag, string attributes, string text, string folder) => tag switch
    {
        "h1" => Kit.Title(text).OnPaper(),
        "h2" => Kit.Heading(text).OnPaper().FlushLeft(),
        // A paragraph between cards lines up with the words inside them.
        "p" => Kit.Body(text).FlushLeft().Wide(PictureSize.X - 2f * SectionPadding.X),
        "a" when Attribute(attributes, "href") is { } href =>
            Kit.Button(text, Tone.Blue, () => Follow(href), icon: href.StartsWith("mailto:", StringComparison.Ordinal) ? "mail" : null),
        "img" when Attribute(attributes, "src") is { } source
            && Picture(Path.Combine(folder, Path.GetFileName(source))) is { } picture => Kit.Box("Picture").Sized(PictureSize)
                .Holding(Kit.Picture(picture).Fill()).Also(static box => box.Add(new Mask { CornerRadius = Theme.CardRadius })),
        _ => null,
    };

    void Follow(string href)
    {
        Navigate(href);
        if (href.StartsWith("http", StringComparison.Ordinal))
            App.OpenLink(href);
    }

    // A page may name a picture beside it, but never a path elsewhere.
    static Sprite? Picture(string path) => File.Exists(path) ? Sprite.FromBytes(Path.GetFileName(path), File.ReadAllBytes(path)) : null;

    static string? Attribute(string attributes, string name) =>
        Regex.Match(attributes, $"{name}=\"(?<value>[^\"]*)\"") is { Success: true } match ? match.Groups["value"].Value : null;

    [GeneratedRegex("<(?<tag>h1|h2|p|a|img)(?<attributes>[^>]*?)/?>(?:(?<text>[^<]*)</\\k<tag>>)?", RegexOptions.IgnoreCase)]
    private static partial Regex BlockPattern();
}

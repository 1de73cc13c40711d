using System.Text.RegularExpressions;
using Tovikon.Game.Content.Localization;

namespace Tovikon.Game.Social.Kit.Texts;

/// <summary>The one door through which the social screens put words on their labels: by id, as count-downs, names and name looks.</summary>
public static partial class TextUtil
{
    [GeneratedRegex(@"^[a-zA-Z0-9\s\p{P}]+$")]
    private static partial Regex englishRegex { get; }

    /// <summary>The id's words, kept in the player's language; the fallback as it stands while there is no language to keep.</summary>
    public static void SetText(Label text, string fallback, string id, params string[] arguments)
    {
        if (LocalizationManager.Instance != null)
            LocalizationUtil.SetTextWithID(text, id, arguments);
        else
            text.Text = fallback;
    }

    public static void SetTime(Label text, string time) => LocalizationUtil.SetTime(text, time);

    public static void SetTimeOrCompleted(Label text, string time)
    {
        if (time.Equals("completed", StringComparison.OrdinalIgnoreCase))
            LocalizationUtil.SetTextWithID(text, "common_completed");
        else
            SetTime(text, time);
    }

    public static void SetTimeOrFinished(Label text, string time)
    {
        if (time.Equals("finished", StringComparison.OrdinalIgnoreCase))
            LocalizationUtil.SetTextWithID(text, "common_label_finished");
        else
            SetTime(text, time);
    }

    /// <summary>A player's name, in the font of its script, drawn as typed.</summary>
    public static void SetName(Label text, string? name) => LocalizationUtil.SetPlayerName(text, name);

    /// <summary>A player's name as <see cref="SetName"/> draws it, cut with "…" after as many letters as its room holds at the
    /// label's smallest size.</summary>
    public static void SetNameWithin(Label text, string name)
    {
        SetName(text, name);
        if (!text.Overflows)
            return;
        var (kept, tooMany) = (0, name.Length);
        while (tooMany - kept > 1)
        {
            var middle = (kept + tooMany) / 2;
            SetName(text, Shortened(name, middle));
            if (text.Overflows)
                tooMany = middle;
            else
                kept = middle;
        }
        SetName(text, Shortened(name, kept));
    }

    /// <summary>The first letters of a name, closed with "…".</summary>
    public static string Shortened(string name, int kept) => name[..kept].TrimEnd() + "…";

    public static void SetMaterial(Label text, string? materialName) => LocalizationUtil.SetMaterial(text, materialName);

    /// <summary>Whether the game's Latin font can draw the whole text.</summary>
    public static bool IsEnglish(string? text) => !string.IsNullOrEmpty(text) && englishRegex.IsMatch(text);

    public static string GetText(string id, string fallback, params string[] arguments) =>
        LocalizationManager.Instance is { } manager ? manager.GetText(id, arguments) : fallback;
}

/// <summary>Grows panels to the height of a text, plus a margin of their own.</summary>
public sealed class AutoScaleCanvasText : Component
{
    public Label _text { get; set; } = null!;

    public float _defaultHeightCanvas { get; set; }

    public List<RectNode> _canvases { get; } = [];

    public bool isPivot01 { get; set; }

    protected override void OnStart() => RefreshCanvas();

    public void RefreshCanvas()
    {
        var height = _defaultHeightCanvas + _text.Box.Height;
        foreach (var canvas in _canvases)
        {
            canvas.Height = height;
            if (isPivot01)
                canvas.AnchoredPosition = canvas.AnchoredPosition with { Y = -height };
        }
    }
}

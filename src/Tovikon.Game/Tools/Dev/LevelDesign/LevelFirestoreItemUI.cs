/*
 * Lays out one row of the level list and ties its two buttons to the level it stands for. The row
 * keeps no level data in fields: Setup puts the name in the label and leaves the JSON and the
 * document id with the buttons' handlers.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

/// <summary>One level in the designer's list: its name, and buttons to see its JSON and to delete it.</summary>
public sealed class LevelFirestoreItemUI : Component
{
    public static readonly Vector2 RowSize = new(880f, 110f);
    static readonly Vector2 ButtonSize = new(200f, 96f);

    Label levelName = null!;
    Button viewButton = null!, deleteButton = null!;

    public string LevelName => levelName.PlainText;

    public Button ViewButton => viewButton;

    public Button DeleteButton => deleteButton;

    /// <summary>
    /// The name gets the width that the buttons leave: 880 - 2 × 200 = 480, less two gaps.
    /// </summary>
    protected override void BuildLayout() => Box.Sized(RowSize).Holding(Kit.Row(
        levelName = Kit.Body(default).OnColour().FlushLeft().Wide(RowSize.X - 2 * (ButtonSize.X + Theme.Gap)).Named("Level"),
        viewButton = Kit.Button("tool_levels_view", Tone.Blue, size: ButtonSize).Named("View"),
        deleteButton = Kit.Button("tool_levels_delete", Tone.Red, size: ButtonSize).Named("Delete")));

    /// <summary>
    /// Needs the label and buttons that BuildLayout makes. A null name shows as empty text, while a
    /// null id goes to onDelete as it is.
    /// </summary>
    public void Setup(string? level, string json, string? documentId, Action<string>? onView, Action<string?>? onDelete)
    {
        levelName.Saying(Words.Literal(level ?? ""));
        viewButton.SetClicked(() => onView?.Invoke(json));
        deleteButton.SetClicked(() => onDelete?.Invoke(documentId));
    }
}

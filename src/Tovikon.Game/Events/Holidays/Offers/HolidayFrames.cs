namespace Tovikon.Game.Events.Holidays.Offers;

/// <summary>
/// The holidays' avatar frames that the player has won, and the one worn. They are kept in the save and, for a signed-in
/// player, on the profile too; home shows the one worn round the player's avatar.
/// </summary>
public static class HolidayFrames
{
    public const string Halloween = "FrameHLW", Xmas = "FrameXmas", BlackFriday = "FrameBlackFriday", Valentine = "FrameValentine", Easter = "FrameEaster";

    static readonly StoredText Unlocked = new("HolidayFramesUnlocked");
    static readonly StoredText Worn = new("HolidayFrameWorn");

    /// <summary>Raised when the frame worn changes.</summary>
    public static event Action? Changed;

    /// <summary>Raised with a frame that was won for the first time.</summary>
    public static event Action<string>? Won;

    /// <summary>The frame that an offer gives.</summary>
    public static string Of(HolidayOfferTypeName offer) => offer switch
    {
        HolidayOfferTypeName.halloween_2025 => Halloween,
        HolidayOfferTypeName.xmas_2025 => Xmas,
        HolidayOfferTypeName.blackfriday_2025 => BlackFriday,
        HolidayOfferTypeName.valentine_2026 => Valentine,
        _ => Easter,
    };

    /// <summary>The name of the face that a frame's preview puts the player's own into.</summary>
    public const string PreviewFace = "Framed avatar";

    /// <summary>
    /// A frame's preview asks whether to wear the frame "on your avatar": it shows the player's face as the top bar does, the
    /// bear it was made with until the top bar has drawn one.
    /// </summary>
    public static void ShowPlayerIn(Image preview)
    {
        if (HolidayOfferManager.instance?.profileIcon?.GetAllInChildren<Image>().FirstOrDefault(static image => image.Node.Name == "Picture") is
            { Sprite: { } face } && face != Sprites.Blank)
            preview.Sprite = face;
    }

    public static IReadOnlyList<string> All => [.. Unlocked.Value.Split(',', StringSplitOptions.RemoveEmptyEntries)];

    public static string? WornFrame => Worn.Value is { Length: > 0 } frame ? frame : null;

    public static bool IsUnlocked(string frame) => All.Contains(frame);

    /// <summary>Wins a frame for good.</summary>
    public static void Unlock(string frame)
    {
        if (IsUnlocked(frame))
            return;
        Unlocked.Value = string.Join(',', All.Append(frame));
        Won?.Invoke(frame);
    }

    /// <summary>Wears a frame that was won.</summary>
    public static void Wear(string frame)
    {
        if (!IsUnlocked(frame))
            return;
        Worn.Value = frame;
        Changed?.Invoke();
    }

    /// <summary>The picture of a frame, drawn with the profiles' frames.</summary>
    public static string SpriteOf(string frame) => "frame_" + frame.ToLowerInvariant();
}

using Tovikon.Game.Social.TeamChest.Records;

namespace Tovikon.Game.Social.TeamChest.Rules;

/// <summary>
/// The claims sent and not yet paid, kept on the device: a claim is written on the server before its gifts are paid
/// here, so a game stopped between the two pays them at the next look at the team's document, and only once. A note is on
/// the disk before its claim goes out, alone, without the rest of a frame that may be half made; it goes with the frame
/// that pays it, so that a kill finds the gifts and the note's end together or neither.
/// </summary>
public static class TeamChestClaimNotes
{
    public const string Key = "TeamChestPendingClaims";
    public const string Rank = "rank";

    public static string Chest(int index) => $"chest{index}";

    static HashSet<string> Read() => [.. Settings.GetString(Key).Split(',', StringSplitOptions.RemoveEmptyEntries)];

    static void Write(HashSet<string> notes) => Settings.Set(Key, string.Join(',', notes));

    public static bool Has(string claim) => Read().Contains(claim);

    /// <summary>Before the claim goes out.</summary>
    public static void Sending(string claim)
    {
        var notes = Read();
        if (notes.Add(claim))
            Write(notes);
        Settings.FlushAlone(Key);
    }

    /// <summary>In the frame that pays it.</summary>
    public static void Paid(string claim)
    {
        var notes = Read();
        if (notes.Remove(claim))
            Write(notes);
    }

    /// <summary>
    /// The notes the document settles: those it shows claimed are owed and handed back to be paid; those it shows still
    /// claimable never reached the server and are dropped.
    /// </summary>
    public static List<string> Owed(UserEventData document, TeamChestMemberItem? member)
    {
        var owed = new List<string>();
        if (member == null)
            return owed;
        var notes = Read();
        foreach (var note in notes.ToList())
        {
            var state = note == Rank ? member.claimedLeaderboard
                : int.TryParse(note.AsSpan("chest".Length), out var index) ? member.receivedCheckpoints?.ElementAtOrDefault(index) ?? ClaimState.Open : ClaimState.Open;
            if (state == ClaimState.Claimed)
                owed.Add(note);
            else if (state == ClaimState.Claimable)
                notes.Remove(note);
        }
        Write(notes);
        return owed;
    }
}

/*
 * Builds a board row in one call: Create lays out a fixed-width card from the racer's data, adds
 * this component to the card's node and then records racer and place on it.
 */
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Views;

/// <summary>One row of the race's board: the place, the racer's name, the score, and a gift where the place wins a pack.</summary>
public sealed class LeaderboardRow : Component
{
    const float Height = 116f;
    const float Width = 840f;

    /// <summary>
    /// Null, despite its type, until Create fills it in after the component is already on its node.
    /// </summary>
    public ParticipantData Participant { get; private set; } = null!;

    public int Place { get; private set; }

    public static LeaderboardRow Create(ParticipantData participant, int place, bool paid, Func<int, float, SceneObject> medal)
    {
        var tone = participant.IsUser ? Tone.Gold : Tone.Sky;
        // The name takes the spare width, and an unpaid place gets a blank as wide as the gift, so
        // that scores line up from row to row. The medal, asked for at 84, has a holder 96 square
        // (116 - 20 high).
        var card = Kit.CardRow(tone, Height,
            Kit.Box("Place").Sized(96f, Height - 20f).Holding(medal(place, 84f)),
            Kit.Body(Words.Literal(participant.Name)).FlushLeft().Sized(320f, 70f).Growing(),
            Kit.Row(Kit.Icon("star", 64f), Kit.Body(participant.Score).Sized(120f, 70f)).Spaced(8f),
            paid ? Kit.Icon("gift", 72f) : Kit.Space(72f));
        card.Wide(Width);
        var row = card.Node.Add(new LeaderboardRow());
        row.Participant = participant;
        row.Place = place;
        return row;
    }
}

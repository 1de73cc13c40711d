using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>The boards' and the teams' part of the developer panel: season points, a new season, and teammates' offers.</summary>
public static class SocialCheats
{
    const string PassOffer = "M_P";
    const string SampleOffer = "BundleA_example";

    /// <summary>Whether a teammate's request may be answered again and again, to try the help rows.</summary>
    public static StoredFlag DonateMultiTime => Social.Chat.Screens.ItemDonate.DonateMultiTime;

    public static CheatSection Leaderboard() => new("Leaderboard",
    [
        new CheatButton("Add +1 Seasonal Score", static () => PFKCheatManager.AddSeasonalScore(1)),
        new CheatButton("Add +10 Seasonal Score", static () => PFKCheatManager.AddSeasonalScore(10)),
        new CheatButton("Trigger Seasonal New Season", static () => GameData.SetSeasonalNewSeason(true)),
    ]);

    public static CheatSection Guild() => new("Guild",
    [
        new CheatButton("Send Team Offer (M_P)", static () => SocialGuildManager.Instance?.SendTeamOfferMessage(PassOffer, null)),
        new CheatButton("Send Team Offer (BundleA)", static () => SocialGuildManager.Instance?.SendTeamOfferMessage(SampleOffer, null)),
    ]);
}

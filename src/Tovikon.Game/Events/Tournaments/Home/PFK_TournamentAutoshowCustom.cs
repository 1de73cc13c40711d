using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Events.Tournaments.Race;

namespace Tovikon.Game.Events.Tournaments.Home;

/// <summary>The star race's rules of when home opens it by itself, as the main scene holds them for the home prompts.</summary>
public sealed class PFK_TournamentAutoshowCustom : MonoSingleton<PFK_TournamentAutoshowCustom>
{
    public const string AlreadyShowTournament = "SC_AlreadyShowTournament";

    static RaceAutoShow Rules => RaceAutoShow.StarTournament;

    public bool AbleToShowAutoPopup() => Rules.AbleToShowAutoPopup();

    public bool AutoJoinTournament() => Rules.AutoJoin();

    public void OnAutoShowTournament(Action onComplete, bool isAutoJoin) => Rules.OnAutoShow(onComplete, isAutoJoin);
}

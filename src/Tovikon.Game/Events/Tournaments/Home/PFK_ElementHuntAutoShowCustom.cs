using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Events.Tournaments.Race;

namespace Tovikon.Game.Events.Tournaments.Home;

/// <summary>The element hunt's rules of when home opens it by itself: the star race's, and never while its content is missing.</summary>
public sealed class PFK_ElementHuntAutoShowCustom : MonoSingleton<PFK_ElementHuntAutoShowCustom>
{
    public const string AlreadyShowElementHunt = "SC_AlreadyShowElementHunt";

    static RaceAutoShow Rules => RaceAutoShow.ElementHunt;

    public bool AbleToShowAutoPopup() => Rules.AbleToShowAutoPopup();

    public bool AutoJoinElementHunt() => Rules.AutoJoin();

    public void OnAutoShowElementHunt(Action onComplete, bool isAutoJoin) => Rules.OnAutoShow(onComplete, isAutoJoin);
}

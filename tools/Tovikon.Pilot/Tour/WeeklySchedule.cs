namespace Tovikon.Pilot.Tour;

/// <summary>Lists the weekly challenge's shipped settings in the event list, which as shipped lists none.</summary>
public static class WeeklySchedule
{
    public static GamePilot WithWeeklyChallenge(this GamePilot game) =>
        game.SetRemote("GameEvent", new { events = new[] { new { key = "WeeklyChallenge", type = "collectobject" } } });
}

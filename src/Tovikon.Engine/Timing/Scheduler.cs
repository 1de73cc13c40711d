namespace Tovikon.Engine.Timing;

/// <summary>Resumes waiting routines, and through them waiting tasks, in the order in which they began.</summary>
static class Scheduler
{
    static readonly List<Routine> routines = [];

    public static void Add(Routine routine)
    {
        routines.Add(routine);
        routine.IsScheduled = true;
    }

    public static void Resume() => Resume(atEndOfFrame: false);

    public static void ResumeAtEndOfFrame()
    {
        Resume(atEndOfFrame: true);
        routines.RemoveAll(LetsGo);
    }

    // An ended routine leaves, and is told so: it may then run its steps again.
    static bool LetsGo(Routine routine)
    {
        routine.IsScheduled = routine.IsRunning;
        return !routine.IsRunning;
    }

    static void Resume(bool atEndOfFrame)
    {
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].ResumeIfDue(atEndOfFrame);
    }
}

namespace Tovikon.Engine.Timing;

/// <summary>Resumes waiting routines, and through them waiting tasks, in the order in which they began.</summary>
static class Scheduler
{
    static readonly List<Routine> routines = [];

    public static void Add(Routine routine) => routines.Add(routine);

    public static void Resume() => Resume(atEndOfFrame: false);

    public static void ResumeAtEndOfFrame()
    {
        Resume(atEndOfFrame: true);
        routines.RemoveAll(static routine => !routine.IsRunning);
    }

    static void Resume(bool atEndOfFrame)
    {
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].ResumeIfDue(atEndOfFrame);
    }
}

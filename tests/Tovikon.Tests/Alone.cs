namespace Tovikon.Tests;

/// <summary>
/// Stories that weigh what this thread allocates frame by frame, or that time work spread over the cores, run when no other
/// story runs. Beside a full suite, a frame of a turning or sliding board now and then counted 98,352 B that the same frame
/// alone never makes, and that a repeat of the work does not always clear; and art painted side by side found the thread pool
/// taken and painted one piece a frame.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = "Stories that run alone";
}

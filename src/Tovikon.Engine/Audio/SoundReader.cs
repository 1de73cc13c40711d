namespace Tovikon.Engine.Audio;

/// <summary>
/// The thread that unpacks long sounds' blocks ahead of their playheads, each into a buffer of the playhead's own: a kept
/// sound's blocks are read from its file, which the device's thread must never wait on. A playhead asks for the block after
/// the one that it starts to play, so the reader has a whole block's time (about a tenth of a second) to bring it.
/// </summary>
static class SoundReader
{
    // With no playhead to follow, or no word from the device for so long (a game that was left), the thread ends; the next
    // playhead followed, or the device heard again, starts it anew.
    const int IdleMilliseconds = 2000;

    static readonly Lock following = new();
    static readonly List<Playhead> followed = [];
    // Woken by an event, which waits asleep from the start: a semaphore spins a while before each wait, and the reader waits
    // about ten times a second, for as long as music plays, which made that spinning a third of its work.
    static readonly AutoResetEvent asked = new(false);
    static volatile bool isRunning;
    static long lastFill;

    /// <summary>For the main thread: reads ahead for a playhead of a long sound from now on, until the device lets go of it.</summary>
    public static void Follow(Playhead playhead)
    {
        lock (following)
        {
            if (!playhead.IsFollowed)
            {
                playhead.IsFollowed = true;
                followed.Add(playhead);
            }
            StartIfIdle();
        }
        asked.Set();
    }

    /// <summary>For the audio thread, which allocates nothing and waits for nothing here: a playhead asks for a block.</summary>
    public static void Ask() => asked.Set();

    /// <summary>For the audio thread, at each of its fills.</summary>
    public static void Heard() => Volatile.Write(ref lastFill, Environment.TickCount64);

    /// <summary>For the main thread, once a frame: a device heard again after the reader ended starts it.</summary>
    public static void Tend()
    {
        if (isRunning || followed.Count == 0 || IsDeviceSilent)
            return;
        lock (following)
            StartIfIdle();
        asked.Set();
    }

    /// <summary>Waits until every block asked for is brought, as a test that plays the device itself needs.</summary>
    internal static bool Settle(TimeSpan most)
    {
        var until = Environment.TickCount64 + (long)most.TotalMilliseconds;
        while (Environment.TickCount64 < until)
        {
            lock (following)
            {
                if (!followed.Exists(static playhead => playhead.IsAsking))
                    return true;
            }
            Thread.Sleep(1);
        }
        return false;
    }

    static bool IsDeviceSilent => Environment.TickCount64 - Volatile.Read(ref lastFill) > IdleMilliseconds;

    static void StartIfIdle()
    {
        if (isRunning)
            return;
        isRunning = true;
        Volatile.Write(ref lastFill, Environment.TickCount64);
        new Thread(Run) { IsBackground = true, Name = "Sound reader" }.Start();
    }

    static void Run()
    {
        var scratch = Array.Empty<byte>();
        var round = new List<Playhead>();
        while (true)
        {
            var isAsked = asked.WaitOne(IdleMilliseconds / 2);
            lock (following)
            {
                for (var i = followed.Count - 1; i >= 0; i--)
                {
                    if (followed[i].IsLetGo)
                    {
                        followed[i].IsFollowed = false;
                        followed.RemoveAt(i);
                    }
                }
                if (followed.Count == 0 || !isAsked && IsDeviceSilent)
                {
                    isRunning = false;
                    return;
                }
                round.Clear();
                round.AddRange(followed);
            }
            foreach (var playhead in round)
            {
                try
                {
                    playhead.ReadAhead(ref scratch);
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    Log.Error($"The sound \"{playhead.Sound.Name}\" cannot be read. {exception.Message}");
                    playhead.GiveUp();
                }
            }
        }
    }
}

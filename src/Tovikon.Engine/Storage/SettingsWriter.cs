/*
 * Settings changes are gathered under a lock and written to the file by one background thread, so
 * a caller of Submit does not wait for the disk. The first Submit starts that thread, and each
 * round of Run moves the submitted changes into the unwritten ones, tries to write them and
 * reports to waiting Flush calls. Dispose asks for a last round, joins the thread and only then
 * disposes the file.
 */
using Microsoft.Data.Sqlite;

namespace Tovikon.Engine.Storage;

/// <summary>Writes whole frames of changes on a thread of its own, and keeps trying while the disk refuses them.</summary>
sealed class SettingsWriter(SettingsFile file) : IDisposable
{
    static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(0.5);

    readonly object gate = new();
    readonly Dictionary<string, object?> submitted = [];
    /// <summary>
    /// Touched by the writer thread alone, hence used outside the gate. It keeps a refused batch
    /// until a write succeeds.
    /// </summary>
    readonly Dictionary<string, object?> unwritten = [];
    Thread? thread;
    int flushesAsked;
    int flushesDone;
    bool isClosing;
    bool isFailing;

    /// <summary>Queues a frame's changes. A null value deletes its key.</summary>
    public void Submit(Dictionary<string, object?> changes)
    {
        lock (gate)
        {
            Merge(changes, into: submitted);
            if (thread == null)
                (thread = new Thread(Run) { Name = "Settings writer", IsBackground = true }).Start();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits for what was submitted, and answers whether the disk took it.</summary>
    public bool Flush()
    {
        lock (gate)
        {
            flushesAsked++;
            Monitor.PulseAll(gate);
            // With no thread nothing was ever submitted, so there is nothing to wait for.
            while (thread != null && flushesDone != flushesAsked)
                Monitor.Wait(gate);
            return !isFailing;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            isClosing = true;
            Monitor.PulseAll(gate);
        }
        thread?.Join();
        file.Dispose();
    }

    void Run()
    {
        // It wakes a few times a level, and what it freed would stay its own between.
        NativeHeap.KeepNoCacheOnThisThread();
        for (var isLastRound = false; !isLastRound;)
        {
            int flushes;
            lock (gate)
            {
                WaitForWork();
                Merge(submitted, into: unwritten);
                submitted.Clear();
                (flushes, isLastRound) = (flushesAsked, isClosing);
            }
            if (unwritten.Count > 0)
                TryWrite();
            lock (gate)
            {
                // Takes the count read before the write: if a second Flush raises it from 1 to 2
                // meanwhile, 1 is stored and another round follows at once.
                flushesDone = flushes;
                Monitor.PulseAll(gate);
            }
        }
    }

    void WaitForWork()
    {
        if (isClosing || flushesDone != flushesAsked)
            return;
        // While failing, the wait ends after half a second even without new changes, which brings
        // the retry.
        if (submitted.Count == 0)
            Monitor.Wait(gate, isFailing ? RetryInterval : Timeout.InfiniteTimeSpan);
    }

    void TryWrite()
    {
        try
        {
            file.Write(unwritten);
            unwritten.Clear();
            if (isFailing)
                Log.Info("The settings are being saved again.");
            isFailing = false;
        }
        catch (Exception exception) when (exception is SqliteException || SaveFile.IsDiskFault(exception))
        {
            if (!isFailing)
                Log.Error($"The settings cannot be saved; the game plays on and keeps trying. {exception.Message}");
            isFailing = true;
        }
    }

    static void Merge(Dictionary<string, object?> changes, Dictionary<string, object?> into)
    {
        // Later values win: if 1 was refused and 2 follows for the same key, only 2 is written.
        // Nulls stay as entries, so deletions reach the file.
        foreach (var (key, value) in changes)
            into[key] = value;
    }
}

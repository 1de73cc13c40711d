namespace Tovikon.Engine.Animation;

/// <summary>
/// Holds named clips and plays one at a time while it is enabled. A finished clip holds its last pose;
/// what the next clip does not key goes back to how it was found.
/// </summary>
public class ClipPlayer : Component
{
    const float ShortestClip = 0.001f;

    // Sums of frame times fall a hair short of round numbers; that must not cost a whole frame.
    const float Tolerance = 1e-4f;

    readonly Dictionary<string, Clip> clips = [];
    readonly Dictionary<(object Target, string Property), Channel> channels = [];
    readonly Queue<Request> queue = new();
    Request? request;
    float time;
    float blendLeft;
    int nextCall;
    AmbientPace pace = new(Ambience.StepsPerSecond);

    /// <summary>The clip that starts whenever the player is enabled with nothing playing.</summary>
    public string? AutoPlay { get; set; }

    public float Speed { get; set; } = 1f;

    public bool UsesUnscaledTime { get; set; }

    /// <summary>
    /// Whether a looping clip is ambient motion (<see cref="Ambience"/>): posed at so many steps a second, and resting with
    /// the rest. A clip that plays once keeps every step, unless it is played as an idle flourish.
    /// </summary>
    public int? AmbientSteps
    {
        get;
        set => (field, pace) = (value, new AmbientPace(value ?? Ambience.StepsPerSecond));
    }

    /// <summary>How long one clip takes to melt into the next.</summary>
    public float BlendSeconds { get; set; }

    /// <summary>The clip that is playing, or that holds its last pose.</summary>
    public Clip? Current => request?.Clip;

    public bool IsPlaying { get; private set; }

    public bool IsLooping => request?.Loops ?? false;

    public IReadOnlyCollection<Clip> Clips => clips.Values;

    /// <summary>Seconds into the current clip. Setting it skips the calls in between.</summary>
    public float Time
    {
        get => time;
        set
        {
            if (Current is not { } clip)
                return;
            time = IsLooping ? Maths.Repeat(value, clip.Duration) : Math.Clamp(value, 0f, clip.Duration);
            nextCall = clip.Calls.Count(call => call.Time < time);
            blendLeft = 0f;
            Pose();
        }
    }

    /// <summary><see cref="Time"/> as a fraction of the clip.</summary>
    public float Progress
    {
        get => time / (Current?.Duration ?? 1f);
        set => Time = value * (Current?.Duration ?? 0f);
    }

    public event Action<Clip>? Started;

    /// <summary>Raised at the end of a clip, and of every round of a loop.</summary>
    public event Action<Clip>? Completed;

    /// <summary>Raised with the name of a <see cref="Clip.Cue"/>.</summary>
    public event Action<string>? Cued;

    /// <summary>Adds an empty clip to fill with keys. The first one is the default clip.</summary>
    public Clip Define(string name, float seconds, bool loop = false) =>
        clips[name] = new Clip(this, name, MathF.Max(seconds, ShortestClip), loop);

    public bool Has(string name) => clips.ContainsKey(name);

    public float DurationOf(string name) => Find(name)?.Duration ?? 0f;

    /// <summary>Plays a clip, or with no name the default one, from its start, and forgets the queue.</summary>
    /// <param name="name">An unknown name is reported as missing content, and completes at once.</param>
    /// <param name="loop">Whether to loop; by default as the clip was defined.</param>
    /// <param name="onComplete">Called once, when the clip first reaches its end; never if it is cut short.</param>
    public void Play(string? name = null, bool? loop = null, Action? onComplete = null)
    {
        queue.Clear();
        IsPlaying = false;
        Queue(name ?? clips.Keys.First(), loop, onComplete);
    }

    /// <summary>
    /// Plays a clip once as an idle flourish, which only decorates the screen: as ambient motion, on the beat of
    /// <see cref="AmbientSteps"/> (the whole beat unless set) and holding still while ambient motion rests.
    /// </summary>
    public void PlayIdle(string name)
    {
        Play(name, loop: false);
        if (request is { } idle && request.Clip.Name == name)
            idle.IsIdle = true;
    }

    /// <summary>Like <see cref="Play"/>, but waits for the clips before it. A loop gives way at the end of its round.</summary>
    public void Queue(string name, bool? loop = null, Action? onComplete = null)
    {
        if (Find(name) is not { } clip)
            onComplete?.Invoke();
        else if (IsPlaying)
            queue.Enqueue(new Request(clip, loop ?? clip.Loops, onComplete));
        else
            Begin(new Request(clip, loop ?? clip.Loops, onComplete));
    }

    /// <summary>Plays a clip once, and waits until it ends or is cut short.</summary>
    public Task PlayAsync(string name)
    {
        Play(name, loop: false);
        var awaited = request;
        return Wait.Until(() => request != awaited || !IsPlaying, Lifetime);
    }

    /// <summary>Halts in the present pose.</summary>
    public void Stop()
    {
        queue.Clear();
        (request, IsPlaying) = (null, false);
    }

    /// <summary>Stops, and puts everything back as it was found.</summary>
    public void ResetPose()
    {
        Stop();
        (time, blendLeft) = (0f, 0f);
        foreach (var channel in channels.Values)
            channel.Follow(null);
        Pose();
    }

    /// <summary>Plays so many seconds at once, with all their calls.</summary>
    public void Advance(float seconds)
    {
        blendLeft -= seconds;
        while (IsPlaying && request is { } playing)
        {
            var step = MathF.Min(seconds, playing.Clip.Duration - time);
            (time, seconds) = (time + step, seconds - step);
            var isAtEnd = time + Tolerance >= playing.Clip.Duration;
            if (isAtEnd)
                time = playing.Clip.Duration;
            Pose();
            if (!RunCalls(playing) || !isAtEnd)
                return;
            Complete(playing);
        }
    }

    internal Channel ChannelOf(object target, string property, Channel fresh) =>
        channels.TryAdd((target, property), fresh) ? fresh : channels[(target, property)];

    internal void RaiseCue(string name) => Cued?.Invoke(name);

    protected override void OnEnable()
    {
        if (AutoPlay != null && !IsPlaying)
            Play(AutoPlay);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || Speed <= 0f)
            return;
        var seconds = Speed * (UsesUnscaledTime ? Clock.UnscaledDelta : Clock.Delta);
        var isAmbient = AmbientSteps != null && IsLooping || request is { IsIdle: true };
        if (isAmbient && (seconds = (float)pace.Take(seconds)) == 0f)
            return;
        if (!isAmbient)
            Ambience.NoteLively();
        Advance(seconds);
    }

    Clip? Find(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
            MissingContent.Report("clip", name);
        return clip;
    }

    void Begin(Request next)
    {
        blendLeft = request != null && IsActiveAndEnabled && Speed > 0f ? BlendSeconds : 0f;
        (request, IsPlaying, time, nextCall) = (next, true, 0f, 0);
        foreach (var channel in channels.Values)
            channel.Follow(next.Clip.Tracks.GetValueOrDefault(channel));
        Pose();
        Started?.Invoke(next.Clip);
    }

    void Pose()
    {
        var blend = blendLeft > 0f && time < Current?.Duration ? Maths.SmoothStep(1f - blendLeft / BlendSeconds) : 1f;
        foreach (var channel in channels.Values)
            channel.Pose(time, blend);
    }

    /// <summary>Answers false if one of the calls stopped or replaced the clip.</summary>
    bool RunCalls(Request playing)
    {
        var calls = playing.Clip.Calls;
        while (request == playing && nextCall < calls.Count && calls[nextCall].Time <= time + Tolerance)
            Log.Guard(calls[nextCall++].Action);
        return request == playing;
    }

    void Complete(Request ended)
    {
        if (queue.TryDequeue(out var next))
            Begin(next);
        else if (ended.Loops)
            (time, nextCall) = (0f, 0);
        else
            IsPlaying = false;
        Log.Guard(ended.TakeCallback());
        Completed?.Invoke(ended.Clip);
    }

    sealed class Request(Clip clip, bool loops, Action? onComplete)
    {
        public Clip Clip => clip;

        public bool Loops => loops;

        public bool IsIdle { get; set; }

        public Action? TakeCallback() => Interlocked.Exchange(ref onComplete, null);
    }
}

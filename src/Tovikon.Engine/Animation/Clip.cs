namespace Tovikon.Engine.Animation;

/// <summary>
/// A named piece of keyframed motion, begun by <see cref="ClipPlayer.Define"/>. Keys are in order of time;
/// before the first and after the last, a property holds still. Keying a property again replaces its keys.
/// </summary>
public sealed class Clip
{
    readonly ClipPlayer player;

    internal Clip(ClipPlayer player, string name, float duration, bool loops) =>
        (this.player, Name, Duration, Loops) = (player, name, duration, loops);

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Whether it loops unless whoever plays it says otherwise.</summary>
    public bool Loops { get; }

    internal Dictionary<Channel, Keyframe[]> Tracks { get; } = [];

    internal List<(float Time, Action Action)> Calls { get; } = [];

    /// <summary>Keys (time, x, y): offsets from where the node rests.</summary>
    public Clip Move(Node node, params Keyframe[] keys) => Track(node, nameof(Move), keys, node is RectNode box
        ? new Channel(() => box.AnchoredPosition, place => box.AnchoredPosition = place) { IsRelative = true }
        : new Channel(() => node.LocalPosition.XY(), place => node.LocalPosition = place.WithZ(node.LocalPosition.Z)) { IsRelative = true });

    /// <summary>Keys (time, height): like <see cref="Move"/>, straight up and down.</summary>
    public Clip Lift(Node node, params Keyframe[] keys) =>
        Move(node, Array.ConvertAll(keys, key => key with { Value = key.Value with { X = 0f } }));

    /// <summary>Keys (time, degrees): anticlockwise from how the node rests.</summary>
    public Clip Turn(Node node, params Keyframe[] keys) =>
        Track(node, nameof(Turn), keys, new Channel(() => new Vector2(node.Angle), angle => node.Angle = angle.X) { IsRelative = true });

    /// <summary>Keys (time, scale) or (time, x, y).</summary>
    public Clip Scale(Node node, params Keyframe[] keys) =>
        Track(node, nameof(Scale), keys, new Channel(() => node.LocalScale.XY(), scale => node.LocalScale = scale.WithZ(scale.X)));

    /// <summary>Keys (time, alpha) for the node and all under it.</summary>
    public Clip Fade(Node node, params Keyframe[] keys)
    {
        var group = node.GetOrAdd<CanvasGroup>();
        return Track(node, nameof(Fade), keys, new Channel(() => new Vector2(group.Alpha), alpha => group.Alpha = alpha.X));
    }

    /// <summary>Switches the node on and off.</summary>
    public Clip Show(Node node, params (float Time, bool IsShown)[] keys) =>
        Track(node, nameof(Show), Array.ConvertAll(keys, key => (Keyframe)(key.Time, key.IsShown ? 1f : 0f)),
            new Channel(() => new Vector2(node.ActiveSelf ? 1f : 0f), shown => node.SetActive(shown.X > 0f)) { IsStepped = true });

    /// <summary>Shows one child of the slot at a time, by its name: a mouth that is now a smile and now a gasp.</summary>
    public Clip Swap(Node slot, params (float Time, string Child)[] keys)
    {
        foreach (var child in slot.Children)
            Show(child, Array.ConvertAll(keys, key => (key.Time, key.Child == child.Name)));
        return this;
    }

    /// <summary>Keys (time, value) for any other number.</summary>
    public Clip Drive(Func<float> read, Action<float> write, params Keyframe[] keys) =>
        Track(write, nameof(Drive), keys, new Channel(() => new Vector2(read()), value => write(value.X)));

    /// <summary>Calls back whenever the clip passes this time.</summary>
    public Clip Call(float time, Action action)
    {
        Calls.Insert(Calls.FindLastIndex(call => call.Time <= time) + 1, (time, action));
        return this;
    }

    /// <summary>Raises <see cref="ClipPlayer.Cued"/> whenever the clip passes this time.</summary>
    public Clip Cue(float time, string name) => Call(time, () => player.RaiseCue(name));

    Clip Track(object target, string property, Keyframe[] keys, Channel fresh)
    {
        Tracks[player.ChannelOf(target, property, fresh)] = keys;
        return this;
    }
}

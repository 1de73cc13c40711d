namespace Tovikon.Pilot;

// The pilot's hands. Everything goes in through the same queues as the window's events.
public sealed partial class GamePilot
{
    const long Thumb = 1, Forefinger = 2;
    const float TapPatienceSeconds = 5f;
    const float GestureSeconds = 0.3f;
    const int FramesToComeToRest = 12;

    /// <summary>
    /// Taps a node where it is on screen. Like a player, the pilot scrolls to it and waits a few seconds for it to arrive and
    /// be uncovered; if it still cannot be tapped, the scenario fails and says why.
    /// </summary>
    public GamePilot Tap(Node node) => TapAt(Reach(() => node, node.ToString()));

    /// <inheritdoc cref="Tap(Node)"/>
    public GamePilot Tap(Component component) => Tap(component.Node);

    /// <summary>Taps the control that <see cref="FindControl"/> finds, waiting a few seconds for there to be one.</summary>
    public GamePilot Tap(string nameOrText) => TapAt(Reach(() => FindControl(nameOrText)?.Node, $"\"{nameOrText}\""));

    /// <summary>
    /// Plays, giving other threads real time, until a control with this name or text is shown: for one that the game shows
    /// when a server answers. A tap's own few seconds of patience are game time, which a loaded machine plays through in a
    /// blink of real time, long before the answer comes.
    /// </summary>
    public GamePilot UntilShownInRealTime(string nameOrText, float patienceSeconds = RealTimePatienceSeconds)
    {
        for (var frame = 0; !WithinAStep(() => FindControl(nameOrText) != null); frame++)
        {
            if (frame > patienceSeconds * FrameLoop.StepsPerSecond)
                throw Failure($"Waited {patienceSeconds} s in vain for \"{nameOrText}\" to be shown. {Aim.Choices()}");
            Frames();
        }
        return this;
    }

    /// <summary>Whether a tap on the node would work at this moment.</summary>
    public bool CanTap(Node node) => Aim.At(node).Obstacle == null;

    /// <inheritdoc cref="CanTap(Node)"/>
    public bool CanTap(Component component) => CanTap(component.Node);

    /// <inheritdoc cref="CanTap(Node)"/>
    public bool CanTap(string nameOrText) => FindControl(nameOrText) is { } control && CanTap(control);

    /// <summary>Every control on screen that a tap would work at this moment.</summary>
    public List<Control> TappableControls() => [.. Aim.ShownControls().Where(control => Aim.At(control.Node).Obstacle == null)];

    /// <summary>What stands in the way of the first shown controls, for a fault where nothing could be tapped.</summary>
    public string WhatBlocksTaps() => Aim.ShownControls().Take(4).Select(control => $"{control.Node.Name}: {Aim.At(control.Node).Obstacle}")
        .DefaultIfEmpty("no control is shown").Aggregate((all, next) => all + "; " + next);

    /// <summary>The shown control whose node has this name or that carries this text. One that can be tapped is preferred.</summary>
    public Control? FindControl(string nameOrText) => Aim.ShownControls()
        .Where(control => control.Node.Name == nameOrText || Aim.TextsOn(control.Node).Contains(nameOrText))
        .MinBy(control => Aim.At(control.Node).Obstacle == null ? 0 : 1);

    /// <summary>The texts that a node and the nodes under it show, as a player reads them.</summary>
    public IEnumerable<string> TextsOn(Node node) => Aim.TextsOn(node);

    /// <inheritdoc cref="FindControl"/>
    public Button FindButton(string nameOrText) =>
        FindControl(nameOrText) as Button ?? throw Failure($"No button \"{nameOrText}\" is shown. {Aim.Choices()}");

    /// <summary>Taps a point of the screen, whatever is there.</summary>
    public GamePilot TapAt(Vector2 point) => PressAt(point).ReleaseAt(point);

    public GamePilot DoubleTap(Node node) => DoubleTap(Reach(() => node, node.ToString()));

    public GamePilot DoubleTap(Vector2 point) => TapAt(point).TapAt(point);

    public GamePilot PressAt(Vector2 point)
    {
        Touches.QueueDown(Thumb, point);
        return Frames();
    }

    public GamePilot MoveFingerTo(Vector2 point)
    {
        Touches.QueueMove(Thumb, point);
        return Frames();
    }

    public GamePilot ReleaseAt(Vector2 point)
    {
        Touches.QueueUp(Thumb, point);
        return Frames();
    }

    /// <summary>Drags a finger in a straight line. It rests before it lifts, unless it is to fling.</summary>
    public GamePilot Drag(Vector2 from, Vector2 to, float seconds = GestureSeconds, bool fling = false)
    {
        PressAt(from);
        foreach (var progress in GestureSteps(seconds))
            MoveFingerTo(Vector2.Lerp(from, to, progress));
        return Frames(fling ? 0 : FramesToComeToRest).ReleaseAt(to);
    }

    /// <summary>Drags from the middle of a node.</summary>
    public GamePilot Drag(RectNode node, Vector2 by, float seconds = GestureSeconds, bool fling = false) =>
        Drag(node.ScreenRect.Center, node.ScreenRect.Center + by, seconds, fling);

    /// <summary>Moves two fingers from one distance apart to another, about the middle of the screen unless told.</summary>
    public GamePilot Pinch(float fromSpan, float toSpan, Vector2? about = null, float seconds = GestureSeconds)
    {
        Both(Touches.QueueDown, fromSpan);
        foreach (var progress in GestureSteps(seconds))
            Both(Touches.QueueMove, float.Lerp(fromSpan, toSpan, progress));
        return Both(Touches.QueueUp, toSpan);

        GamePilot Both(Action<long, Vector2> queue, float span)
        {
            queue(Thumb, (about ?? Screen.Center) - Vector2.UnitX * span / 2);
            queue(Forefinger, (about ?? Screen.Center) + Vector2.UnitX * span / 2);
            return Frames();
        }
    }

    /// <summary>Turns the wheel, away from the player for positive notches, over the middle of the screen unless told.</summary>
    public GamePilot Wheel(float notches, Vector2? at = null)
    {
        Touches.QueueMove(Touches.Mouse, at ?? Screen.Center);
        Touches.QueueWheel(notches);
        Frames();
        Touches.QueueMouseLeft();
        return this;
    }

    /// <summary>
    /// Moves every scroll view that holds the node until the node is in its middle, and on to the row it would rest on where
    /// a list let go comes to rest on its rows, as a player's drag would leave it.
    /// </summary>
    public GamePilot ScrollIntoView(Node node)
    {
        for (var above = node.Parent; above != null && node is RectNode box; above = above.Parent)
        {
            if (above.Get<ScrollView>() is { IsLive: true } scroll && box.IsUnder(scroll.Content))
            {
                scroll.Stop();
                scroll.Offset = scroll.OffsetCentring(box);
                if (scroll.RowRest is { } air)
                    scroll.Offset = scroll.OffsetRestingOnRow(scroll.Offset, air);
            }
        }
        return Frames();
    }

    public GamePilot PressBack() => Press(Key.Back);

    /// <summary>Presses the keys in order, all within one frame, and lets go of them in the next.</summary>
    public GamePilot Press(params Key[] keys)
    {
        Array.ForEach(keys, Keyboard.QueueDown);
        Frames();
        Array.ForEach(keys, Keyboard.QueueUp);
        return Frames();
    }

    /// <summary>Types into whatever has the keyboard.</summary>
    public GamePilot Type(string text)
    {
        if (!Keyboard.IsTyping)
            throw Failure($"Cannot type \"{text}\": no field has the keyboard.");
        Keyboard.QueueText(text);
        return Frames();
    }

    static IEnumerable<float> GestureSteps(float seconds)
    {
        var count = Math.Max(1, Maths.RoundToInt(seconds * FrameLoop.StepsPerSecond));
        return Enumerable.Range(1, count).Select(step => (float)step / count);
    }

    // A node that is still flying in would be gone from under the finger before it lifts.
    Vector2 Reach(Func<Node?> find, string what)
    {
        Aim? before = null;
        for (var frame = 0; ; frame++)
        {
            var node = find();
            var aim = node == null ? new Aim(default, $"it is not shown. {Aim.Choices()}") : Aim.At(node);
            if (aim.IsSteadySince(before))
                return aim.Point;
            if (frame >= TapPatienceSeconds * FrameLoop.StepsPerSecond)
                throw Failure($"Cannot tap {what}: {aim.Obstacle ?? "it will not keep still."}");
            before = aim;
            if (node != null && aim.IsScrolledAway)
                ScrollIntoView(node);
            else
                Frames();
        }
    }
}

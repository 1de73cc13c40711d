namespace Tovikon.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger in one frame. Places are in screen units, with y up; the delta is the move since the frame before.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta)
{
    /// <summary>Whether this is the finger's last frame.</summary>
    public bool IsLifted => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}

namespace Tovikon.Game.Tools.Demos.GroundHole;

/// <summary>
/// Two doors over a hole that slide apart to open it and together to close it, a step at a time. A pause stops them
/// where they are, and play goes on from there.
/// </summary>
public sealed class ObjectTunnel : Component
{
    const float AtRestSquared = 1e-10f;

    public Node leftDoor = null!;
    public Node rightDoor = null!;

    /// <summary>The left door's x at which the tunnel is open.</summary>
    public float openX;

    /// <summary>The most a door moves in one step, along x.</summary>
    public float closeAmount, openAmount;

    /// <summary>Seconds between steps.</summary>
    public float openDoorSpeed, closeDoorSpeed;

    Vector3 origin;
    IEnumerator<Step>? currentCoroutine;
    bool inAction;

    public bool InAction => inAction;

    public Vector3 Origin => origin;

    protected override void OnCreate() => origin = leftDoor.LocalPosition;

    public void OpenHole(Action? onOpened) => Begin(Opening(onOpened));

    public void CloseHole() => Begin(Closing());

    public void Pause()
    {
        if (currentCoroutine != null)
            StopRoutine(currentCoroutine);
    }

    public void Play()
    {
        if (inAction && currentCoroutine != null)
            StartRoutine(currentCoroutine);
    }

    public void Reset()
    {
        leftDoor.LocalPosition = origin;
        rightDoor.LocalPosition = origin with { X = -origin.X };
    }

    void Begin(IEnumerator<Step> steps)
    {
        StopRoutines();
        StartRoutine(currentCoroutine = steps);
    }

    IEnumerator<Step> Opening(Action? onOpened)
    {
        inAction = true;
        var step = Math.Clamp(leftDoor.LocalPosition.X - openX, 0f, openAmount);
        while (leftDoor.LocalPosition.X > openX)
        {
            Move(-step);
            yield return Step.Seconds(openDoorSpeed);
        }
        onOpened?.Invoke();
        inAction = false;
    }

    IEnumerator<Step> Closing()
    {
        inAction = true;
        while (Vector3.DistanceSquared(leftDoor.LocalPosition, origin) >= AtRestSquared)
        {
            Move(Math.Clamp(origin.X - leftDoor.LocalPosition.X, 0f, closeAmount));
            yield return Step.Seconds(closeDoorSpeed);
        }
        inAction = false;
    }

    void Move(float leftBy)
    {
        leftDoor.LocalPosition += new Vector3(leftBy, 0f, 0f);
        rightDoor.LocalPosition -= new Vector3(leftBy, 0f, 0f);
    }
}

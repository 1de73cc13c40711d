namespace Tovikon.Game.Events.Weekly.Checkpoints;

/// <summary>How many objects a checkpoint needs, and how many it has; it never holds more than it needs.</summary>
public sealed class CheckPointProgress(int current, int target)
{
    int _target = target;
    int _current = Math.Min(current, target);

    public int Target
    {
        get => _target;
        set
        {
            if (_target < 1)
                return;
            _target = value;
            _current = Math.Min(_current, value);
        }
    }

    public int Current
    {
        get => _current;
        set => _current = Math.Min(value, _target);
    }

    public void IncreaseProgress(int amount)
    {
        if (amount >= 0)
            _current = Math.Min(_target, _current + amount);
    }

    public bool IsFull() => _current == _target;

    public void SetFull() => _current = _target;
}

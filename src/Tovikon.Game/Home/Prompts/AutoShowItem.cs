namespace Tovikon.Game.Home.Prompts;

/// <summary>What every kind of item shares: the values it was made with, and a condition that answers for the win flag.</summary>
public abstract class AutoShowItem(
    string id, int order, AutoShowPriority priority, AutoShowTrigger triggers, Func<bool, bool>? condition,
    bool hasPopup, bool showOncePerSession, bool requiresInternet) : IAutoShowItem
{
    readonly Func<bool, bool>? _condition = condition;

    public string ID { get; } = id;

    public bool HasPopup { get; } = hasPopup;

    public AutoShowPriority Priority { get; } = priority;

    public AutoShowTrigger Triggers { get; } = triggers;

    public int Order { get; } = order;

    public bool ShowOncePerSession { get; } = showOncePerSession;

    public bool RequiresInternet { get; } = requiresInternet;

    public virtual bool OpensOverLevel => false;

    /// <summary>The condition is not asked when the trigger does not match.</summary>
    public bool ShouldShow(AutoShowTrigger trigger, bool isWin) => (trigger & Triggers) != 0 && (_condition?.Invoke(isWin) ?? true);

    public abstract Task<bool> ExecuteAsync();

    public override string ToString() => $"{ID} ({Priority} {Order})";
}

namespace Tovikon.Game.Events.Cauldron.Rules;

/// <summary>What the cauldron's rules ask of the season that owns them.</summary>
public interface IMagicCauldronHost
{
    bool IsTutorial { get; }

    /// <summary>The tutorial's try has been checked.</summary>
    void OnCompleteTutorialState();

    /// <summary>A try has been checked: its stage (0 in the tutorial), "win" or "fail", and the elixirs left.</summary>
    void TrackTry(int checkpoint, string status, int remainingJewel);

    void PlaySound(string soundName);

    /// <summary>A fixed gem was tapped: it says that it is in its place.</summary>
    void ShowFixedTip(IMagicCauldronItem item);

    /// <summary>Runs the action so many seconds from now.</summary>
    void RunAfter(float seconds, Action action);
}

/// <summary>A gem as the rules see it: where it is and in which slot.</summary>
public interface IMagicCauldronItem
{
    EItemState ItemState { get; }

    EItemType ItemType { get; }

    /// <summary>Its slot of the row or of the tray.</summary>
    int PositionIndex { get; }
}

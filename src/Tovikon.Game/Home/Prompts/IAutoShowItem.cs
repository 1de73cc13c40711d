namespace Tovikon.Game.Home.Prompts;

/// <summary>Something that may appear by itself on the home screen: a popup, an animation or a hint.</summary>
public interface IAutoShowItem
{
    /// <summary>Not unique: items that share one are remembered and paired together.</summary>
    string ID { get; }

    /// <summary>Whether the item takes a place of the high pass's budget.</summary>
    bool HasPopup { get; }

    AutoShowPriority Priority { get; }

    AutoShowTrigger Triggers { get; }

    /// <summary>Its place within its pass, ascending.</summary>
    int Order { get; }

    /// <summary>Once it has run to the end, the controller never offers it again.</summary>
    bool ShowOncePerSession { get; }

    /// <summary>Left out of a flow that started without a connection.</summary>
    bool RequiresInternet { get; }

    /// <summary>
    /// Whether it belongs to the level as much as to home, and so may open over a level that has begun meanwhile. Home's own
    /// are passed over while a level is played.
    /// </summary>
    bool OpensOverLevel => false;

    /// <summary>Whether the item wants to run now. Conditions may change what they read, so ask once per run.</summary>
    bool ShouldShow(AutoShowTrigger trigger, bool isWin);

    /// <summary>Runs the item, and ends when it is done. True asks the flow to stop here.</summary>
    Task<bool> ExecuteAsync();
}

namespace Tovikon.Game.Social.Kit.Screens;

/// <summary>A part of a social screen that is shown and hidden as a whole.</summary>
public abstract class CustomView : Component
{
    public bool IsShow { get; protected set; }

    public virtual void Show() => IsShow = true;

    public virtual void Hide() => IsShow = false;
}

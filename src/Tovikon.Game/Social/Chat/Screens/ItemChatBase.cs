using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Chat.Screens;

/// <summary>What every chat row does: take its message, pop in when it is new, and route its button to the view.</summary>
public abstract class ItemChatBase : Component, IInfiniteScrollItem
{
    const float AppearSeconds = 0.2f;

    /// <summary>
    /// The button on a card of the chat, a request's help or an offer's claim: narrower than the game's small button, so that
    /// the card's words beside it keep air from its face, and it keeps the card's inset from its side. At the small button's
    /// width it stood a few units from both; a little narrower, the four letters of the Japanese claim filled its face.
    /// </summary>
    protected static readonly Vector2 CardButtonSize = new(280f, Theme.SmallButtonSize.Y);

    /// <summary>Where <see cref="CardButtonSize"/>'s middle stands in from the right of its card.</summary>
    protected const float CardButtonRight = Theme.CardInset + 140f;

    InfiniteScrollBinderBase? binder;

    /// <summary>The row's content, which the animations scale.</summary>
    public RectNode _canvas { get; protected set; } = null!;

    public InfiniteScrollBinderBase? _infiniteScrollItem => binder ??= Node.Get<InfiniteScrollBinderBase>();

    public ItemChatData? Data { get; private set; }

    void IInfiniteScrollItem.Hide()
    {
        Node.SetActive(false);
        Tweens.Kill(_canvas);
        _canvas.Scale = 1f;
        OnHide();
    }

    void IInfiniteScrollItem.UpdateItemData(object? data)
    {
        if (data is not ItemChatData chat)
            return;
        Data = chat;
        UpdateUI(chat);
    }

    protected virtual void OnHide() { }

    protected virtual void UpdateUI(ItemChatData data)
    {
        if (!data.IsAnim)
            return;
        data.IsAnim = false;
        OnAnimAppear();
    }

    public void OnAnimAppear()
    {
        Tweens.Kill(_canvas);
        _canvas.Scale = 0f;
        _canvas.ScaleTo(1f, AppearSeconds).Eased(Ease.OutBack).Unscaled();
    }

    public virtual void OnClickHelp()
    {
        if (Data?.ChatMessageAdvance is { } message)
            Data.ClickAction?.Invoke(message, this);
    }

    /// <summary>Opens the card of the message's sender.</summary>
    public void OnClickShowProfile()
    {
        if (Data?.ChatMessageAdvance?.sender is not { } sender || Kit.PopUps.SocialPopUpManager.Instance is not { } popups
            || !popups.HasPopup(Kit.PopUps.SocialPopUpType.UserProfile))
            return;
        popups.ShowPopUp(Kit.PopUps.SocialPopUpType.UserProfile, new Dictionary<string, object?> { ["uid"] = sender, ["location"] = "chat" });
    }
}

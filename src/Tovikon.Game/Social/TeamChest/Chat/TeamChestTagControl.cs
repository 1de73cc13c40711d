using Tovikon.Game.Social.TeamChest.Home;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Chat;

using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;

/// <summary>
/// Places the team chest's tag above the team chat while the player takes part in the season, and lowers the chat's top to
/// make room for it; it follows the home button's showing and hiding.
/// </summary>
public sealed class TeamChestTagControl : Component
{
    public RectNode tagHolderInTeamChatTrans = null!, viewPortInTeamChatTrans = null!;
    public float heightTag = 150f, gapTag = 10f;

    /// <summary>What stands along the chat's top while there is no tag, if anything: the tag takes its place.</summary>
    public RectNode? ledgeInTeamChatTrans;

    TeamChestTagItem? tagItem;
    Vector2 offsetMaxOriginal, sizeTagHolder;

    public static TeamChestTagControl? instance { get => field.OrNull(); private set; }

    public TeamChestTagItem? TagItem => tagItem;

    public bool IsInit => tagItem != null;

    public bool IsShow { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        TeamChestManager.teamChestTagControl = this;
        Listen(static h => TeamChestHomeButton.onShow += h, static h => TeamChestHomeButton.onShow -= h, Show, whileInactive: true);
        Listen(static h => TeamChestHomeButton.onHide += h, static h => TeamChestHomeButton.onHide -= h, Hide, whileInactive: true);
    }

    protected override void OnDestroy()
    {
        if (TeamChestManager.teamChestTagControl == this)
            TeamChestManager.teamChestTagControl = null;
    }

    public void Init()
    {
        if (IsInit)
            return;
        tagHolderInTeamChatTrans.Size = tagHolderInTeamChatTrans.Size with { Y = heightTag };
        tagItem = TeamChestTagItem.Create(tagHolderInTeamChatTrans.Size);
        tagHolderInTeamChatTrans.AddChild(tagItem.Node);
        offsetMaxOriginal = viewPortInTeamChatTrans.OffsetMax;
        sizeTagHolder = offsetMaxOriginal - new Vector2(0f, heightTag + gapTag);
        SetChatTop(sizeTagHolder);
    }

    public void Show()
    {
        if (!TeamChestManager.IsRegisterEvent || Settings.GetInt(Keys.ClaimedAll) == 1 || TeamChestManager.IsBlock)
        {
            Hide();
            return;
        }
        Init();
        if (IsShow)
            return;
        SetChatTop(sizeTagHolder);
        tagItem!.Node.SetActive(true);
        ledgeInTeamChatTrans?.SetActive(false);
        IsShow = true;
    }

    public void Hide()
    {
        if (tagItem != null)
        {
            SetChatTop(offsetMaxOriginal);
            tagItem.Node.SetActive(false);
            ledgeInTeamChatTrans?.SetActive(true);
        }
        IsShow = false;
    }

    /// <summary>
    /// Moves the chat's top edge and keeps its lines where they stand against its bottom, as far as the list's ends allow: the
    /// chat is read from its newest line at the bottom, which the tag's coming pushed half out of the window.
    /// </summary>
    void SetChatTop(Vector2 offsetMax)
    {
        var lowered = viewPortInTeamChatTrans.OffsetMax.Y - offsetMax.Y;
        viewPortInTeamChatTrans.OffsetMax = offsetMax;
        if (lowered == 0f || viewPortInTeamChatTrans.Get<ScrollView>() is not { } chat)
            return;
        var (least, most) = chat.Range;
        chat.Offset = Math.Clamp(chat.Offset + lowered, least, most);
    }

    public void UpdateTimer(string countdown) => tagItem?.UpdateTimer(countdown);
}

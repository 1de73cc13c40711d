/*
 * Turns a team record into member rows and shows them in a recycling list. Show reveals the view
 * and passes the record to UpdateUI, which rebuilds the rows through MemberRows.Of and restarts
 * the list; the list then gets its nodes from ProvideRow by index. Rows keep the order of the
 * record's members, as nothing here sorts them.
 */
using System.Globalization;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Screens;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>A team's members, best level first, the first three with medals, the player's own row and the leader marked.</summary>
public sealed class MyTeamView : CustomViewCanvas
{
    const float RowGap = MemberRowLayout.RowGap;

    RecyclingList infiniteScroll = null!;
    readonly List<ItemMemberData> rows = [];

    public GuildInfoAdvance? Data { get; private set; }

    public IReadOnlyList<ItemMemberData> Rows => rows;

    public IEnumerable<ItemMember> ShownRows => Enumerable.Range(0, infiniteScroll.Count).Select(infiniteScroll.ShownItem).OfType<RectNode>()
        .Select(row => row.Require<ItemMember>());

    /// <summary>The kick, for a card that offers it.</summary>
    public Action<string>? OnKick { get; set; }

    public bool IsMyGuild => SocialAccountData.HasGuild && Data?.id == SocialAccountData.GuildId;

    public bool IsMyOwnGuild => IsMyGuild && Data!.members.Exists(member => member.uid == SocialAccountData.UserID && member.IsAdmin);

    public static string? GetCurrentUser => SocialAccountData.UserID is { Length: > 0 } uid ? uid : null;

    protected override void BuildLayout()
    {
        var list = Kit.Box("Members").Fill();
        infiniteScroll = list.Add(new RecyclingList(ListDirection.TopToBottom));
        infiniteScroll.AddPool(ItemMember.Template, RowGap, initialCount: 8);
        Box.Holding(list);
    }

    public void Show(GuildInfoAdvance info)
    {
        Show();
        UpdateUI(info);
    }

    public void UpdateUI(GuildInfoAdvance info)
    {
        // Compared by reference, so a record whose members changed in place is not drawn again;
        // another instance is needed for that.
        if (ReferenceEquals(info, Data))
            return;
        // Set before the rows are built, since IsMyGuild and IsMyOwnGuild read it. OnKick is
        // copied into each row below, so one set later reaches only rows built after it.
        Data = info;
        rows.Clear();
        rows.AddRange(MemberRows.Of(info, IsMyGuild, IsMyOwnGuild, OnKick, weekly: false));
        // The last argument is a row with its gap, 176 + 10 = 186 units, matching the gap given to
        // the pool.
        infiniteScroll.Init(rows.Count, ProvideRow, MemberRowLayout.Screen.Height + RowGap);
    }

    RectNode? ProvideRow(int index)
    {
        if (index >= rows.Count)
            return null;
        var row = infiniteScroll.NewItem(ItemMember.Template.Name);
        row.Require<ItemMember>().UpdateItemData(rows[index]);
        return row;
    }

    public void OnClickDetail()
    {
        if (Data != null)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.GuildInfor, Data);
    }

    /// <summary>The count as "12/50".</summary>
    public string CountText => Data == null ? "" : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Data.members.Count, SSSetting.I.GuildSetting.MaxMember);
}

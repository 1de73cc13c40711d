using System.Globalization;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.Screens;

/// <summary>
/// One line of a board: the place (a medal for the top places), the picture, the name and the country's flag, and the
/// score; the viewer's own line in gold. A recycled line sets every part on every update.
/// </summary>
public abstract partial class ItemLeaderBoard : Component, IInfiniteScrollItem
{
    static readonly Tone[] MedalTones = [Tone.Gold, Tone.Grey, Tone.Red];

    /// <summary>The entry shown, with the "rank" and "isme" that its board wrote into it.</summary>
    protected Dictionary<string, object?> _infor = [];

    /// <summary>The line's menu, made once and filled again at every tap.</summary>
    protected readonly SubViewData subViewData = new([], default);

    /// <summary>The place as shown, from 1; 0 where the entry has none.</summary>
    public int Place { get; protected set; }

    public bool IsMe { get; protected set; }

    public string PlayerName => UserName.Text;

    public Label NameText => UserName;

    /// <summary>The gifts of the line's place in the running season; null where the place wins nothing.</summary>
    public virtual List<SSGiftInfo>? Gifts => null;

    public bool ShowsChest => chest.Node.ActiveSelf;

    /// <summary>The gift chest's button; the shared tooltip points at it.</summary>
    public RectNode RectChest => chest.Box;

    /// <summary>Fills the line from an entry.</summary>
    public virtual void UpdateUI(Dictionary<string, object?> entry) { }

    /// <summary>Shows an entry; anything that is not one hides the line.</summary>
    public virtual void UpdateItemData(object? data)
    {
        if (data is not Dictionary<string, object?> entry)
        {
            Hide();
            return;
        }
        _infor = entry;
        UpdateUI(entry);
        Node.SetActive(true);
    }

    public virtual void Hide() => Node.SetActive(false);

    /// <summary>The medal of a place from 0 where the medals reach, its number otherwise; answers whether a medal shows.</summary>
    protected bool ShowPlace(int rank, bool medalled)
    {
        var text = rank < 0 ? "--" : (rank + 1).ToString(CultureInfo.InvariantCulture);
        Medal.Node.SetActive(medalled);
        Rank.Node.SetActive(!medalled);
        txtMedal.Text = text;
        Rank.Text = text;
        if (medalled)
            Medal.Sprite = SSSetting.I.LeaderboardSetting.GetMedal(rank) is { Length: > 0 } art ? Sprites.Get(art) : Plates.Disc(MedalTones[Math.Min(rank, MedalTones.Length - 1)]);
        return medalled;
    }

    /// <summary>The own line in gold, the others in the board's colour.</summary>
    protected void ShowOwn(bool isMe)
    {
        IsMe = isMe;
        BG.Sprite = Plates.Slab(isMe ? Tone.Gold : Tone.Sky);
    }

    /// <summary>Opens a menu of these entries at the line's anchor; a menu with none stays shut.</summary>
    protected void OpenMenu(IEnumerable<SubViewButton> entries)
    {
        subViewData.Buttons.Clear();
        subViewData.Buttons.AddRange(entries);
        if (subViewData.Buttons.Count == 0)
            return;
        var (place, opensUp) = MenuPlace();
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.SubView, subViewData with
        {
            Position = place,
            ButtonSize = MenuButtonSize(subViewData.Buttons.Count),
            Height = MenuHeight,
            OpensUp = opensUp,
            TailInset = MenuTailInset,
            Across = true,
            Width = MenuWidth,
        });
    }

    // The menu opens towards the middle of the list that the line is in, down from a line of its upper half and up from one
    // of its lower half, so that it lies over a line of the list and not over what stands above or below the list; its edge
    // is a little past the far rim of the neighbouring line that it covers, and its tail reaches over the gap to the line it
    // points at. A line outside a list, as the player's own pinned at the foot, opens towards the screen's middle. Turned by
    // the screen's middle alone, the top line of a board under its podium opened up over the podium's plates.
    (Vector3 Place, bool? OpensUp) MenuPlace()
    {
        var at = SubViewPosition.Position;
        if (Node.Root is not RectNode screen || BG.Box is not { Height: > 0f } line)
            return (at, null);
        var rect = line.WorldRect;
        var scale = rect.Height / line.Height;
        var reach = (StateLeaderboard.RowGap + Height - line.Height - MenuOverhang) * scale;
        var area = Node.GetInParents<ScrollView>()?.Viewport.WorldRect ?? screen.WorldRect;
        var opensDown = rect.Center.Y >= area.Center.Y;
        return (at with { Y = opensDown ? rect.Bottom - reach : rect.Top + reach }, !opensDown);
    }

    protected static string Text(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is { } value ? WireValue.Text(value) : "";
}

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
        if (subViewData.Buttons.Count > 0)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.SubView, subViewData with { Position = MenuPlace(), ButtonSize = MenuButtonSize(subViewData.Buttons.Count) });
    }

    // The menu opens from the line's edge towards the screen's middle, up from a line of the lower half, down from one of the
    // upper half, its edge on the far edge of the neighbouring line, so that it covers that line's names whole and its tail
    // reaches over the gap to the line it points at. From the line's middle it lay over the line's lower half and the next
    // line's names; a tail's length clear of the line, the neighbour's team peeked out under it.
    Vector3 MenuPlace()
    {
        var at = SubViewPosition.Position;
        if (Node.Root is not RectNode screen || BG.Box is not { Height: > 0f } line)
            return at;
        var rect = line.WorldRect;
        var reach = (StateLeaderboard.RowGap + Height - line.Height) * rect.Height / line.Height;
        var opensDown = rect.Center.Y >= screen.WorldRect.Center.Y;
        return at with { Y = opensDown ? rect.Bottom - reach : rect.Top + reach };
    }

    protected static string Text(IReadOnlyDictionary<string, object?> map, string key) =>
        map.GetValueOrDefault(key) is { } value ? WireValue.Text(value) : "";
}

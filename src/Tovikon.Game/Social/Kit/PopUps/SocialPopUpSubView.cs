using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The action menu of the social screens, for seeing a player's profile or team, or removing a member; no dim, no pop of its own.</summary>
public sealed class SocialPopUpSubView : SocialPopUp
{
    // Wide enough for "プロフィールを見る" at the size of its neighbours: at 400 units it shrank below "チームを見る". Two
    // buttons with the card's padding are as tall as two of a board's lines, so that no sliver of a covered line peeks out
    // over the menu's top; a board's line asks for buttons the size of its covered neighbours.
    static readonly Vector2 ButtonSize = new(480f, 124f);

    Image card = null!, tail = null!;
    LineLayout column = null!;
    readonly List<Button> buttons = [];

    SSSubView subView = null!;
    SubViewData? _subViewData;

    public override SocialPopUpType PopUpType => SocialPopUpType.SubView;

    public SSSubView Menu => subView;

    protected override void BuildLayout()
    {
        Box.Fill();
        Panel = Kit.Layer().Named("Panel");
        Node.AddChild(Panel);
        // The card is as tall as the buttons it shows: a player without a team has one.
        // Unturned, it opens up and to the right from the place it is put, as a menu of the lower left does: turned with the
        // menu, one of the upper half opens down, so that each opens towards the screen's middle. Hung down unturned, a row
        // low on the screen opened it over the tabs.
        card = Kit.Card(Tone.Paper, ButtonSize.X + 2 * Theme.Gap, ButtonSize.Y + 2 * Theme.SmallGap).Pivoted(0f, 0f).Named("Menu");
        card.Node.With(column = Lined(across: false), new FitToContent(width: false));
        // Its tail, at the corner it opens from, points back at what was tapped: down under a menu that opens up, and, turned
        // with the menu, up over one that opens down.
        tail = TooltipBubble.Tail().Named("Tail").Floating().Overhanging().AtBottomLeft(TailInset, -TooltipBubble.TailHeight / 2f + Theme.Outline);
        Panel.Holding(card.Holding(
            tail.Box,
            Entry(SubViewButtonType.ViewProfile, "social_view_profile"),
            Entry(SubViewButtonType.ViewTeam, "social_view_team"),
            Entry(SubViewButtonType.KickMember, "social_kick_member", Tone.Red)));
        subView = card.Node.Add(new SSSubView { spriteImage = card });
    }

    const float TailInset = Theme.Gap + TooltipBubble.TailWidth / 2f;

    static LineLayout Lined(bool across) => across
        ? new RowLayout { Padding = Padding.Sides(Theme.Gap, Theme.SmallGap), Spacing = Theme.SmallGap }
        : new ColumnLayout { Padding = Padding.Sides(Theme.Gap, Theme.SmallGap), Spacing = Theme.SmallGap };

    // One popup serves every list's menu, some with their buttons in a column and some side by side.
    void LineUp(bool across)
    {
        if (column is RowLayout == across)
            return;
        column.DestroyNow();
        card.Node.Add(column = Lined(across));
    }

    Node Entry(SubViewButtonType type, string words, Tone? tone = null)
    {
        var button = Kit.Button(words, tone ?? Tone.Blue, null, ButtonSize).Named(type.ToString());
        buttons.Add(button);
        button.Node.Add(new SSSubViewGraphic(type, button, button.Label));
        return button.Node;
    }

    internal protected override void Init()
    {
        subView.HideAction = HideAction;
        subView.Node.SetActive(true);
    }

    void HideAction() => OnClickClose();

    protected override void ReceiveData<T>(T data)
    {
        _subViewData = data as SubViewData;
        var size = _subViewData?.ButtonSize ?? ButtonSize;
        var across = _subViewData?.Across == true;
        var shown = _subViewData?.Buttons.Select(static entry => entry.SubType).Distinct().Count() ?? 1;
        LineUp(across);
        card.Box.Width = MathF.Max((across ? shown * size.X + (shown - 1) * Theme.SmallGap : size.X) + 2 * Theme.Gap, _subViewData?.Width ?? 0f);
        foreach (var button in buttons)
            button.Box.Size = size;
        // A taller menu keeps its buttons in its middle, the air over and under them even.
        var natural = across ? size.Y : shown * size.Y + (shown - 1) * Theme.SmallGap;
        column.Padding = Padding.Sides(Theme.Gap, MathF.Max(Theme.SmallGap, ((_subViewData?.Height ?? 0f) - natural) / 2f));
        tail.Box.AnchoredPosition = tail.Box.AnchoredPosition with { X = _subViewData?.TailInset ?? TailInset };
        subView.SetData(_subViewData);
        Panel.SetActive(true);
    }

    internal protected override void OnEnter() { }
}

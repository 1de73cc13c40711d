using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Chat.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>A team offer bought by a teammate, which each teammate claims once; the buyer's own shows that it was shared.</summary>
public class ItemTeamOffer : ItemChatBase
{
    public const float Height = 230f;

    const float GiftSize = 120f, GiftCentre = 92f, WordsWidth = 370f, WordsCentre = 172f + WordsWidth / 2f;

    Label txt_SenderName = null!, txt_Content = null!;
    Button btn_Claim = null!;
    RectNode IsMineGameObject = null!;
    readonly string gift;

    protected ItemTeamOffer(string offerName, string gift)
    {
        OfferName = offerName;
        this.gift = gift;
    }

    /// <summary>The words on the player's own offer, and on a teammate's.</summary>
    public string YourString { get; init; } = "team_offer_yours";

    public string TeammateString { get; init; } = "team_offer_teammates";

    public bool IsActiveBtnClaim { get; private set; }

    public bool IsYourMessage { get; private set; }

    public string OfferName { get; private set; }

    public Button ClaimButton => btn_Claim;

    public Label SenderText => txt_SenderName;

    public Label ContentText => txt_Content;

    public bool IsMineShown => IsMineGameObject.ActiveSelf;

    /// <summary>The row of one team offer, with its gift's picture: the pass's offer alone, a bundle's with its claim kept right.</summary>
    public static NodeTemplate Template(string offerName, string gift) => new("TeamOfferChat_" + offerName,
        () => new RectNode("TeamOfferChat") { Size = new Vector2(ItemTheirChat.Width, Height) }
            .Add<ItemTeamOffer>(offerName == WrlItemTeamOffer.PassOffer ? new WrlItemTeamOffer(offerName, gift) : new WrlItemTeamOfferBundle(offerName, gift)).Node);

    protected override void BuildLayout() => _canvas = ((RectNode)Node).Holding(Kit.Box("Content").Fill().Holding(
        Kit.Card(Tone.Gold, 900f, Height - 20f).Holding(
            // The gift stands on the gold alone: a prize's rays, pale on the gold, showed only as streaks on the card's lip
            // under it.
            // The sender's name stands in body letters over the gift's words, and the words keep a wide gap from the Claim and
            // stand well over the card's lip: closer to the gift, narrower and higher than they were, where their lines ran
            // nearly onto the Claim and down on the lip, under a name no larger than they.
            Kit.Icon(gift, GiftSize).Named("Gift").AtLeft(GiftCentre, 0f),
            txt_SenderName = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Sized(WordsWidth, 60f).AtTopLeft(WordsCentre, 54f).Named("Sender"),
            txt_Content = Kit.Text(default, Theme.CaptionText).OnPaper().FlushLeft().Evened().Wrapping().Sized(WordsWidth, 90f).AtBottomLeft(WordsCentre, 80f).Named("Content"),
            btn_Claim = Kit.Button("team_offer_claim", Tone.Go, OnClickHelp, CardButtonSize).Named("Claim").AtRight(CardButtonRight, 0f),
            IsMineGameObject = Kit.Pill("team_offer_shared", Tone.Blue, 220f, 70f).Box.AtRight(CardButtonRight, 0f).Named("Mine"))));

    protected override void UpdateUI(ItemChatData data)
    {
        base.UpdateUI(data);
        var message = data.ChatMessageAdvance!;
        var me = SocialAccountData.UserID;
        IsYourMessage = message.sender == me;
        OfferName = message.typeChat ?? OfferName;
        TeamTexts.ShowName(txt_SenderName, data.SenderName);
        Words.Of(IsYourMessage ? YourString : TeammateString).ShowOn(txt_Content);
        btn_Claim.Interactable = false;
        IsMineGameObject.SetActive(IsYourMessage);
        var claimable = !IsYourMessage && !message.HasAnswered(me);
        btn_Claim.Node.SetActive(claimable);
        btn_Claim.Interactable = claimable;
        IsActiveBtnClaim = claimable;
        SocialGuildManager.Instance?.TrackTeamOfferView(message, claimable);
        SocialAdvanceListener.Guild.UpdateUITeamOffer?.Invoke(this);
    }

    public override void OnClickHelp()
    {
        btn_Claim.Interactable = false;
        base.OnClickHelp();
    }
}

/// <summary>The pass's team offer, drawn as the social row draws it: the game's words and claim come from the adapter.</summary>
public sealed class WrlItemTeamOffer(string offerName, string gift) : ItemTeamOffer(offerName, gift)
{
    public const string PassOffer = "M_P";
}

/// <summary>A bundle's team offer: after the game's words, its claim shows only on a teammate's offer not yet claimed.</summary>
public sealed class WrlItemTeamOfferBundle(string offerName, string gift) : ItemTeamOffer(offerName, gift)
{
    protected override void UpdateUI(ItemChatData data)
    {
        base.UpdateUI(data);
        ClaimButton.Node.SetActive(!IsYourMessage && IsActiveBtnClaim);
    }
}

using System.Globalization;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.CloudSave;

// The game's look on the team's rows: golden names, "You" for the player's own lines, and the words of each team offer.
public sealed partial class VendaroSocialAdapter
{
    const string YouText = "team_offer_you";
    const string TeammateText = "team_offer_ur_teammate";

    /// <summary>What each team offer gives and says: its value, on the buyer's own line and on a teammate's.</summary>
    static readonly Dictionary<string, (int Value, string Own, string Teammate)> OfferTexts = new()
    {
        [TeamOfferPass] = (PassOfferCoins, "team_offer_your_bp", "team_offer_your_bp_teammate"),
        ["Bronze"] = (15, "team_offer_you_bronze", "team_offer_teammate_bronze"),
        ["Silver"] = (30, "team_offer_you_silver", "team_offer_teammate_silver"),
        ["Gold"] = (60, "team_offer_you_gold", "team_offer_teammate_gold"),
    };

    // A teammate's request keeps its Help button at the right: its bar of answers sits this far left of the player's own.
    static readonly Vector2 _donatePos = new(-120f, 0f);

    static readonly (int Value, string Own, string Teammate) OtherOffer = (PassOfferCoins, "team_offer_your_bp", "team_offer_teammate_bp");

    void ListenToTeamRows()
    {
        Listen<Action<object>>(h => SocialAdvanceListener.Guild.UpdateUIMember += h, h => SocialAdvanceListener.Guild.UpdateUIMember -= h, OnUpdateMemberRow, whileInactive: true);
        Listen<Action<object>>(h => SocialAdvanceListener.Guild.UpdateUIChat += h, h => SocialAdvanceListener.Guild.UpdateUIChat -= h, OnUpdateChatRow, whileInactive: true);
        Listen<Action<object>>(h => SocialAdvanceListener.Guild.UpdateUIDonate += h, h => SocialAdvanceListener.Guild.UpdateUIDonate -= h, OnUpdateDonateRow, whileInactive: true);
        Listen<Action<object>>(h => SocialAdvanceListener.Guild.UpdateUITeamOffer += h, h => SocialAdvanceListener.Guild.UpdateUITeamOffer -= h, OnUpdateTeamOfferRow,
            whileInactive: true);
    }

    static void OnUpdateMemberRow(object row)
    {
        if (row is ItemMember { Data: { } data } member)
            GoldenNameTextHelper.SetGoldenName(member.NameText, IsGoldenName(data.moreInfo));
    }

    static void OnUpdateChatRow(object row)
    {
        if (row is not ItemTheirChat { Data.ChatMessageAdvance: { } message } chat)
            return;
        if (message.sender == SocialAccountData.UserID)
            Words.Of(YouText).ShowOn(chat.NameText);
        GoldenNameTextHelper.SetGoldenName(chat.NameText, IsChatHasGoldenName(message.sender ?? ""));
    }

    static void OnUpdateDonateRow(object row)
    {
        if (row is ItemDonate donate)
            donate.PlaceStatusBar(donate.IsMe ? Vector2.Zero : _donatePos);
    }

    static void OnUpdateTeamOfferRow(object row)
    {
        if (row is not ItemTeamOffer { Data: { ChatMessageAdvance: { } message } data } offer)
            return;
        var own = offer.IsYourMessage;
        var claim = offer.IsActiveBtnClaim;
        var isPass = message.typeChat == TeamOfferPass;
        var texts = message.typeChat is { } kind && OfferTexts.TryGetValue(kind, out var known) ? known : OtherOffer;
        // Only a teammate's offer that the player has not claimed yet can be claimed.
        offer.ClaimButton.Node.SetActive(!own && claim);
        if (own)
            Words.Of(YouText).ShowOn(offer.SenderText);
        else if (!string.IsNullOrEmpty(data.SenderName))
            LocalizationUtil.SetPlayerName(offer.SenderText, data.SenderName);
        else
            Words.Of(TeammateText).ShowOn(offer.SenderText);
        GoldenNameTextHelper.SetGoldenName(offer.SenderText, IsChatHasGoldenName(message.sender ?? ""));
        var id = own && (isPass || !claim) ? texts.Own : texts.Teammate;
        Words.Of(id, texts.Value.ToString(CultureInfo.InvariantCulture)).ShowOn(offer.ContentText);
    }
}

/*
 * Runs the claim popup from entrance to close. SetData stores the content in static fields, which
 * OnEnterAsync reads before it starts the Appear routine. Appear fades the popup in, adds the
 * tiles one by one and then enables the claim button. A claim calls the opener's callback, fades
 * the content and sends the tiles to the play button; the popup closes once the last flight ends.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Claim;

/// <summary>
/// Congratulates the player on rewards that the opener has granted already, and flies them to the play button when claimed.
/// Fill it with <see cref="SetData"/> before opening it.
/// </summary>
public sealed partial class StateClaimReward : GamePopup
{
    const float FadeSeconds = 0.3f;
    const float TileGapSeconds = 0.1f;
    const float FlightSeconds = 0.55f;
    const float FlightGapSeconds = 0.14f;
    const float FlightScale = 0.55f;
    const float WindUp = -90f;

    /// <summary>
    /// Static because the content is set before the popup opens. Each SetData call replaces the
    /// whole set, including the callback.
    /// </summary>
    static string titleText = "Congratulations!";
    static string descriptionText = "You've received";
    static string[] parameters = [];
    static IReadOnlyList<SSGiftInfo> rewards = [];
    static Action? onActionClickClaim;

    readonly List<RibbonRewardItem> rewardArray = [];
    Routine? appearance;

    public static void SetData(
        string titleId, string descriptionId, IReadOnlyList<SSGiftInfo> gifts, Action? onClaim, params string[] descriptionParameters) =>
        (titleText, descriptionText, rewards, onActionClickClaim, parameters) = (titleId, descriptionId, gifts, onClaim, descriptionParameters);

    public override Task OnEnterAsync(bool isAnim)
    {
        LocalizationUtil.SetTextWithID(title.Label, titleText);
        LocalizationUtil.SetTextWithID(description, descriptionText, parameters);
        PlayAnimation();
        return base.OnEnterAsync(isAnim);
    }

    public Routine PlayAnimation()
    {
        // Stops a running entrance first, so that two of them never add tiles to rewardArray
        // together. The routine is kept because FlyTiles waits on it.
        StopRoutines();
        return appearance = StartRoutine(Appear());
    }

    public void OnClickClaim()
    {
        if (!btnClaim.Interactable)
            return;
        // Switched off before the callback runs, so that a second tap cannot claim again.
        btnClaim.Interactable = false;
        onActionClickClaim?.Invoke();
        background!.FadeTo(0f, FadeSeconds);
        contentCanvasGroup.FadeTo(0f, FadeSeconds);
        StartRoutine(FlyTiles());
    }

    static void PopIn(Node node) =>
        Tween.Sequence().Then(node.ScaleTo(1.05f, 0.15f)).Then(node.ScaleTo(1f, 0.25f).Eased(Ease.Linear)).For(node);

    IEnumerator<Step> Appear()
    {
        AudioSystem.PlaySFX("Text_TeamFeast_1");
        title.Show();
        background!.FadeTo(1f, FadeSeconds).From(0f);
        contentCanvasGroup.FadeTo(1f, FadeSeconds).From(0f);
        // A replay starts from an empty holder, or old tiles would stay under the new ones and fly
        // with them.
        rewardArray.ForEach(static tile => tile.Node.Destroy());
        rewardArray.Clear();
        description.Node.Scale = btnClaim.Node.Scale = 0f;
        btnClaim.Interactable = false;

        yield return Step.Seconds(0.5f);
        PopIn(description.Node);
        yield return Step.Seconds(0.25f);
        var tiles = StartRoutine(ApearReward());
        yield return Step.Seconds(0.05f);
        PopIn(btnClaim.Node);
        // Claiming opens about 0.8 s in (0.5 + 0.25 + 0.05), while later tiles may still be on
        // their way.
        btnClaim.Interactable = true;
        // Waiting here makes this routine last until the final tile is added, which FlyTiles
        // relies on.
        yield return tiles;
    }

    IEnumerator<Step> ApearReward()
    {
        // Zip stops at the shorter list, so rewards beyond the last spot get no tile.
        foreach (var (gift, spot) in rewards.Zip(SpotsFor(rewards.Count)))
        {
            var tile = Kit.Box("Tile").At(spot.X, spot.Y).Add(new RibbonRewardItem());
            tile.SetData(gift.nameGift, gift.countGift, isX2: false);
            rewardHolder.Holding(tile);
            rewardArray.Add(tile);
            AudioSystem.PlaySFX("Booster_Appear");
            tile.PopIn();
            yield return Step.Seconds(TileGapSeconds);
        }
    }

    // A quick player can claim while tiles are still appearing; those must fly too.
    IEnumerator<Step> FlyTiles()
    {
        yield return appearance!;
        // ToList starts the flights together, and place staggers them; a lazy query would start
        // each one only after the one before had ended. Of three tiles the last leaves at once,
        // the second after 0.14 s and the first after 0.28 s, landing at 0.83 s.
        foreach (var flight in rewardArray.AsEnumerable().Reverse().Select(Fly).ToList())
            yield return flight;
        Close();
    }

    Tween Fly(RibbonRewardItem tile, int place)
    {
        var (from, to) = (tile.Node.Position, RewardStage.PlayButton);
        // WindUp is negative, so the middle point lies 90 units behind the start, away from the
        // button, and the tile draws back before it shoots forward.
        var path = Spline.CatmullRom(from, from + (to - from).Normalized() * WindUp, to);
        return Tween.Sequence()
            .ThenWait(FlightGapSeconds * place)
            .Then(tile.Node.MoveAlong(path, FlightSeconds).Eased(Ease.InCubic))
            .With(tile.content.ScaleTo(FlightScale, FlightSeconds).Eased(Ease.InQuad))
            .ThenCall(() => Land(tile))
            .For(tile)
            .Unscaled();
    }

    static void Land(RibbonRewardItem tile)
    {
        // Only the content vanishes; the burst beside it still shows.
        tile.content.Scale = 0f;
        tile.Impact();
        RewardStage.BouncePlayButton();
        AudioSystem.PlaySFX("BoosterReward_1");

        // Its sparks outlive the popup.
        tile.Node.SetParent(RewardStage.Layer, keepWorldPlace: true);
    }
}

using System.Numerics;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Rewards.Flights;
using Tovikon.Game.Shell.Haptics.EventLibraries;
using Tovikon.Game.UiKit;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Events.Tournaments.Home;

/// <summary>
/// Plays a won level's gain on a race's home button, as home asks after the win: the stars or elements hop into the trophy,
/// which jumps, the place is read again, and a tag with the multiplier of the streak slides out from behind it and back.
/// </summary>
public sealed class PFK_TournamentHomeBtnAnim : BaseTourComponent
{
    const float TagWidth = 120f, TagHeight = 64f;
    const float TagOutSeconds = 0.35f, TagBackSeconds = 0.2f, TagHoldSeconds = 0.8f;
    const float TagSlide = 150f;
    const float JumpVolume = 0.9f;

    TournamentButton button = null!;
    HomeButtonPlusEffect homeButtonPlusEffect = null!;

    /// <summary>The multiplier's tag, where it slides out to from behind the trophy, and its words.</summary>
    public RectNode multiTagRect = null!, multiTagDestination = null!;
    public Label multiTagText = null!;

    /// <summary>The tag's text while it shows, such as "x2".</summary>
    public string MultiTagText => multiTagText.Text;

    public bool IsTagOut => multiTagRect.LocalPosition.X > multiTagDestination.LocalPosition.X / 2f;

    protected override void BuildLayout()
    {
        button = Node.Require<TournamentButton>();
        var face = button.Side.Face;
        var unit = type == TourType.ElementHunt ? (GetEvent() as ElementHuntGameEvent)?.GetCurrentIdIcon(isOutline: false) ?? "element_frost" : "star";
        homeButtonPlusEffect = new HomeButtonPlusEffect(face, unit, new Vector2(0f, -SideButton.Size * 0.45f));
        var tag = Kit.Pill(default, Tone.Purple, TagWidth, TagHeight);
        (multiTagRect, multiTagText) = (tag.Box.Named("MultiTag"), tag.Label);
        multiTagDestination = Kit.Box("MultiTagOut").Sized(0f).At(TagSlide, 0f);
        face.Holding(Kit.Box("Plus").Add(homeButtonPlusEffect), multiTagRect, multiTagDestination);
        multiTagRect.SendToBack();
    }

    protected override void OnCreate()
    {
        if (type == TourType.ElementHunt)
            StateHome.OnPlayAnimIncreaseElementHunt += OnPlayAnimIncreaseTour;
        else
            StateHome.OnPlayAnimIncreaseTour += OnPlayAnimIncreaseTour;
    }

    protected override void OnDestroy()
    {
        StateHome.OnPlayAnimIncreaseElementHunt -= OnPlayAnimIncreaseTour;
        StateHome.OnPlayAnimIncreaseTour -= OnPlayAnimIncreaseTour;
    }

    public void OnPlayAnimIncreaseTour(int multiplierValue, int tagDifficulty)
    {
        if (GetEvent() is not { } race || !race.IsActiveTournament())
            return;
        var amount = race.GetIncreaseAmount();
        if (amount == 0 && !race.IsIncreaseWinStreak())
            return;
        if (amount < 1)
        {
            SlideTag(race.GetCurrentWinStreakValue());
            return;
        }
        homeButtonPlusEffect.PlayEffect(amount, multiplierValue, tagDifficulty, () => Landed(race));
    }

    void Landed(ITourGameEvent race)
    {
        // The tag shows the multiplier that the win was counted with, read before anything asks for the present one.
        var before = race.GetCurrentWinStreakBeforeUpdate();
        (race as TournamentGameEvent)?.PlayButtonIncreaseAnimation();
        (race as ElementHuntGameEvent)?.PlayButtonIncreaseAnimation();
        button.UpdateRankText(ignoreForceUpdate: false);
        SlideTag(before != 0 ? before : race.GetCurrentWinStreakValue());
        VibrateManager.Haptic(HapticPreset.LightImpact);
        AudioSystem.PlaySFX("Game jump", JumpVolume);
    }

    /// <summary>"x" and the multiplier slide out from behind the trophy and back.</summary>
    void SlideTag(int multiplier)
    {
        Words.Literal($"x{multiplier}").ShowOn(multiTagText);
        var tag = multiTagRect;
        tag.KillTweens();
        // The tag and the place it slides to stand side by side on the trophy.
        Tween.Sequence()
            .Then(tag.MoveLocalXTo(multiTagDestination.LocalPosition.X, TagOutSeconds).Eased(Ease.OutBack))
            .ThenWait(TagHoldSeconds)
            .Then(tag.MoveLocalXTo(0f, TagBackSeconds).Eased(Ease.InBack))
            .For(this).Unscaled();
    }
}

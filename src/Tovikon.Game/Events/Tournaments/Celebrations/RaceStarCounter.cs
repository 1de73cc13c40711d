using Tovikon.Game.Rewards.Counters;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Celebrations;

/// <summary>
/// The star race's score on the popup of a won level: shown while the player races, it takes in the level's gain as a star that
/// flies into its trophy, and then counts up to the new score.
/// </summary>
public sealed class RaceStarCounter : Component
{
    const float TrophySize = 96f;
    const float FlightDelaySeconds = 1.2f;

    Label scoreText = null!;
    NumberCounter scoreCounter = null!;
    TournamentIncreaseEffectManager manager = null!;
    int shownScore;

    public bool IsShowing => Node.ActiveSelf;

    public string ScoreText => scoreText.Text;

    public TournamentIncreaseEffectManager Effect => manager;

    protected override void BuildLayout()
    {
        IncreaseRewardEffectStarsTour effect;
        var chip = Kit.Pill(default, Tone.Paper, 300f, 92f).Named("Race score");
        scoreText = chip.Label.OnPaper();
        scoreCounter = scoreText.Node.Add(new NumberCounter());
        Box.Sized(360f, 100f).Holding(
            chip,
            Kit.Icon("trophy", TrophySize).AtLeft(0f).Holding(
                effect = Kit.Box("Stars in").Fill().As(new IncreaseRewardEffectStarsTour
                {
                    DelayTimeBeforePlayAnimation = FlightDelaySeconds,
                    offsetX = 220f,
                    offsetDistanceX = 90f,
                    offsetDistanceY = 20f,
                    offsetYForJumpTarget = 0f,
                    unitObject = TournamentsFeature.Star?.GetEffectPrefab() ?? IncreaseRewardEffectStarsTour.StarUnit,
                })));
        manager = Node.Add(new TournamentIncreaseEffectManager { increaseRewardEffect = effect });
        effect.AddOnCompleteAnimationListener(CountUp);
        Node.SetActive(false);
    }

    /// <summary>Shows the race's score before the win and flies the gain in; stays away unless the running race counted it.</summary>
    public void Play(int gain)
    {
        var race = TournamentsFeature.Star;
        if (gain <= 0 || race?.IsActiveTournament() != true)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        shownScore = race.GetCurrentScorePrefs() - gain;
        scoreText.Text = shownScore.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        manager.increaseRewardEffect.SetAmountIncrease(gain);
        manager.PlayFullAnimationIncrease();
    }

    void CountUp()
    {
        var score = TournamentsFeature.Star?.GetCurrentScorePrefs() ?? shownScore;
        scoreCounter.UpdateText(shownScore, score, withScaleEffect: true);
        shownScore = score;
    }
}

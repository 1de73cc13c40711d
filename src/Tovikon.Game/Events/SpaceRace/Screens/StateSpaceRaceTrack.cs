using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// The race's track: every racer's shaft down to the mission's chest, where each stands for the time that has passed. When
/// the player gets there first the chest can be claimed; when a rival does, the mission begins again.
/// </summary>
public sealed partial class StateSpaceRaceTrack : GamePopup
{
    const float SettleSeconds = 0.2f;
    const float PlanetAlpha = 0.4f;

    /// <summary>The track's swell as it opens: how long, and how far.</summary>
    public float openSMFxDuration = 0.2f;

    public float openSMFxStrength = 1.02f;

    Tween? _scalePnlTween;

    static SpaceMissionManager Race => SpaceMissionManager.I;

    readonly List<RacerController> lanes = [];
    float prizeSecondsLeft;

    protected override void OnCreate()
    {
        (MovingManager.I.originStepPositionRect, MovingManager.I.firstStepPositionRect, MovingManager.I.desPosRect, MovingManager.I.rankingPosRect) =
            (originStepPositionRect, firstStepPositionRect, desPosRect, rankingPosRect);
        MovingManager.I.RacerRectOf = RacerRectOf;
        MovingManager.I.OnRacersPlaced += OnRacersPlaced;
        MovingManager.I.OnUserPlaced += OnRacersPlaced;
        MovingManager.I.OnRacersSpawned += BuildLanes;
        MovingManager.I.OnRacersCleared += ClearLanes;
        Race.GetStageManager().OnTextsChanged += ShowTexts;
        Race.GetStageManager().OnShowFirstRankReward += ShowPrizeBubble;
        Race.OnDoRacerWinFx += winningFx.OnStartWinningFx;
        Race.OnResetParameterForNewStage += winningFx.OnResetWinningFx;
        Race.OnDoneInitRankingIcon += OnRankIconsReady;
        Race.OnBlockTouchChanged += touchShield.SetActive;
        endStage.OnFailedPanelShown += OnFailedPanelShown;
    }

    protected override void OnDestroy()
    {
        MovingManager.I.OnRacersPlaced -= OnRacersPlaced;
        MovingManager.I.OnUserPlaced -= OnRacersPlaced;
        MovingManager.I.OnRacersSpawned -= BuildLanes;
        MovingManager.I.OnRacersCleared -= ClearLanes;
        Race.GetStageManager().OnTextsChanged -= ShowTexts;
        Race.GetStageManager().OnShowFirstRankReward -= ShowPrizeBubble;
        Race.OnDoRacerWinFx -= winningFx.OnStartWinningFx;
        Race.OnResetParameterForNewStage -= winningFx.OnResetWinningFx;
        Race.OnDoneInitRankingIcon -= OnRankIconsReady;
        Race.OnBlockTouchChanged -= touchShield.SetActive;
    }

    public override Task OnEnterAsync(bool isAnim)
    {
        var look = SpaceRaceLook.CurrentArt;
        (topBgImg.Sprite, botBgImg.Sprite, botFrontBg.Sprite, chestImg.Sprite) = (look.TopBg, look.BotBg, look.BotFrontBg, look.Chest);
        planet.Sprite = Sprites.Get(SpaceRaceLook.PlanetOf(Race.ArtIndex));
        planet.Color = Color.White.WithAlpha(PlanetAlpha);
        winningFx.OnResetWinningFx();
        Race.SetBlockTouch(false);
        MovingManager.I.MeasureSteps();
        BuildLanes();
        ShowTexts();
        ShowEnd();
        ShowTimeLeft();
        PlayOpenFx();
        SoundManager.I.PlayOpenMainPopupSound();
        return base.OnEnterAsync(isAnim);
    }

    // The track swells and settles back, and a moment later the racers take their places, if it is still open by then.
    void PlayOpenFx()
    {
        ResetOpenFx();
        var half = openSMFxDuration / 2f;
        _scalePnlTween = Tween.Sequence()
            .Then(coverPnl.ScaleTo(openSMFxStrength, half)).Then(coverPnl.ScaleTo(1f, half))
            .ThenWait(SettleSeconds).ThenCall(UpdateStep)
            .Unscaled().For(this);
    }

    void ResetOpenFx()
    {
        _scalePnlTween?.Kill();
        _scalePnlTween = null;
        coverPnl.Scale = 1f;
    }

    public override Task OnExitAsync(bool isAnim)
    {
        ResetOpenFx();
        // Put away as the track shuts, not as it opens: the first prize may show while the track is still coming in.
        prizeBubble.SetActive(false);
        prizeSecondsLeft = 0f;
        return base.OnExitAsync(isAnim);
    }

    static void UpdateStep()
    {
        if (Race.IsOpeningSpaceMissionPopup)
            Race.UpdateStepOnTrack();
    }

    protected override void OnUpdate()
    {
        ShowTimeLeft();
        if (prizeSecondsLeft <= 0f)
            return;
        prizeSecondsLeft -= Clock.UnscaledDelta;
        if (prizeSecondsLeft <= 0f)
            prizeBubble.SetActive(false);
    }

    void ShowTimeLeft() => timer.Label.Text = DateTimeManager.I.GetEventRemainingTimeString();

    void BuildLanes()
    {
        ClearLanes();
        var racing = MovingManager.I;
        if (racing.UserMovingObj is not { } user)
            return;
        foreach (var racer in racing.AiRacers.Prepend(user))
        {
            var lane = new RacerController(racer, racing.TotalStepInStage, racing.ArtId);
            mechanicLayerPnl.Holding(new RectNode($"Lane {lanes.Count}").Add(lane).Box);
            lanes.Add(lane);
            lane.Place();
        }
        // One icon a place, waiting hidden on the rank line until the racers are first ranked.
        var icons = new RectNode[lanes.Count];
        for (var place = 1; place <= icons.Length; place++)
        {
            rankIcons.Holding(icons[place - 1] = RankIcon(place).Inactive());
            icons[place - 1].Position = rankingPosRect.Position;
            winningFx.racerRankingIconRectList.Add((RectNode)icons[place - 1].Children[0]);
        }
        racing.RankIconImgList = icons;
    }

    void ClearLanes()
    {
        foreach (var lane in lanes)
            lane.Node.Destroy();
        lanes.Clear();
        rankIcons.DestroyChildren();
        MovingManager.I.RankIconImgList = [];
        winningFx.racerRankingIconRectList.Clear();
    }

    // The places sway once the racers have taken them, and come to rest for a new stage.
    void OnRankIconsReady(bool afterReset) => winningFx.OnPlayRankingIconPlaySwingFx(afterReset);

    RectNode? FirstRankIcon() => MovingManager.I.RankIconImgList.FirstOrDefault();

    RectNode? RacerRectOf(RacerState racer) => lanes.FirstOrDefault(lane => lane.Racer == racer)?.OwnRect;

    RectNode? UserHole() => lanes.FirstOrDefault(static lane => lane.IsUser)?.GetHoleRect();

    void OnFailedPanelShown(bool shown)
    {
        BackButton = shown ? retryButton : page.CloseButton;
        if (shown)
            ShowWinner();
    }

    // The rival who reached the chest: the winner, or the first of the places when none is marked.
    void ShowWinner()
    {
        var racing = MovingManager.I;
        var winner = racing.AiRacers.FirstOrDefault(static racer => racer.IsWinner) ?? racing.RacerRankList.FirstOrDefault(static racer => !racer.IsUser);
        winnerFace.DestroyChildren();
        winnerFace.Holding(RacerAvatars.Random(winner?.Info, SpaceRaceLook.ToneOf(Race.ArtIndex), WinnerFace));
        Words.Literal(winner?.Username ?? "").ShowOn(winnerName);
    }

    void OnRacersPlaced()
    {
        if (lanes.Count == 0)
            BuildLanes();
        var racing = MovingManager.I;
        foreach (var lane in lanes)
        {
            // The winner in the lead digs on to the goal, and its arrival there ends the race.
            if (lane.Racer is { IsWinner: true, IsFirstRank: true })
                lane.MoveToNext(racing.racerMovingSpeed, goalAnchor: racing.desPosRect, onArrive: racing.OnWinnerArrived);
            else
                lane.MoveToNext(racing.racerMovingSpeed);
        }
    }

    void ShowTexts()
    {
        var stage = Race.GetStageManager();
        Words.Of(stage.StageTitle.Id, stage.StageTitle.Argument).ShowOn(stageTitleLabel);
        Words.Of(SpaceRaceLook.NameOf(Race.ArtIndex)).ShowOn(stageName);
        if (stage.StageDescription.Id.Length > 0)
            Words.Of(stage.StageDescription.Id, stage.StageDescription.Argument).ShowOn(stageDescriptionLabel);
    }

    // A mission whose winner was settled while the track was shut: the player's win plays its end once the racers stand,
    // and a rival's shows the failure panel.
    void ShowEnd()
    {
        var racing = MovingManager.I;
        claimButton.Box.SetActive(racing.IsUserWin);
        BackButton = page.CloseButton;
        if (racing.IsUserWin)
            Tween.After(openSMFxDuration + SettleSeconds + MovingManager.I.racerMovingSpeed, PlayUserWin).For(this);
        else if (racing.HasWinnerInStage)
            endStage.OnHandleEndStageFx();
    }

    void PlayUserWin()
    {
        if (Race.IsOpeningSpaceMissionPopup && MovingManager.I.IsUserWin)
            winningFx.OnStartWinningFx();
    }

    void ShowPrizeBubble(List<SpaceMissionReward> rewards, float seconds)
    {
        prizeRow.DestroyChildren();
        if (rewards.Count > SpaceRaceLook.PrizeRowMost)
        {
            // More than a row of tiles takes two rows of wide cells across a bubble as wide as the track, four to a row as the
            // race's bubbles lay eight, each reward's picture at the cell's left and its amount beside it inside the cell: one
            // line of eight square cells drew each picture and amount as a speck. Low cells keep the bubble clear of the lanes'
            // counts over it, its tail a little lower onto the chest's shield.
            var perRow = (rewards.Count + 1) / 2;
            var width = (WidePrizeRow - (perRow - 1) * WidePrizeGap) / perRow;
            var block = 2f * WideCellHeight + WidePrizeGap;
            (prizeBubble.Width, prizeBubble.Height, prizeRow.Width, prizeRow.Height) = (WidePrizeBubble, PrizeBubbleHeight - PrizeTile + block + 10f - WideCellLift, WidePrizeRow, block + 10f);
            prizeBubble.AtBottom(WidePrizeBottom);
            prizeRow.Holding(Kit.Column(rewards.Chunk(perRow).Select(row => Kit.Row(row.Select(line =>
                Kit.Picture(Plates.Slab(Tone.Sky, WideCellHeight * 0.24f), "Cell").Sized(width, WideCellHeight).Holding(
                    Kit.Icon(SpaceRaceRewards.SpriteOf(line.name), WideCellIcon).AtLeft(WideCellSide + WideCellIcon / 2f),
                    Kit.Text(Words.Literal(SpaceRaceRewards.AmountText(line)), WideCellAmount)
                        .Fill(WideCellSide + WideCellIcon, 0f, WideCellSide + 4f, 0f)).Box)).Spaced(WidePrizeGap))).Spaced(WidePrizeGap));
        }
        else
        {
            (prizeBubble.Width, prizeBubble.Height, prizeRow.Width, prizeRow.Height) = (PrizeBubbleWidth, PrizeBubbleHeight, PrizeRowWidth, PrizeTile + 10f);
            prizeBubble.AtBottom(PrizeBottom);
            prizeRow.Holding(SpaceRaceLook.Prize(rewards, PrizeTile));
        }
        prizeBubble.SetActive(true);
        prizeSecondsLeft = seconds > 0f ? seconds : float.MaxValue;
    }

    void OnPrizeClicked()
    {
        if (prizeBubble.ActiveSelf)
            prizeBubble.SetActive(false);
        else
            Race.GetStageManager().OnShowCurrentFirstRankReward();
    }

    void OnClaimClicked() => Race.OnUserClaimRewardClick();

    void OnJourneyClicked()
    {
        StateSpaceRaceJourney.OpensTrack = false;
        PopupManager.Instance.LoadPopupAsync(PopupID.SpaceRaceJourney).Forget();
    }

    void OnExitBtnClick()
    {
        Race.SetBlockTouch(false);
        Race.OnExitBtnClick();
    }

    // Closing the rival's win begins the mission again, at its start panel.
    void OnExitFailedPnl() => endStage.OnExitFailedPnl();
}

using System.Globalization;
using Tovikon.Game.Events.WinStreak.Config;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// The bar beside the chain, one step for every win of the season: a badge at each checkpoint with the wins that reach it and
/// a notch for every win between. Its fill rises with the avatar's flight, a marker beside its top counting the streak, and
/// each checkpoint it reaches lights up and shows its claim.
/// </summary>
public sealed class PersonalWinStreakProgressBar : Component
{
    const float BarWidth = 56f;
    const float SeparatorHeight = 8f;
    const float ArrowSize = 100f;
    // How tall the pointer stands at its root, narrowing to its tip, and how far it reaches towards the bar: no taller nor
    // nearer the bar than a stem joining the two, so that it keeps as clear of the badges.
    const float PointerHeight = 28f, PointerReach = 44f;

    // The marker rides beside the bar, clear of the badges it climbs past, pointing at the fill's top as a bubble does at its
    // speaker: on the bar it lay over the badge below it, and hung from the fill's top by a stem it read as a small node
    // hooked on the bar, not as a badge of the steps.
    const float ArrowSide = PersonalWinStreakCheckpointMarker.Size / 2 + 10f + ArrowSize / 2;

    // How near a badge its notches come: above one, the marker keeps clear of the claim tab that slides out at its side, by
    // as much air as words keep to a rim (with less, its disc sat on the tab's top); below the next, its pointer keeps clear of
    // that badge's disc. Above the base, whose disc is smaller and has no tab, the pointer only.
    const float AboveBadge = PersonalWinStreakCheckpointMarker.TabHeight / 2 + ArrowSize / 2 + TabAir;
    const float TabAir = 36f;
    const float BelowBadge = PersonalWinStreakCheckpointMarker.Size / 2 + PointerHeight / 2 + 6f;
    const float AboveBase = BaseSize / 2 + PointerHeight / 2 + 6f;
    const float BaseSize = PersonalWinStreakCheckpointMarker.Size * 0.8f;
    const float LongFlightSeconds = 5f;
    const float Overshoot = 100f;
    const float EdgeLegSeconds = 0.5f;

    /// <summary>Where on the chain a drawn climb leaves the avatar: at a checkpoint (-1 the base) or at a notch, by its height.</summary>
    public abstract record Place
    {
        public sealed record CheckPoint(int Index) : Place;

        public sealed record Line(float Height) : Place;
    }

    public enum VisualProgressType
    {
        CheckPoint = 0,
        Line = 1,
    }

    public readonly record struct CheckPointAndLine(float PositionY, VisualProgressType ProgressType, int IndexInOriginalList);

    /// <summary>The avatar has begun its flight: the fill may rise with it.</summary>
    static bool startMoving;

    /// <summary>How long the avatar's flight lasts, which the fill takes too.</summary>
    public static float timeMove;

    readonly List<float> checkpointsPosition = [];
    readonly List<float> linePosition = [];
    readonly List<PersonalWinStreakCheckpointMarker> checkPointMarkerList = [];
    readonly List<RectNode> lineRect = [];
    readonly List<Image> lineImageList = [];
    readonly List<CheckPointAndLine> containAllLineAndCheckPointWorld = [];
    IReadOnlyList<CheckPointData> chain = [];

    RectNode progressBar = null!, progressBarFill = null!, baseMarker = null!, markersParent = null!, separatorParent = null!, progressionArrow = null!;
    Label progressionNumber = null!;
    Sequence? progressBarAnimation;
    Routine? filling;
    float barX;

    public IReadOnlyList<CheckPointAndLine> Steps => containAllLineAndCheckPointWorld;

    public IReadOnlyList<PersonalWinStreakCheckpointMarker> Markers => checkPointMarkerList;

    public IReadOnlyList<Image> Separators => lineImageList;

    public int ArrowNumber => int.Parse(progressionNumber.PlainText, CultureInfo.InvariantCulture);

    public bool IsArrowShown => progressionArrow.ActiveSelf;

    public float FillHeight => progressBarFill.Height;

    public float BaseY => baseMarker.AnchoredPosition.Y;

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    public static void SignalAvatarStartMoving() => startMoving = true;

    public void PlaceBase(float y)
    {
        baseMarker.AnchoredPosition = new Vector2(barX, y);
        SetFill(progressBarFill.Height);
    }

    /// <summary>A bar at that distance from the chain's left, its base at that height.</summary>
    public static PersonalWinStreakProgressBar Create(float x, float baseY)
    {
        var bar = new RectNode("ProgressBar").Fill().Add(new PersonalWinStreakProgressBar());
        bar.barX = x;
        bar.baseMarker.AnchoredPosition = new Vector2(x, baseY);
        return bar;
    }

    protected override void BuildLayout()
    {
        progressionNumber = Kit.Text(Words.Literal("1"), 52f).Sized(ArrowSize * 0.7f);
        Box.Holding(
            progressBar = Kit.Plate(Tone.Grey, BarWidth / 2).Box.Named("Bar").Pivoted(0.5f, 0f),
            progressBarFill = Kit.Plate(Tone.Go, BarWidth / 2).Box.Named("Fill").Pivoted(0.5f, 0f),
            separatorParent = Kit.Layer().Named("Separators"),
            markersParent = Kit.Layer().Named("Markers"),
            baseMarker = Kit.Disc(Tone.Blue, BaseSize).Box.Named("Base"),
            progressionArrow = Kit.Box("Arrow").Sized(ArrowSize).Holding(
                Kit.SideTail(onRight: false).Tinted(Tone.Go.Body).Sized(PointerHeight, PointerReach).Named("Pointer"),
                Kit.Disc(Tone.Go, ArrowSize).Box.Named("Disc").Holding(progressionNumber)).Inactive());
    }

    protected override void OnStart() => PersonalWinStreakPopup.ListenToStopAnimation(Stop);

    protected override void OnDestroy() => PersonalWinStreakPopup.RemoveListenerToStopAnimation(Stop);

    void Stop()
    {
        progressBarAnimation?.Kill();
        filling?.Stop();
        startMoving = false;
    }

    // ---- Building ----

    /// <summary>One badge per checkpoint at its number's place, showing the wins that reach it, and a notch for each win between.</summary>
    public void InitProgressBar(IReadOnlyList<PersonalWinStreakCheckpoint> views, IReadOnlyList<CheckPointData> checkpoints)
    {
        chain = checkpoints;
        var count = Math.Min(views.Count, checkpoints.Count);
        if (count == 0)
            return;
        var baseY = BaseY;
        var top = InverseTransformHelper.InverseTransform(Box, views[count - 1].CheckPointNumberPosition).Y;
        progressBar.Sized(BarWidth, top - baseY).AnchoredPosition = new Vector2(barX, baseY);
        progressBarFill.Sized(BarWidth, 0f).AnchoredPosition = new Vector2(barX, baseY);
        var sum = 0;
        for (var i = 0; i < count; i++)
        {
            var y = InverseTransformHelper.InverseTransform(Box, views[i].CheckPointNumberPosition).Y;
            var template = Data?.GetVariantPrefab(PersonalWinStreakThemes.MarkerName);
            var marker = markersParent.AddChild(template?.Build() ?? PersonalWinStreakCheckpointMarker.Create()).Require<PersonalWinStreakCheckpointMarker>();
            marker.Box.AnchoredPosition = new Vector2(barX, y);
            checkpointsPosition.Add(y);
            sum += checkpoints[i].WinStreakCount;
            marker.InitMarker(sum, views[i]);
            checkPointMarkerList.Add(marker);
            views[i].SetMarker(marker);
        }
        for (var i = 0; i < count; i++)
        {
            var previous = i == 0 ? baseY : checkpointsPosition[i - 1];
            foreach (var y in Notches(previous, checkpointsPosition[i], checkpoints[i].WinStreakCount, i == 0 ? AboveBase : AboveBadge))
            {
                var notch = Kit.Patch(Tone.Grey.Body, SeparatorHeight / 2).Named($"Separator{lineRect.Count}");
                notch.Box.Sized(BarWidth * 0.7f, SeparatorHeight).AnchoredPosition = new Vector2(barX, y);
                separatorParent.Holding(notch);
                linePosition.Add(y);
                lineRect.Add(notch.Box);
                lineImageList.Add(notch);
            }
        }
        containAllLineAndCheckPointWorld.AddRange(linePosition.Select(static (y, k) => new CheckPointAndLine(y, VisualProgressType.Line, k)));
        containAllLineAndCheckPointWorld.AddRange(checkpointsPosition.Select(static (y, k) => new CheckPointAndLine(y, VisualProgressType.CheckPoint, k)));
        containAllLineAndCheckPointWorld.Sort(static (a, b) => a.PositionY.CompareTo(b.PositionY));
        progressionNumber.Text = "1";
    }

    /// <summary>
    /// The heights of the notches between two badges, one for each win but the last: evenly apart, the first and the last drawn
    /// in as far as the marker needs to stand at them clear of the badges, the rest spread evenly between those two.
    /// </summary>
    public static IEnumerable<float> Notches(float from, float to, int wins, float clearAbove)
    {
        if (wins < 2)
            yield break;
        var step = (to - from) / wins;
        var (low, high) = (MathF.Max(from + step, from + clearAbove), MathF.Min(to - step, to - BelowBadge));
        if (high < low)
            (low, high) = (from + step, to - step);
        if (wins == 2)
        {
            yield return Math.Clamp(from + step, low, high);
            yield break;
        }
        for (var j = 0; j < wins - 1; j++)
            yield return low + (high - low) * j / (wins - 2);
    }

    // ---- Drawing ----

    public Place UpdateProgress(UserProgressData progress, bool animate)
    {
        if (checkpointsPosition.Count == 0)
            return new Place.CheckPoint(-1);
        if (progress.IsAtBase)
        {
            ResetToBase(animate);
            if (!animate)
                UpdateMarkers(progress.HighestCheckPointReach, allPassed: false);
            return new Place.CheckPoint(-1);
        }
        if (Data?.IsReachedFinalCheckPoint(progress) == true)
        {
            FillTo(checkpointsPosition[^1], animate);
            if (!animate)
                UpdateMarkers(0, allPassed: true);
            return new Place.CheckPoint(checkpointsPosition.Count - 1);
        }
        if (progress.ProgressInCheckPoint == 0)
        {
            var index = Math.Clamp(progress.CheckPointIndex - 1, 0, checkpointsPosition.Count - 1);
            FillTo(checkpointsPosition[index], animate);
            if (!animate)
                UpdateMarkers(progress.HighestCheckPointReach, allPassed: false);
            return new Place.CheckPoint(index);
        }
        var first = progress.CheckPointIndex == 0 ? 0 : Math.Max(0, linePosition.FindIndex(y => y > checkpointsPosition[progress.CheckPointIndex - 1]));
        var line = Math.Clamp(first + progress.ProgressInCheckPoint - 1, 0, linePosition.Count - 1);
        FillTo(linePosition[line], animate);
        if (!animate)
            UpdateMarkers(progress.HighestCheckPointReach, allPassed: false);
        return new Place.Line(linePosition[line]);
    }

    void UpdateMarkers(int reached, bool allPassed)
    {
        var claimed = Data?.UserProgressData?.CheckPointHasClaimed ?? [];
        for (var i = 0; i < checkPointMarkerList.Count; i++)
            checkPointMarkerList[i].ToggleState(isNotPass: !allPassed && i >= reached, isClaimed: claimed.Contains(i));
    }

    void FillTo(float y, bool animate) => ProgressBarFillAnimation(MathF.Abs(y - BaseY), animate);

    public void ProgressBarFillAnimation(float height, bool animate)
    {
        filling?.Stop();
        if (animate)
        {
            filling = StartRoutine(C_ProgressBarFillAnimation(height));
            return;
        }
        SetFill(height);
        filling = StartRoutine(C_WaitForParentConstraintBeforeUpdate());
    }

    void SetFill(float height)
    {
        progressBarFill.Height = MathF.Max(0f, height);
        progressionArrow.AnchoredPosition = new Vector2(barX + ArrowSide, BaseY + progressBarFill.Height);
    }

    float ArrowY => progressionArrow.AnchoredPosition.Y;

    IEnumerator<Step> C_WaitForParentConstraintBeforeUpdate()
    {
        yield return Step.NextFrame;
        var arrow = ArrowY;
        var index = containAllLineAndCheckPointWorld.FindIndex(step => step.PositionY >= arrow || MathF.Abs(step.PositionY - arrow) < 1e-3f);
        if (index < 0)
            yield break;
        progressionNumber.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        UpdateSeperators(index, increasing: true);
        progressionArrow.SetActive(containAllLineAndCheckPointWorld[index].ProgressType == VisualProgressType.Line && progressBarFill.Height > 0f);
    }

    IEnumerator<Step> C_ProgressBarFillAnimation(float target)
    {
        yield return Step.Until(static () => startMoving);
        progressionArrow.SetActive(true);
        var current = ArrowNumber - 1;
        var increasing = target - progressBarFill.Height > 0f;
        int? targetElement = null;
        progressBarAnimation?.Kill();
        var sequence = progressBarAnimation = Tween.Sequence();
        var duration = timeMove;
        Tween Leg(float to, float seconds, Easing ease) => Tween.Value(progressBarFill.Height, to, seconds, SetFill).Eased(ease);
        if (duration >= LongFlightSeconds)
        {
            var by = increasing ? Overshoot : -Overshoot;
            sequence.Then(Tween.Of(() => progressBarFill.Height, SetFill, progressBarFill.Height + by, EdgeLegSeconds).Eased(Ease.InSine));
            if (increasing || BaseY <= ArrowY)
            {
                sequence.Then(Tween.Of(() => progressBarFill.Height, SetFill, target - by, duration - 1f).Eased(Ease.Linear));
                sequence.Then(Tween.Of(() => progressBarFill.Height, SetFill, target, EdgeLegSeconds).Eased(Ease.OutSine));
            }
            else
            {
                sequence.Then(Tween.Of(() => progressBarFill.Height, SetFill, target, duration - EdgeLegSeconds).Eased(Ease.Linear));
            }
        }
        else
        {
            sequence.Then(Leg(target, duration, increasing ? Ease.InOutSine : Ease.Linear));
        }
        sequence.OnUpdate(() => Track(ref current, ref targetElement, increasing));
        sequence.For(this).Unscaled();
        yield return sequence;
        Complete(targetElement ?? current, increasing);
    }

    void Track(ref int current, ref int? targetElement, bool increasing)
    {
        var arrow = ArrowY;
        if (targetElement == null)
        {
            if (increasing)
            {
                for (var i = Math.Max(current, 0); i < containAllLineAndCheckPointWorld.Count && targetElement == null; i++)
                    if (containAllLineAndCheckPointWorld[i].PositionY > arrow)
                        targetElement = i;
            }
            else
            {
                for (var i = Math.Min(current, containAllLineAndCheckPointWorld.Count - 1); i >= 0 && targetElement == null; i--)
                    if (containAllLineAndCheckPointWorld[i].PositionY <= arrow)
                        targetElement = i;
            }
            if (targetElement == null)
                return;
        }
        var step = containAllLineAndCheckPointWorld[targetElement.Value];
        if (increasing ? step.PositionY > arrow : step.PositionY < arrow)
            return;
        if (step.ProgressType == VisualProgressType.CheckPoint)
        {
            if (increasing)
                ReachAnimation(step.IndexInOriginalList);
            else
                UndoAnimation(step.IndexInOriginalList);
        }
        current = targetElement.Value;
        targetElement = null;
        progressionNumber.Text = Math.Max(1, current + 1).ToString(CultureInfo.InvariantCulture);
        UpdateSeperators(current, increasing);
    }

    void Complete(int index, bool increasing)
    {
        startMoving = false;
        if (ArrowY < BaseY || index < 0 || index >= containAllLineAndCheckPointWorld.Count)
        {
            progressionArrow.SetActive(false);
            return;
        }
        progressionNumber.Text = Math.Max(1, index + 1).ToString(CultureInfo.InvariantCulture);
        UpdateSeperators(index, increasing);
        var step = containAllLineAndCheckPointWorld[index];
        if (step.ProgressType != VisualProgressType.CheckPoint)
            return;
        progressionArrow.SetActive(false);
        if (increasing)
            ReachAnimation(step.IndexInOriginalList);
    }

    void ReachAnimation(int marker)
    {
        var claimed = Data?.UserProgressData?.CheckPointHasClaimed.Contains(marker) == true;
        checkPointMarkerList[marker].SwitchStateAnimation(stateToSwitch: true, claimed);
        PersonalWinStreakCheckpoint.RaiseShowClaimButton(marker);
        if (Data is { } data)
            data.PlaySound(data.ConfigValueFromSO.PlayerReachCheckPointSound);
    }

    void UndoAnimation(int marker)
    {
        var progress = Data?.UserProgressData;
        checkPointMarkerList[marker].SwitchStateAnimation(stateToSwitch: progress?.HighestCheckPointReach >= marker,
            progress?.CheckPointHasClaimed.Contains(marker) == true);
    }

    /// <summary>Lights the notches up to a step, and darkens those above it.</summary>
    public void UpdateSeperators(int index, bool increasing)
    {
        if (index < 0 || index >= containAllLineAndCheckPointWorld.Count)
            return;
        var b = 0;
        for (var i = 0; i < chain.Count && b < lineImageList.Count; i++)
        {
            for (var j = 1; j < chain[i].WinStreakCount && b < lineImageList.Count; j++, b++)
            {
                var passed = b <= index - i;
                if (increasing)
                    lineImageList[b].Color = passed ? Color.White : Theme.Ink;
                else if (b >= 1)
                    lineImageList[b - 1].Color = passed ? Color.White : Theme.Ink;
            }
        }
    }

    public void ResetToBase(bool animate)
    {
        if (animate)
        {
            ProgressBarFillAnimation(0f, animate: true);
            return;
        }
        filling?.Stop();
        SetFill(0f);
        progressionNumber.Text = "1";
        progressionArrow.SetActive(false);
        UpdateMarkers(Data?.UserProgressData?.HighestCheckPointReach ?? 0, allPassed: false);
    }

    public void ResetToClosestCheckPoint(int checkpoint)
    {
        if (containAllLineAndCheckPointWorld.FindIndex(step => step.ProgressType == VisualProgressType.CheckPoint && step.IndexInOriginalList == checkpoint) is >= 0 and var found)
            ProgressBarFillAnimation(MathF.Abs(containAllLineAndCheckPointWorld[found].PositionY - BaseY), animate: true);
    }
}

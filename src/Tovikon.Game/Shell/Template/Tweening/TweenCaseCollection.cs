/*
 * Gathers tween cases and calls back when the number completed reaches the number added. The +
 * operator hooks the count into each case as it joins.
 */
namespace Tovikon.Game.Shell.Template.Tweening;

/// <summary>Cases that are completed, killed and waited for together.</summary>
public sealed class TweenCaseCollection
{
    readonly List<TweenCase> tweenCases = [];
    Action? tweensCompleted;
    int completedTweensCount;

    public static TweenCaseCollection operator +(TweenCaseCollection collection, TweenCase tween)
    {
        // Changes the collection itself. A killed case runs no callbacks, so it is not counted.
        collection.tweenCases.Add(tween.OnComplete(collection.CountCompletion));
        return collection;
    }

    public bool IsComplete() => tweenCases.TrueForAll(tween => tween.isCompleted);

    public void Complete() => tweenCases.ForEach(tween => tween.Complete());

    public void Kill() => tweenCases.ForEach(tween => tween.Kill());

    public void OnComplete(Action callback) => tweensCompleted += callback;

    void CountCompletion()
    {
        if (++completedTweensCount == tweenCases.Count)
            tweensCompleted?.Invoke();
    }
}

/*
 * Copies the play state into LocalizationUtil.IsInLevelPlay: every state but Null counts as a
 * level in play, and the return to Null lets countdowns refresh again.
 */
using Tovikon.Game.Play;

namespace Tovikon.Game.Content.Localization;

/// <summary>Tells the text service whether a level is open.</summary>
public sealed class LocalizationAdapter : Component
{
    protected override void OnStart() =>
        Listen<Action<GamePlayState, GamePlayState>>(GamePlayStateManager.Subscribe, GamePlayStateManager.Unsubscribe, OnStateChanged, whileInactive: true);

    static void OnStateChanged(GamePlayState previous, GamePlayState current) => LocalizationUtil.IsInLevelPlay = current != GamePlayState.Null;
}

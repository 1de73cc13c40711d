using Tovikon.Game.Content.Audio;

namespace Tovikon.Game.Events.Tournaments.Home.Frost;

/// <summary>One sound of the frost's track, after a wait of its own.</summary>
public readonly record struct SoundAndDelay(string soundPlay, float delay);

/// <summary>
/// The frost's sound track over the element hunt's popup: while it shows, its sounds play in turn, each after its wait, and
/// the track starts again after a pause; the frost's clip starts again with it.
/// </summary>
public sealed class FrostPopupSoundEffect : Component
{
    public List<SoundAndDelay> _soundAndDelays = [];
    public float delayInLoop = 1f;
    public ClipPlayer? skeletonGraphic;
    bool isPlaying;
    Routine? _loop;

    protected override void OnEnable()
    {
        isPlaying = true;
        _loop = StartRoutine(PlayInTurn());
        if (skeletonGraphic?.Current is { } clip)
        {
            skeletonGraphic.Play(clip.Name, skeletonGraphic.IsLooping);
            skeletonGraphic.Time = 0f;
        }
    }

    protected override void OnDisable()
    {
        isPlaying = false;
        _loop?.Stop();
        _loop = null;
    }

    IEnumerator<Step> PlayInTurn()
    {
        while (isPlaying)
        {
            foreach (var (sound, delay) in _soundAndDelays)
            {
                yield return Step.Seconds(delay);
                if (isPlaying)
                    AudioSystem.PlaySFX(sound, 1f);
            }
            yield return Step.Seconds(delayInLoop);
        }
    }
}

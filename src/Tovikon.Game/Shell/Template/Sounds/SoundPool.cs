using Tovikon.Game.Core.Pools;

namespace Tovikon.Game.Shell.Template.Sounds;

/// <summary>Sound sources that come back by themselves once they fall silent.</summary>
public class AudioPooling(NodeTemplate<SoundSource> template) : PollingPool<SoundSource>(template)
{
    public SoundSource Spawn() => Get();

    protected override bool IsActive(SoundSource item) => item.IsPlaying;
}

/// <summary>The sources of one sound effect.</summary>
public sealed class SoundPool(NodeTemplate<SoundSource> template) : AudioPooling(template);

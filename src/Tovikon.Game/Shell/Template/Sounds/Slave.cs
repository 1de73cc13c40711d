namespace Tovikon.Game.Shell.Template.Sounds;

/// <summary>An authoring aid that fills a <see cref="SoundData"/> with the sound effects that there are.</summary>
public sealed class Slave(SoundData soundData) : Component
{
    public void DoSomething() => soundData.list = [.. SoundData.EffectNames];
}

namespace Tovikon.Game.Shell.Template.Sounds;

/// <summary>A list of the names of sound effects.</summary>
public sealed class SoundData
{
    public List<string> list = [];

    /// <summary>Every sound that ships with the game, less the music.</summary>
    public static IEnumerable<string> EffectNames => SoundBank.Names.Where(name => SoundBank.Find(name) is { IsSeamless: false });
}

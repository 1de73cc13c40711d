namespace Tovikon.Game.Content.Audio;

/// <summary>The tracks of the home screen and of a level, with their volumes.</summary>
public readonly record struct MusicData(string HomeMusic, float HomeVolume, string GameMusic, float GameVolume);

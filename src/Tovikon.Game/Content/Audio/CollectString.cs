namespace Tovikon.Game.Content.Audio;

/// <summary>A list of texts that outlives scenes, for noting sound names while the game is being tuned.</summary>
public sealed class CollectString : Component
{
    public List<string> list = [];

    public static CollectString? instance { get; private set; }

    /// <summary>Collecting is switched off in the released game, so this keeps nothing.</summary>
    public void AddString(string text) { }

    protected override void OnCreate()
    {
        instance = this;
        World.KeepAcrossLoads(Node);
    }
}

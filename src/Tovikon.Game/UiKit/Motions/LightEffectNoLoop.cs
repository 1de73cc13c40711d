namespace Tovikon.Game.UiKit.Motions;

/// <summary>A sparkle that flashes once when asked, and is inactive in between.</summary>
public sealed class LightEffectNoLoop : Sparkle
{
    public void DoAnim()
    {
        Node.SetActive(true);
        Node.Scale = 1f;
        Swell(Chance.Value * duration).OnComplete(() => Node.SetActive(false));
    }

    protected override void OnCreate() => RememberPlace();
}

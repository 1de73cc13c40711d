using Tovikon.Game.Content.Atlases;

namespace Tovikon.Game.Home.Background;

/// <summary>The picture behind home, and the ring through which a new picture opens over it.</summary>
public sealed class HomeBGManager : Component
{
    public Image homeBG = null!;
    public RectNode MaskingLayer = null!, DummyLayer = null!;
    public Image DummyBG = null!;
    public Color DummyColor = new(0.5f, 0.5f, 0.5f, 1f);

    public void SetStateBgComponent(bool value) => homeBG.Enabled = value;

    /// <summary>Puts a picture of the journey's atlas behind home, such as the home picture of the player's chapter.</summary>
    public void SetupHoleBackground(string pictureKey)
    {
        if (pictureKey != "")
            Load().Forget();

        async Task Load() => homeBG.Sprite = await SpriteManager.GetJourneyResourceAsync(pictureKey) ?? homeBG.Sprite;
    }

    /// <summary>Dims the backdrop after a moment, before a new one opens over it.</summary>
    public void SetDummyColorFirst()
    {
        homeBG.Color = Color.White;
        homeBG.TintTo(DummyColor, 0.75f).Delayed(0.5f);
    }

    /// <summary>Lays the new picture ready, inside a ring that is still small.</summary>
    public void SetUpUnlockHomeFx(Sprite picture)
    {
        DummyBG.Sprite = picture;
        MaskingLayer.Scale = 0.75f;
        DummyLayer.Scale = 0.95f;
        MaskingLayer.SetActive(true);
        DummyLayer.SetActive(true);
    }

    /// <summary>Widens the ring until the new picture fills home, and makes it the backdrop.</summary>
    public async Task DoUnlockHomeFx(Sprite picture)
    {
        await Tween.Sequence()
            .Then(MaskingLayer.ScaleTo(3f, 0.5f))
            .With(DummyLayer.ScaleTo(1f, 0.5f))
            .For(this);
        homeBG.Sprite = picture;
        homeBG.Color = Color.White;
        MaskingLayer.SetActive(false);
        DummyLayer.SetActive(false);
    }

    protected override void OnStart()
    {
        MaskingLayer.SetActive(false);
        DummyLayer.SetActive(false);
    }
}

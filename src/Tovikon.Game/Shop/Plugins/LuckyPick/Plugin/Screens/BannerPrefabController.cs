namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

/// <summary>One banner of the lucky pick on a screen of the game; its button opens the offer.</summary>
public sealed class BannerPrefabController : Component
{
    public BannerLightRotator? bannerLightRotator;

    public void SetData()
    {
        bannerLightRotator?.ResetEffect();
        bannerLightRotator?.DoRotate();
    }

    public void OnOpenLuckyPickClick() => LuckyPickManager.I.OnLuckyPickBtnClick();
}

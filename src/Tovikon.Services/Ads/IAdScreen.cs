namespace Tovikon.Services.Ads;

public enum BannerPosition { Bottom = 0, Top = 1 }

/// <summary>Where the stand-ins put their house ads. The game supplies it, since the art and the words are its own.</summary>
public interface IAdScreen
{
    /// <summary>False if another ad already covers the screen.</summary>
    bool TryShow(AdShowing showing);

    void ShowBanner(BannerPosition position, Action clicked);

    void HideBanner();
}

/// <summary>One full-screen ad, and whom to tell what the player does with it.</summary>
/// <param name="Creative">Which of the house ads it is: any number from 0 up.</param>
/// <param name="Rewarded">For a video that is watched to its end, called as it closes; an interstitial has none.</param>
public sealed record AdShowing(int Creative, Action? Rewarded, Action Clicked, Action Closed);

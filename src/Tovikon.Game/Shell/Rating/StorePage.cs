using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Toasts;

namespace Tovikon.Game.Shell.Rating;

/// <summary>The game's page in the store, where the player rates it or fetches a newer version.</summary>
public static class StorePage
{
    public static string Link => string.Format(CultureInfo.InvariantCulture, AppIdentity.Current.AndroidRatingLink, AppIdentity.Current.AppId);

    public static void Open()
    {
        if (!App.OpenLink(Link))
            FloatingMessage.Show("rating_store_not_opened");
    }
}

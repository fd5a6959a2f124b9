using Engine.Core;
using Engine.Platform;

namespace Game.game;

/// <summary>Opens this app's page in the store, for the rate buttons.</summary>
public static class StorePage
{
    /// <summary>The store's details address that the app's identifier is appended to.</summary>
    public const string DefaultDetailsAddress = "https://play.google.com/store/apps/details?id=";

    /// <summary>Logs "rate" and opens <paramref name="detailsAddress"/> followed by the running app's identifier.</summary>
    public static void Rate(string detailsAddress)
    {
        Debug.LogDebug("rate");
        Application.OpenURL(detailsAddress + Application.Identifier);
    }
}

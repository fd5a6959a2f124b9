namespace App;

/// <summary>What the game is called on the desktop: the window's title and the data folder's name.</summary>
internal static class Product
{
    public const string Title = "Phone Case Workshop";

    /// <summary>The data folder's name under the system's data folder (<c>~/.local/share/case-workshop</c>).</summary>
    public const string DataFolderName = "case-workshop";
}

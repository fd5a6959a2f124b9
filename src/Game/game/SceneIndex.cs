namespace Game.game;

/// <summary>The build list's scenes: their build indices and names, the one place every scene change, builder and player reads them.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int Selection = 1;
    public const int Workshop = 2;
    public const int Final = 3;
    public const int MainMenu = 4;

    /// <summary>The loading scene every change from the main menu on passes through.</summary>
    public const int Loading = 5;

    /// <summary>"My cases": the kept cases on their shelves, reached from the main menu.</summary>
    public const int Gallery = 6;

    /// <summary>How many scenes the build list holds.</summary>
    public const int Count = 7;

    public const string SplashName = "Splash";
    public const string SelectionName = "1.Selection";
    public const string WorkshopName = "2.Workshop";
    public const string FinalName = "3.Final";
    public const string MainMenuName = "0.MainMenu";
    public const string LoadingName = "5.Loading";
    public const string GalleryName = "6.Gallery";
}

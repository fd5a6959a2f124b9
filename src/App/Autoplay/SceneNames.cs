/*
 * Holds the exact text by which scenes and objects are looked up; the helpers just build a name
 * and do not check that such an object exists.
 */
namespace App.Autoplay;

/// <summary>The names of the scenes and of the objects the built-in player looks for in them.</summary>
internal static class SceneNames
{
    public const string MainMenu = "0.MainMenu";
    public const string Selection = "1.Selection";
    public const string Workshop = "2.Workshop";
    public const string Final = "3.Final";
    public const string HomeButton = "HomeButton";
    public const string PlayButton = "PlayButton";
    public const string CarouselNext = "NextPageArrow";
    public const string NoVideoNotice = "NoVideoNotice";

    /// <summary>
    /// Every mode but the exact text "paint" gets the repair button, so an unknown mode is not
    /// refused here.
    /// </summary>
    public static string ModeButton(string mode) => mode == "paint" ? "DecorateButton" : "RepairButton";

    public static string CaseButton(int index) => $"Case{index}";

    public static string DesignButton(int index) => $"Design{index}";

    public static string DesignLock(int index) => $"Design{index}Lock";
}

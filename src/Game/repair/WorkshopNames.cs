namespace Game.repair;

/// <summary>The names and tags the workshop's objects carry: the repair scripts recognise each other's objects by them, and a player finds them so.</summary>
public static class WorkshopNames
{
    /// <summary>The case the work is done on; everything added to it goes on to the final scene.</summary>
    public const string Case = "BlackCasing";
    public const string LightLayer = "LightLayer";
    public const string WhiteCoat = "WhiteCoat";
    public const string WhiteCanvas = "WhiteCasing";

    /// <summary>The point on the case the design sheet lands on.</summary>
    public const string PasteTarget = "PasteTarget";

    public const string Spray = "CleanerSpray";

    /// <summary>The spray's nozzle, and the mist in front of it: where either reaches a spot, the spot is sprayed.</summary>
    public const string Nozzle = "Noodle";
    public const string Mist = "SprayMist";
    public const string Cloth = "Cloth";
    public const string Brush = "BRush";
    public const string BrushTip = "BrushTip";
    public const string Dryer = "Dryer";
    public const string SecondDryer = "Dryer2";

    /// <summary>Each dryer's nozzle, where its warm air comes out.</summary>
    public const string DryerNozzle = "WarmAir";

    /// <summary>Each dryer's warm air, the part whose touch on the light layer dries the case.</summary>
    public const string DryerAir = "DryerChild";
    public const string SecondDryerAir = "DryerChild2";

    /// <summary>The design sheet.</summary>
    public const string Sheet = "Textures";
    public const string Scraper = "Scraper";

    /// <summary>The line above the case the scraper is pulled past.</summary>
    public const string FinishLine = "ScraperFinishLine";

    /// <summary>The hint over the screen, and its hand, shown while it shows a step.</summary>
    public const string Hint = "Hint";
    public const string HintPicture = "HintHand";

    /// <summary>The drying panel with its three bars.</summary>
    public const string DryingPanel = "Filling";

    public const string CleanerButton = "CleanerBtn";
    public const string ClothButton = "ClothBtn";
    public const string BrushButton = "BrushBtn";
    public const string DryerButton = "DryerBtn";

    /// <summary>The button that finishes the white paint.</summary>
    public const string DoneButton = "DoneBtn";

    /// <summary>The button that leads on to the final scene.</summary>
    public const string FinalButton = "FinalBtn";

    /// <summary>The tag of a grime spot, which the spray's nozzle wets.</summary>
    public const string SpotTag = "drop2";

    /// <summary>The tag of a water drop, which the cloth wipes.</summary>
    public const string DropTag = "Drop";

    public static string Spot(int index) => $"Spot{index}";

    public static string Drop(int index) => $"Drop{index}";
}

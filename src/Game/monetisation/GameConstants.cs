namespace Game.monetisation;

/// <summary>Process-wide flags of the advertising facade.</summary>
public static class GameConstants
{
    /// <summary>Set once the player's consent has been handed to the fallback service.</summary>
    public static bool firstTimeCheck;
}

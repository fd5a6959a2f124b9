using Engine.Core;

namespace Game.game;

/// <summary>What survives every scene change of a play-through: where to go next, the player's choices, the loading count and the finished casing.</summary>
/// <remarks>One per process, made on first use and never reset, so a second play-through starts with the first one's choices.</remarks>
public sealed class GameManager
{
    private static GameManager? s_instance;

    public int sceneNumber;
    public int currentaddnumber;
    public int Counter;
    public int Environment;
    public bool GameMusicstop;
    public bool BGMusicstop;
    public int TaskCounter;
    public int characterCounter;
    public int SelctionSceneNumber;
    public int PhoneChooseNumber;
    public int Stickers;
    public GameObject? BlackCasing;

    private GameManager() => characterCounter = 3;

    /// <summary>The record, made on the first call.</summary>
    public static GameManager Instance => s_instance ??= new GameManager();

    /// <summary>Starts a fresh process's record; for tests, which share one process.</summary>
    internal static void ForgetForTests() => s_instance = null;
}

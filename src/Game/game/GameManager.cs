using Engine.Core;

namespace Game.game;

/// <summary>The play-through's record that outlives scene changes: where to go next, what the player chose, and the finished case.</summary>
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

    /// <summary>The one record of the process, made on first use.</summary>
    public static GameManager Instance => s_instance ??= new GameManager();
}

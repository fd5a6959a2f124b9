using Engine.Core;
using Engine.Scenes;
using Game.audio;
using Game.grownups;
using Game.monetisation;

namespace Game.game;

/// <summary>A scene-change button: remembers where to go, then passes through the loading scene.</summary>
public sealed class NextSceneCalling : Behaviour
{
    /// <summary>The store's details address that <see cref="rate_us"/> appends the app's identifier to.</summary>
    public string storeDetailsAddress = StorePage.DefaultDetailsAddress;

    /// <summary>Plays the scene-change sound, stores <paramref name="temp"/> as the next scene and loads the loading scene after 0.5 s.</summary>
    public void SelectAscene(int temp)
    {
        var sounds = SoundManager.instance!;
        sounds.PlayEffect(sounds.SingleSound[1]);
        GameManager.Instance.sceneNumber = temp;
        Invoke(nameof(CAllingnextScene2), 0.5f);
    }

    /// <summary>Loads the loading scene.</summary>
    public void CAllingnextScene2() => SceneManager.LoadScene(SceneIndex.Loading);

    /// <summary>Reports the finished play-through of the chosen mode.</summary>
    public void AnalyticalCalling()
    {
        switch (GameManager.Instance.SelctionSceneNumber)
        {
            case WorkshopMode.Repair:
                Analytics.Log_Game_Complete("Level_Repair_Complete");
                break;
            case WorkshopMode.Paint:
                Analytics.Log_Game_Complete("Level_Paint_Complete");
                break;
        }
    }

    /// <summary>Opens this app's store page, once a grown-up has passed the gate.</summary>
    public void rate_us() => GrownUpGate.Ask(() => StorePage.Rate(storeDetailsAddress));
}

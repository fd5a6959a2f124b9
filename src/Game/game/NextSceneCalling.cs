using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Game.audio;
using Game.monetisation;

namespace Game.game;

/// <summary>A scene-change button: a click, the target stored, and the loading scene half a second later.</summary>
public sealed class NextSceneCalling : Behaviour
{
    private const int LoadingSceneIndex = 5;
    private const string StoreDetailsAddress = "https://play.google.com/store/apps/details?id=";

    public void SelectAscene(int temp)
    {
        var sounds = SoundManager.instance!;
        sounds.PlayEffect(sounds.SingleSound[1]);
        GameManager.Instance.sceneNumber = temp;
        Invoke(nameof(CAllingnextScene2), 0.5f);
    }

    public void CAllingnextScene2() => SceneManager.LoadScene(LoadingSceneIndex);

    public void AnalyticalCalling()
    {
        switch (GameManager.Instance.SelctionSceneNumber)
        {
            case 0:
                Analytics.Log_Game_Complete("Level_Repair_Complete");
                break;
            case 1:
                Analytics.Log_Game_Complete("Level_Paint_Complete");
                break;
        }
    }

    public void rate_us()
    {
        Debug.Log("rate");
        Application.OpenURL(StoreDetailsAddress + Application.Identifier);
    }
}

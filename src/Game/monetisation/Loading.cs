using Engine.Core;
using Engine.Scenes;
using Game.game;

namespace Game.monetisation;

/// <summary>The splash sequence: the app-open advertisement 8 s and the main menu 10 s after the ad controller starts it.</summary>
public sealed class Loading : Behaviour
{
    /// <summary>Schedules the main menu in 10 s and the app-open advertisement in 8 s.</summary>
    public void StartOpenAd()
    {
        Invoke(nameof(ChangeScene), 10f);
        Invoke(nameof(ShowOpenAd), 8f);
    }

    /// <summary>Asks for the app-open advertisement.</summary>
    public void ShowOpenAd() => OrvoAdHandler.ShowOpenAd();

    /// <summary>Leaves for the main menu.</summary>
    public void ChangeScene() => SceneManager.LoadScene(SceneIndex.MainMenuName);
}

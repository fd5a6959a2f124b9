using Engine.Core;

namespace Game.monetisation;

/// <summary>The splash sequence: the app-open advertisement 8 s and the main menu 10 s after the ad controller starts it.</summary>
public sealed class Loading : Behaviour
{
    public void StartOpenAd()
    {
    }
}

using Engine.Core;
using Game.canvas;

namespace Game.game;

/// <summary>How a workshop hands its finished case on to the final scene.</summary>
internal static class FinishedCase
{
    /// <summary>
    /// Keeps <paramref name="casing"/> in the game's record and through the coming scene changes, with every paint canvas on
    /// it switched off so that nothing paints it any more.
    /// </summary>
    public static void HandOver(GameObject casing)
    {
        GameManager.Instance.BlackCasing = casing;
        foreach (var canvas in casing.GetComponentsInChildren<TesselMasking>())
        {
            canvas.Enabled = false;
        }
        EngineObject.DontDestroyOnLoad(casing);
    }

    /// <summary>Destroys the kept case and forgets it, so that it does not outlive its play-through.</summary>
    public static void PutAway()
    {
        EngineObject.Destroy(GameManager.Instance.BlackCasing);
        GameManager.Instance.BlackCasing = null;
    }
}

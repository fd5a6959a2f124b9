using Engine.Core;
using Engine.Driving;
using Engine.UI;
using Services.Common;

namespace Game.Tests.monetisation;

/// <summary>What a player sees of the stand-in services' advertisement cards.</summary>
internal static class AdCardSight
{
    /// <summary>The close button of the shown card of <paramref name="format"/>, not another card's.</summary>
    public static GameObject CloseButton(string format) =>
        Sight.Require(AdCardNames.Card(format)).GetComponentsInChildren<Button>().Single(static b => b.Name == AdCardNames.Close).GameObject;
}

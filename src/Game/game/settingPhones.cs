using Engine.Core;

namespace Game.game;

/// <summary>A marker the phone scenes carry; it does nothing.</summary>
public sealed class settingPhones : Behaviour
{
}

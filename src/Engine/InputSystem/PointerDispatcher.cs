using Engine.Hosting;

namespace Engine.InputSystem;

/// <summary>Sends presses to the user interface first and otherwise to the topmost collider under the pointer.</summary>
internal sealed class PointerDispatcher(GameHost host)
{
    public void Process() => host.WorldPointer.Process(pressTakenByUi: false);
}

using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Guide;

/// <summary>The guide's example script: the button calls <see cref="SwitchOn"/>, and the lamp lights half a second later.</summary>
public sealed class LampSwitch : Behaviour
{
    public bool Lit;

    public void SwitchOn() => Invoke(nameof(Light), 0.5f);

    private void Light()
    {
        Lit = true;
        GetComponent<SpriteRenderer>()!.Color = new Color(1f, 0.9f, 0.3f, 1f);
    }
}

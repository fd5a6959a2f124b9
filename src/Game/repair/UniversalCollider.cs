using Engine.Collisions;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.audio;
using Game.manipulation;

namespace Game.repair;

/// <summary>
/// Judges two repair contacts: on a spot, the spray's nozzle or mist reaching it; on a dryer's collider, the dryer held on the light
/// layer, which fills three progress bars step by step and finishes the drying when all are full.
/// </summary>
public sealed class UniversalCollider : Behaviour
{
    private const float FillPerStep = 0.071f;

    public Image? filling1;
    public Image? filling2;
    public Image? filling3;

    protected override void OnTriggerEnter2D(Collider2D other) => Spray(other);

    protected override void OnTriggerStay2D(Collider2D other)
    {
        // A spot armed while the mist already lies on it is sprayed all the same.
        Spray(other);
        Dry(other);
    }

    /// <summary>On a spot, the spray's nozzle or its mist wets it once.</summary>
    private void Spray(Collider2D other)
    {
        if (!CompareTag(WorkshopNames.SpotTag) || other.GetComponent<cleaningSprayCollider>() is null)
        {
            return;
        }
        Debug.Log("Alpha");
        if (GetComponent<Collider2D>() is { } own)
        {
            own.Enabled = false;
        }
        Transform.GetChild(0).GameObject.SetActive(true);
        fixScene.instance!.cheking_LeftCollider();
    }

    private void Dry(Collider2D other)
    {
        if (other.GameObject.Name != WorkshopNames.LightLayer || Name is not (WorkshopNames.DryerAir or WorkshopNames.SecondDryerAir))
        {
            return;
        }
        // Only a dryer in the hand dries: one resting beside the case, or left on it, does nothing by itself.
        if (Transform.Parent?.GetComponent<ToolDrag>() is { IsHeld: false })
        {
            return;
        }
        if (Fill(filling1!) || Fill(filling2!) || Fill(filling3!))
        {
            return;
        }
        filling1!.Transform.Parent!.Parent!.GameObject.SetActive(false);
        if (Name == WorkshopNames.DryerAir)
        {
            other.Enabled = false;
            if (other.GetComponent<SpriteRenderer>() is { } light)
            {
                light.Color = Color.White;
            }
            SoundManager.instance!.PLayParticleAndSOund();
            fixScene.instance!.DryerComplete();
            return;
        }
        SoundManager.instance!.PLayParticleAndSOund();
        other.Enabled = false;
        fixScene.instance!.DryerComplete2nd();
    }

    /// <summary>One step more on a bar that is not full yet; false when it already was.</summary>
    private static bool Fill(Image bar)
    {
        if (bar.FillAmount >= 1f)
        {
            return false;
        }
        bar.FillAmount += FillPerStep;
        return true;
    }
}

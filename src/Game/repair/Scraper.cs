using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using Game.audio;

namespace Game.repair;

/// <summary>The scraper: while the finger is down anywhere it slides up or down towards the finger's height, and pulled past the case's top it is done.</summary>
public sealed class Scraper : Behaviour
{
    private const float ExtraStep = 0.05f;

    private Vector3 location;
    public bool isAllow = true;
    public GameObject? Indication2;

    protected override void Update()
    {
        var mouse = Input.MousePosition;
        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, 0f));
        location = new Vector3(world.X, world.Y, 0f);
        if (!isAllow)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            Indication2?.SetActive(false);
        }
        if (Input.GetMouseButton(0))
        {
            Slide();
        }
        if (Input.GetMouseButtonUp(0))
        {
            Indication2?.SetActive(true);
        }
    }

    private void Slide()
    {
        var p = Transform.Position;
        Transform.Position = Vectors.MoveTowards(p, new Vector3(p.X, location.Y, 0f), Time.DeltaTime + ExtraStep);
        if (Transform.Position.Y > WorkshopLayout.ScraperDoneHeight)
        {
            isAllow = false;
            fixScene.instance!.pasteMaterialCompleted();
            SoundManager.instance!.PLayParticleAndSOund();
        }
    }
}

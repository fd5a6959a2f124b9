using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using Game.audio;
using Game.game;

namespace Game.repair;

/// <summary>
/// The scraper: while the finger is down anywhere it follows the finger's height, and once the finger has pulled it past the
/// line above the case it is done. A quick pull counts however fast it was: the line is checked at the finger.
/// </summary>
public sealed class Scraper : Behaviour
{
    /// <summary>How fast the scraper catches up with the finger, in world units a second: quick enough to feel held.</summary>
    private const float FollowSpeed = 30f;

    private Vector3 location;
    public bool isAllow = true;

    /// <summary>The line the scraper is pulled past, shown while scraping.</summary>
    public GameObject? finishLine;

    /// <summary>The scrape heard while the finger is down.</summary>
    public AudioClip? scrapeSound;

    /// <summary>The line shows while there is scraping to do.</summary>
    protected override void OnEnable() => finishLine?.SetActive(isAllow);

    protected override void Update()
    {
        var mouse = Input.MousePosition;
        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, 0f));
        location = new Vector3(world.X, world.Y, 0f);
        if (!isAllow)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0) && scrapeSound is not null)
        {
            SoundManager.instance?.PlayLoop(scrapeSound);
        }
        if (Input.GetMouseButton(0) && !PlayPause.IsPaused)
        {
            Slide();
        }
        if (isAllow && Input.GetMouseButtonUp(0))
        {
            SoundManager.instance?.StopLoop();
        }
    }

    private void Slide()
    {
        var p = Transform.Position;
        Transform.Position = Vectors.MoveTowards(p, new Vector3(p.X, location.Y, 0f), FollowSpeed * Time.DeltaTime);
        if (Transform.Position.Y > WorkshopLayout.ScraperDoneHeight || location.Y > WorkshopLayout.ScraperDoneHeight)
        {
            isAllow = false;
            finishLine?.SetActive(false);
            SoundManager.instance?.StopLoop();
            fixScene.instance!.pasteMaterialCompleted();
            SoundManager.instance!.PLayParticleAndSOund();
        }
    }
}

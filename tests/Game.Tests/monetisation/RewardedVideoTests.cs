/*
 * Checks the locks that a RewardedVideo puts on shop buttons: a watched video opens them and the
 * result is stored, while without a video a short notice appears. Each test starts a scene made by
 * Locks, which adds locked buttons to the ordinary splash so that an ad controller is present. The
 * lock's object name ties it together, since it is also the preference key under which the
 * unlocking is kept.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.game;
using Game.monetisation;
using Game.scenes;
using Services.Common;

namespace Game.Tests.monetisation;

[Collection(MonetisationCollection.Name)]
public sealed class RewardedVideoTests
{
    /// <summary>
    /// Names the lock objects and is the preference key, where 1 means unlocked.
    /// </summary>
    private const string LockName = "GlitterLock";

    [Fact]
    public void A_lock_unlocked_in_an_earlier_run_starts_open()
    {
        using var world = new AdsWorld(online: false, storedKey: LockName, firstScene: () => Locks(1)).Start();
        world.Host.Step();
        Assert.False(world.Shows(LockName));
        Assert.True(GameObject.Find("Button0")!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// The second press comes half a second after the first and must not prolong the notice, which
    /// goes at 1.0 seconds and not at 1.5. The lock itself stays.
    /// </summary>
    [Fact]
    public void Without_an_advertisement_the_notice_shows_for_one_second_from_the_first_press()
    {
        using var world = new AdsWorld(online: false, firstScene: () => Locks(1)).Start();
        world.Host.Step();
        Assert.False(GameObject.Find("Button0")!.GetComponent<Button>()!.Interactable);
        world.Press(LockName);
        var shown = world.Host.Clock.Time;
        Assert.True(world.Shows("NoVideo"));
        world.Seconds(0.5f);
        world.Press(LockName);
        world.Driver.RunUntil("the notice to go", () => !world.Shows("NoVideo"));
        Assert.Equal(shown + 1.0, world.Host.Clock.Time, 1);
        Assert.True(world.Shows(LockName));
    }

    [Fact]
    public void A_reward_unlocks_every_lock_of_that_name_for_good()
    {
        using var world = new AdsWorld(consentStored: true, firstScene: () => Locks(2)).Start();
        // Gives the services time to start and load a rewarded video before the lock is pressed.
        world.Seconds(3f);
        world.Press(LockName);
        // The card is closed only after the reward is ready, so that closing it counts as a
        // watched video.
        world.WaitFor(AdCardNames.RewardReady);
        world.CloseCard("Rewarded");
        Assert.True(GameObject.Find("Button0")!.GetComponent<Button>()!.Interactable);
        Assert.Equal(1, world.Host.Prefs.GetInt(LockName));
        Assert.Equal(1, world.LogCount("here" + LockName));
        // Loading the scene again builds both locks anew, so Button1, whose lock was perhaps never
        // pressed, has to open from the stored value alone.
        Engine.Scenes.SceneManager.LoadScene(SceneIndex.Splash);
        world.Seconds(0.5f);
        Assert.False(world.Shows(LockName));
        Assert.True(GameObject.Find("Button1")!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>The splash with <paramref name="count"/> locked buttons whose locks share one name, and a notice.</summary>
    private static void Locks(int count)
    {
        // The splash brings the ad controller that a pressed lock asks for its video.
        new SplashBuilder().Build();
        var canvas = new GameObject("ShopCanvas").AddComponent<Engine.UI.Canvas>();
        var notice = Rect(canvas.Transform, "NoVideo", new Vector2(540f, 1700f));
        notice.GameObject.SetActive(false);
        // Buttons stand 480 apart and are 300 wide, at 300 and 780, so they do not overlap. Each
        // lock is a child of the button it holds shut.
        for (var i = 0; i < count; i++)
        {
            var button = Rect(canvas.Transform, "Button" + i, new Vector2(300f + (i * 480f), 400f));
            button.GameObject.AddComponent<Button>();
            var lockRect = Rect(button, LockName, new Vector2(150f, 150f));
            lockRect.GameObject.AddComponent<Button>();
            lockRect.GameObject.AddComponent<RewardedVideo>().nointernet = notice.GameObject;
        }
    }

    /// <summary>
    /// With both anchors on the same point the size delta is the full size, 300 by 300, and the
    /// position is measured from one corner of the parent.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 position)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(300f);
        rect.GameObject.AddComponent<Image>();
        return rect;
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.art;
using Game.crosspromo;
using Game.game;
using Game.monetisation;
using Services.Consent;
using Services.PrimaryAds;

using static Engine.Scenes.SceneAuthoring;

namespace Game.scenes;

/// <summary>"Splash", the first scene: the title over the background, the music that plays from here on, the cross-promotion manager, the surviving ad controller with its consent form, and the splash sequence.</summary>
public sealed class SplashBuilder : ISceneBuilder
{
    /// <summary>The root object of the ad controller and the consent form.</summary>
    public const string AdControllerName = "AdCalls";

    /// <summary>The object of the splash sequence.</summary>
    public const string SplashName = "Loading";

    /// <summary>The row of bouncing dots that shows the game is getting ready, and each dot's name.</summary>
    public const string ReadyDots = "ReadyDots";

    /// <summary>The confetti circles the dots are drawn with: purple, mint and orange.</summary>
    private static readonly int[] s_dotColours = [1, 3, 5];

    /// <summary>The game id the fallback service is started with.</summary>
    private const string TestGameId = "test-game";

    /// <summary>The pictures the splash shows, drawn ahead by <see cref="WarmUp"/>.</summary>
    private static readonly HashSet<string> s_pictures = ["Title", "Background", "Star", "Sparkle", "Confetti 0", "Confetti 1", "Confetti 3", "Confetti 5"];

    /// <summary>
    /// Starts drawing the splash's pictures on worker threads: called as a window opens, so that its first frame waits for as
    /// little as possible.
    /// </summary>
    public static void WarmUp()
    {
        _ = ArtCatalogue.PreloadAsync(ArtCatalogue.Pieces.Where(piece => s_pictures.Contains(piece.Name)));
    }

    /// <inheritdoc/>
    public string Name => SceneIndex.SplashName;

    /// <inheritdoc/>
    public void Build()
    {
        var stage = ScenePieces.Stage();
        Title(stage);
        GettingReady(stage);
        ScenePieces.BackgroundMusic();
        CrossPromoPieces.AddManager();
        AdController();
        GrownUpsBuilder.Gate();
        PictureKeeper.Add();
        new GameObject(SplashName).AddComponent<Loading>();
        SceneManager.SceneLoaded += FirstSceneLoaded;
    }

    /// <summary>The facade hears of the first scene once it has loaded, and reports the game's exit from then on.</summary>
    private static void FirstSceneLoaded(Scene scene)
    {
        SceneManager.SceneLoaded -= FirstSceneLoaded;
        OrvoAdHandler.RunOnStart();
    }

    private static void Title(Canvas canvas) =>
        Picture(Element("Title", canvas.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 460f)), ArtCatalogue.Title);

    /// <summary>Dots under the title that bob one after another, so the wait does not look like a still picture.</summary>
    private static void GettingReady(Canvas canvas)
    {
        var row = Element(ReadyDots, canvas.Transform, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(480f, 200f));
        var bob = new BobClip { Amplitude = new Vector3(0f, 30f, 0f), Period = 0.9f };
        for (var i = 0; i < s_dotColours.Length; i++)
        {
            var dot = Picture(ReadyDot(i), row.Transform, ArtCatalogue.Confetti(s_dotColours[i]), new Vector2((i - 1) * 150f, 0f), new Vector2(220f, 220f));
            dot.RaycastTarget = false;
            var animator = dot.GameObject.AddComponent<Animator>();
            (animator.Clip, animator.Time) = (bob, i * bob.Period / 6f);
        }
    }

    /// <summary>The name of dot <paramref name="index"/> of the getting-ready row.</summary>
    public static string ReadyDot(int index) => $"{ReadyDots}{index}";

    private static void AdController()
    {
        var root = new GameObject(AdControllerName);
        var consent = root.AddComponent<ConsentController>();
        var ads = root.AddComponent<AdCalls>();
        ads.FallbackGameIdAndroid = TestGameId;
        ads.Primary_Banner_Android1 = TestAdUnits.Banner;
        ads.Primary_Banner_Android2 = TestAdUnits.Banner;
        ads.Primary_Interstitial_Android = TestAdUnits.Interstitial;
        ads.Primary_Big_Banner_Android = TestAdUnits.Banner;
        ads.Primary_Rewarded_Android = TestAdUnits.Rewarded;
        ads.Primary_App_Open_ID1 = TestAdUnits.AppOpen;
        ads._bannerType = AdSizes.SmartBanner;
        ads._bannerPosition1 = AdPosition.Top;
        ads._bannerPosition2 = AdPosition.Bottom;
        ads.TestAds = true;
        ads._consentController = consent;
    }
}

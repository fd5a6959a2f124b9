using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.art;
using Game.audio;
using Game.game;
using Game.monetisation;
using static Engine.Scenes.SceneAuthoring;

namespace Game.scenes;

/// <summary>The pieces every scene shares, each built in one place: camera, event system, backdrop, canvas, sounds, buttons and text.</summary>
/// <remarks>Interface positions are canvas units from the centre of the 1080 × 1920 screen, y up.</remarks>
public static class ScenePieces
{
    /// <summary>The house ink, for text on light panels.</summary>
    public static readonly Color Ink = new(45f / 255f, 42f / 255f, 74f / 255f, 1f);

    /// <summary>The see-through ink laid over the screen behind a box.</summary>
    public static readonly Color Shade = new(45f / 255f, 42f / 255f, 74f / 255f, 0.45f);

    /// <summary>What a question box's shade and its buttons are named after the box's kind.</summary>
    public const string BoxSuffix = "Box";
    public const string YesSuffix = "YesButton";
    public const string NoSuffix = "NoButton";

    /// <summary>The size scenes author the camera at, before it is fitted to the screen.</summary>
    public const float AuthoredCameraSize = 8f;

    /// <summary>Builds what every scene has: event system, fitted main camera, backdrop, sound manager; returns the canvas.</summary>
    public static Canvas Stage()
    {
        EventSystem();
        MainCamera();
        Backdrop();
        SoundManager();
        return Canvas("Canvas");
    }

    /// <summary>The event system, which tells the interface's presses from the world's.</summary>
    public static EventSystem EventSystem() => new GameObject(Engine.UI.EventSystem.ObjectName).AddComponent<EventSystem>();

    /// <summary>The orthographic main camera at (0, 0, −10), fitted to the screen when the scene starts.</summary>
    public static Camera MainCamera()
    {
        var cameraObject = new GameObject(Camera.MainTag) { Tag = Camera.MainTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = AuthoredCameraSize;
        camera.BackgroundColor = new Color(0.74f, 0.91f, 1f, 1f);
        var fitting = cameraObject.AddComponent<CameraPropertiesCheck>();
        fitting.mainCam = camera;
        fitting.leftSide = new GameObject("LeftSide");
        fitting.rightSide = new GameObject("RightSide");
        return camera;
    }

    /// <summary>The pale sky-to-pink backdrop behind everything, in the world so that world pieces show in front of it.</summary>
    public static SpriteRenderer Backdrop()
    {
        var backdrop = new GameObject("Background").AddComponent<SpriteRenderer>();
        backdrop.Sprite = ArtCatalogue.Background;
        backdrop.SortingOrder = -100;
        return backdrop;
    }

    /// <summary>A screen-filling canvas.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>The sound manager "SoundManager" with its three sources, every clip list and five reward bursts around the case.</summary>
    public static SoundManager SoundManager()
    {
        var root = new GameObject("SoundManager");
        var sounds = root.AddComponent<SoundManager>();
        sounds.effectSource = Source(root, "EffectSource", loop: false);
        sounds.effectSource2 = Source(root, "EffectSource2", loop: false);
        sounds.loopSource = Source(root, "LoopSource", loop: true);
        sounds.buttonClick = SoundCatalogue.ButtonClick;
        sounds.hitPSEffect = SoundCatalogue.SingleSound(4);
        for (var i = 0; i < Game.audio.SoundManager.RewardCount; i++)
        {
            sounds.TaskSound.Add(SoundCatalogue.TaskReward(i));
            sounds.GreetSound.Add(SoundCatalogue.Praise(i));
        }
        foreach (var tool in Enum.GetValues<ToolSound>())
        {
            sounds.LoopSound.Add(SoundCatalogue.ToolLoop(tool));
        }
        for (var i = 0; i < SoundCatalogue.SingleSoundCount; i++)
        {
            sounds.SingleSound.Add(SoundCatalogue.SingleSound(i));
        }
        Sprite[] looks = [ArtCatalogue.Star, ArtCatalogue.Confetti(0), ArtCatalogue.Sparkle, ArtCatalogue.Confetti(3), ArtCatalogue.Star];
        for (var i = 0; i < looks.Length; i++)
        {
            sounds.TaskParticles.Add(Burst($"TaskParticles{i}", root.Transform, looks[i], new Vector3(0f, -1f, 0f), 36 + (i * 6)));
        }
        sounds.praise = PraiseBanner();
        return sounds;
    }

    /// <summary>A padlock over an option, pressed to watch a video that unlocks the option for good.</summary>
    public static void VideoLock(Transform option, string name, GameObject notice, float badgeSize)
    {
        var cover = Filling(name, option).GameObject.AddComponent<Image>();
        cover.Color = new Color(1f, 1f, 1f, 0.55f);
        var press = cover.GameObject.AddComponent<Button>();
        press.OnClick.AddPersistentCall(cover.GameObject.AddComponent<ButtonSound>(), nameof(ButtonSound.Play));
        Picture($"{name}Badge", cover.Transform, ArtCatalogue.LockBadge, Vector2.Zero, new Vector2(badgeSize, badgeSize)).RaycastTarget = false;
        cover.GameObject.AddComponent<RewardedVideo>().nointernet = notice;
    }

    /// <summary>The name of the picture on notice <paramref name="notice"/>.</summary>
    public static string NoticePicture(string notice) => notice + "Picture";

    /// <summary>The friendly notice a lock shows for a moment when no video can be had, with a picture of why, hidden until then.</summary>
    public static GameObject NoVideoNotice(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        var notice = Panel(name, parent, position, new Vector2(940f, 240f));
        notice.RectTransform.AnchorMin = notice.RectTransform.AnchorMax = anchor;
        notice.RaycastTarget = false;
        var picture = Picture(NoticePicture(name), notice.Transform, ArtCatalogue.NoVideoBadge, new Vector2(-340f, 0f), new Vector2(200f, 200f));
        picture.RaycastTarget = false;
        notice.GameObject.AddComponent<NoVideoPicture>().picture = picture;
        Text($"{name}Text", notice.Transform, "No video right now.\nPlease try again later!", new Vector2(110f, 0f), new Vector2(680f, 180f), 48f);
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    /// <summary>The praise word over everything but advertisements: big white letters on a pink pill, hidden until a praise jingle plays.</summary>
    private static PraiseBanner PraiseBanner()
    {
        var canvas = Canvas("PraiseCanvas", sortingOrder: 50);
        var banner = canvas.GameObject.AddComponent<PraiseBanner>();
        var pill = Panel("PraiseWord", canvas.Transform, new Vector2(0f, 420f), new Vector2(640f, 200f));
        pill.Color = new Color(1f, 0.37f, 0.64f, 1f);
        pill.RaycastTarget = false;
        banner.word = Text("PraiseText", pill.Transform, "", Vector2.Zero, new Vector2(600f, 180f), 96f);
        banner.word.Color = Color.White;
        banner.shown = pill.GameObject;
        pill.GameObject.SetActive(false);
        for (var i = 0; i < SoundCatalogue.PraiseCount; i++)
        {
            banner.words.Add(SoundCatalogue.PraiseWord(i));
        }
        return banner;
    }

    /// <summary>The background music "BackgroundMusic": the quiet tune, looping; only the first one made in a game survives.</summary>
    public static BgSoundController BackgroundMusic()
    {
        var music = new GameObject("BackgroundMusic");
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        music.AddComponent<BackgroundTunePlayer>().source = source;
        return music.AddComponent<BgSoundController>();
    }

    /// <summary>A soft stream that plays while a tool is held, blowing left from the tool.</summary>
    public static ParticleSystem Stream(string name, Transform parent, Vector2 offset, Sprite sprite, Color tint)
    {
        var stream = Child(name, parent, offset).AddComponent<ParticleSystem>();
        stream.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        stream.PlayOnAwake = false;
        stream.Loop = true;
        stream.EmissionRate = 30f;
        stream.Shape = ParticleShape.Cone;
        stream.ShapeRadius = 0.08f;
        stream.ShapeAngle = 18f;
        stream.StartLifetime = new MinMax(0.35f, 0.6f);
        stream.StartSpeed = new MinMax(2f, 3.5f);
        stream.StartSize = new MinMax(0.15f, 0.3f);
        stream.EndSizeMultiplier = 2.2f;
        stream.StartColorA = stream.StartColorB = tint;
        stream.EndColor = tint with { A = 0f };
        stream.Sprite = sprite;
        stream.SortingOrder = 12;
        return stream;
    }

    /// <summary>A burst of <paramref name="count"/> particles that plays when asked.</summary>
    public static ParticleSystem Burst(string name, Transform? parent, Sprite look, Vector3 position, int count)
    {
        var burst = new GameObject(name).AddComponent<ParticleSystem>();
        if (parent is not null)
        {
            burst.Transform.SetParent(parent, false);
        }
        burst.Transform.Position = position;
        burst.PlayOnAwake = false;
        burst.Loop = false;
        burst.Duration = 1f;
        burst.EmissionRate = 0f;
        burst.Bursts = [new ParticleBurst(0f, count)];
        burst.Shape = ParticleShape.Circle;
        burst.ShapeRadius = 0.6f;
        burst.StartLifetime = new MinMax(0.8f, 1.4f);
        burst.StartSpeed = new MinMax(3f, 6f);
        burst.StartSize = new MinMax(0.35f, 0.7f);
        burst.AngularVelocity = new MinMax(-180f, 180f);
        burst.GravityModifier = 0.6f;
        burst.EndSizeMultiplier = 0.3f;
        burst.Sprite = look;
        burst.SortingOrder = 50;
        return burst;
    }

    /// <summary>
    /// A yes-or-no question over the screen, hidden until asked: the shade "{kind}Box", a panel with the question and two
    /// round picture buttons, "{kind}YesButton" on the left and "{kind}NoButton" on the right, each bound to its operation.
    /// </summary>
    public static (GameObject Box, Button Yes, Button No) QuestionBox(string kind, Transform parent, string question, (Sprite Look, Behaviour Target, string Operation) yes, (Sprite Look, Behaviour Target, string Operation) no)
    {
        var box = ShadeOver(kind + BoxSuffix, parent).Transform;
        var panel = Panel($"{kind}Panel", box, new Vector2(0f, 60f), new Vector2(860f, 620f)).Transform;
        Text($"{kind}Question", panel, question, new Vector2(0f, 130f), new Vector2(780f, 120f), 60f);
        var yesButton = Button(kind + YesSuffix, panel, yes.Look, new Vector2(-170f, -110f), new Vector2(220f, 220f), pressSound: true);
        yesButton.OnClick.AddPersistentCall(yes.Target, yes.Operation);
        var noButton = Button(kind + NoSuffix, panel, no.Look, new Vector2(170f, -110f), new Vector2(220f, 220f), pressSound: true);
        noButton.OnClick.AddPersistentCall(no.Target, no.Operation);
        box.GameObject.SetActive(false);
        return (box.GameObject, yesButton, noButton);
    }

    /// <summary>A white rounded panel.</summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var panel = Element(name, parent, position, size).GameObject.AddComponent<Image>();
        panel.Sprite = ArtCatalogue.Panel;
        panel.Type = ImageType.Sliced;
        return panel;
    }

    /// <summary>A see-through ink layer over the whole screen that keeps presses from what lies beneath.</summary>
    public static Image ShadeOver(string name, Transform parent)
    {
        var shade = Filling(name, parent).GameObject.AddComponent<Image>();
        shade.Color = Shade;
        return shade;
    }

    /// <summary>Bold text in ink, centred in its rectangle.</summary>
    public static Label Text(string name, Transform parent, string text, Vector2 position, Vector2 size, float fontSize) =>
        Label(Element(name, parent, position, size), text, fontSize, Ink);

    /// <summary>A round button showing <paramref name="sprite"/>; with <paramref name="pressSound"/> its presses play interface sound 0 first.</summary>
    public static Button Button(string name, Transform parent, Sprite sprite, Vector2 position, Vector2 size, bool pressSound)
    {
        var image = Picture(name, parent, sprite, position, size);
        var button = image.GameObject.AddComponent<Button>();
        if (pressSound)
        {
            button.OnClick.AddPersistentCall(image.GameObject.AddComponent<ButtonSound>(), nameof(ButtonSound.Play));
        }
        return button;
    }

    private static AudioSource Source(GameObject root, string name, bool loop)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(root.Transform, false);
        var source = holder.AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }
}

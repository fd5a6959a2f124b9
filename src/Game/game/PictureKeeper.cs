using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.art;

namespace Game.game;

/// <summary>
/// Keeps only the pictures that the scene in hand needs. Once a scene has loaded, every picture that neither its build nor a
/// preparation since the last scene asked for, and that nothing kept on screen shows, lets go of its pixels and its backend
/// copy. Made by the splash, it prepares the main menu's pictures while the splash shows, and in every scene that is left
/// through the loading screen the loading screen's own.
/// </summary>
public sealed class PictureKeeper : Behaviour
{
    /// <summary>The surviving object that carries the keeper.</summary>
    public const string ObjectName = "Pictures";

    /// <summary>The drawing of the pictures last prepared, done once every one of them is drawn.</summary>
    public static Task Prepared { get; private set; } = Task.CompletedTask;

    /// <summary>True from a preparation until its pictures are drawn and uploaded and their copies in memory let go.</summary>
    private static bool s_settling;

    /// <summary>The frames after a scene change before the old scene is collected: past the first, which starts the new scene's scripts.</summary>
    public const int FramesBeforeCollection = 2;

    private int _framesToCollection;

    /// <summary>Adds the keeper on an object that lives through every scene change.</summary>
    public static void Add() => new GameObject(ObjectName).AddComponent<PictureKeeper>();

    /// <summary>
    /// Draws the given pictures on worker threads and has those shown on screen uploaded a few a frame, so that the scene
    /// that shows them opens at once. Of <paramref name="pictures"/> only those <see cref="Needed"/> are drawn; every one of
    /// <paramref name="readBack"/> is, since the next scene reads it even when the backend holds it already.
    /// </summary>
    public static void Prepare(IEnumerable<EngineObject> pictures, IEnumerable<EngineObject>? readBack = null)
    {
        var uploads = TextureUploads.Current;
        var textures = Needed(pictures, uploads).Union((readBack ?? []).Select(ArtCatalogue.TextureOf)).ToList();
        Prepared = ArtCatalogue.DrawAsync(textures);
        s_settling = true;
        foreach (var texture in textures.Where(static texture => !texture.KeepsPixels))
        {
            uploads.Request(texture);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        SceneManager.SceneLoaded += Loaded;
    }

    /// <inheritdoc/>
    protected override void Start() => Prepare(ScenePictures.For(SceneIndex.MainMenu));

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_framesToCollection > 0 && --_framesToCollection == 0)
        {
            // The old scene and the pictures let go are handed back to the system soon after the change, rather than whenever
            // the collector next gets round to them; the collection's pause of 5-30 ms falls in a quiet frame, not the one
            // that builds and first draws the new scene.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        if (s_settling && Prepared.IsCompleted && TextureUploads.Current.Count == 0)
        {
            s_settling = false;
            // The copies in memory of the pictures just uploaded are large garbage that only a full collection reclaims;
            // one in the background hands it back while the loading bar fills instead of holding it to the scene's change.
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => SceneManager.SceneLoaded -= Loaded;

    /// <summary>
    /// The textures of <paramref name="pictures"/> worth drawing: those read back, and with a renderer those shown that the
    /// backend does not already hold (their pixels nothing would ever let go again).
    /// </summary>
    private static IEnumerable<Texture2D> Needed(IEnumerable<EngineObject> pictures, TextureUploads uploads) =>
        pictures.Select(ArtCatalogue.TextureOf).Where(texture => texture.KeepsPixels || (uploads.Drawing && texture.BackendResource is null)).Distinct();

    private void Loaded(Scene scene)
    {
        // What no preparation drew (My cases opened straight from the main menu, or a preparation not finished in time) is
        // drawn now by two threads at once, rather than one by one on the frame loop as the first frame meets it.
        ArtCatalogue.DrawNow(Needed(ScenePictures.For(scene.BuildIndex), TextureUploads.Current).Where(static texture => !texture.HasPixels && texture.BackendResource is null).ToList());
        if (scene.BuildIndex is not (SceneIndex.Splash or SceneIndex.Loading))
        {
            // Every other scene is left through the loading screen: its own pictures are made ready while this scene shows.
            Prepare(ScenePictures.For(SceneIndex.Loading));
        }
        var keep = ArtCatalogue.TakeAsked();
        Shown(scene, keep);
        Shown(GameObject.Scene, keep);
        ArtCatalogue.ReleaseAllBut(keep);
        _framesToCollection = FramesBeforeCollection;
    }

    /// <summary>Adds the textures that the objects of <paramref name="scene"/>, shown or waiting hidden, draw with.</summary>
    private static void Shown(Scene scene, HashSet<Texture2D> into)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            into.UnionWith(PicturesOf(root));
        }
    }

    /// <summary>The textures that <paramref name="root"/> and everything under it, shown or waiting hidden, draw with.</summary>
    public static IEnumerable<Texture2D> PicturesOf(GameObject root)
    {
        Sprite?[] sprites =
        [
            .. root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(static r => r.Sprite),
            .. root.GetComponentsInChildren<SpriteMask>(includeInactive: true).Select(static m => m.Sprite),
            .. root.GetComponentsInChildren<Image>(includeInactive: true).Select(static i => i.Sprite),
            .. root.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Select(static p => p.Sprite),
        ];
        var meshes = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(static mesh => mesh.Material?.MainTexture);
        return sprites.Select(static sprite => sprite?.Texture).Concat(meshes).OfType<Texture2D>();
    }
}

using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.art;

namespace Game.game;

/// <summary>
/// Keeps only the pictures that the scene in hand needs. Once a scene has loaded, every picture that neither its build nor a
/// preparation since the last scene asked for, and that nothing kept on screen shows, lets go of its pixels and its backend
/// copy. Made by the splash, it prepares the main menu's pictures while the splash shows.
/// </summary>
public sealed class PictureKeeper : Behaviour
{
    /// <summary>The surviving object that carries the keeper.</summary>
    public const string ObjectName = "Pictures";

    /// <summary>The drawing of the pictures last prepared, done once every one of them is drawn.</summary>
    public static Task Prepared { get; private set; } = Task.CompletedTask;

    /// <summary>True from a preparation until its pictures are drawn and uploaded and their copies in memory let go.</summary>
    private static bool s_settling;

    /// <summary>Adds the keeper on an object that lives through every scene change.</summary>
    public static void Add() => new GameObject(ObjectName).AddComponent<PictureKeeper>();

    /// <summary>
    /// Draws the given pictures on worker threads and has those shown on screen uploaded a few a frame, so that the scene
    /// that shows them opens at once. Without a renderer only the pictures read back are drawn: nothing would show the rest;
    /// nor is a picture only shown that the backend already holds, whose pixels nothing would ever let go again.
    /// </summary>
    public static void Prepare(IEnumerable<EngineObject> pictures)
    {
        var uploads = TextureUploads.Current;
        var textures = pictures.Select(ArtCatalogue.TextureOf).Where(texture => texture.KeepsPixels || (uploads.Drawing && texture.BackendResource is null)).Distinct().ToList();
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

    private void Loaded(Scene scene)
    {
        var keep = ArtCatalogue.TakeAsked();
        Shown(scene, keep);
        Shown(GameObject.Scene, keep);
        ArtCatalogue.ReleaseAllBut(keep);
        // The old scene and the pictures let go are handed back to the system now, in the frame that opened the new scene,
        // rather than whenever the collector next gets round to them; a collection here takes a few milliseconds.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Adds the textures that the objects of <paramref name="scene"/>, shown or waiting hidden, draw with.</summary>
    private static void Shown(Scene scene, HashSet<Texture2D> into)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            Add(into, root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(static r => r.Sprite));
            Add(into, root.GetComponentsInChildren<SpriteMask>(includeInactive: true).Select(static m => m.Sprite));
            Add(into, root.GetComponentsInChildren<Image>(includeInactive: true).Select(static i => i.Sprite));
            Add(into, root.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Select(static p => p.Sprite));
            foreach (var mesh in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (mesh.Material?.MainTexture is { } texture)
                {
                    into.Add(texture);
                }
            }
        }
    }

    private static void Add(HashSet<Texture2D> into, IEnumerable<Sprite?> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (sprite is not null)
            {
                into.Add(sprite.Texture);
            }
        }
    }
}

using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Game.game;
using Game.grownups;

namespace Game.gallery;

/// <summary>
/// "My cases": the kept cases on shelves, newest first, a page at a time, turned with the arrows or a sideways swipe; a
/// tap shows one large. Behind the grown-ups' gate a case can be deleted (asked once more) or saved as a copy in the
/// pictures folder, and the game says where the copy went.
/// </summary>
/// <remarks>Only the page shown holds its thumbnails, and only the case shown large its picture; both are let go as soon as they leave the screen.</remarks>
public sealed class CaseShelf : Behaviour
{
    public const int PerShelf = 3;
    public const int ShelfCount = 2;
    public const int PerPage = PerShelf * ShelfCount;

    /// <summary>How long a new page takes to slide in.</summary>
    public const float SlideSeconds = 0.35f;

    /// <summary>A sideways travel of 5 % of the screen's height turns the page; a shorter one is a tap.</summary>
    private const float SwipeShareOfScreenHeight = 0.05f;

    /// <summary>A line of a saved copy's folder is broken at its separators to stay about this long.</summary>
    private const int FolderLineLength = 30;

    /// <summary>The canvas's width in its own units: a page slides in from just off the screen.</summary>
    private const float ReferenceWidth = 1080f;

    /// <summary>The case pictures of a page, left to right, top shelf first.</summary>
    public List<Image> slots = [];

    public Button? previous;
    public Button? next;

    /// <summary>"2 / 5", shown when there is more than one page.</summary>
    public Label? pageNumber;

    /// <summary>The shelves with their cases, slid in from the side on a page turn.</summary>
    public RectTransform? shelves;

    /// <summary>The friendly empty shelf shown before the first case is kept.</summary>
    public GameObject? empty;

    /// <summary>One case shown large, with the grown-ups' delete and save buttons.</summary>
    public GameObject? large;
    public Image? largePicture;

    /// <summary>The second question before a case is deleted.</summary>
    public GameObject? deleteBox;

    /// <summary>What the game says after a grown-up's delete or save.</summary>
    public GameObject? notice;
    public Label? noticeText;

    /// <summary>Shown, faded, for a case whose picture cannot be read, so that a grown-up can still find and delete it.</summary>
    public Sprite? unreadable;

    /// <summary>Where a grown-up's copies go; the system's pictures folder unless the scene was given another.</summary>
    public string picturesFolder = "";

    private static readonly Color s_faded = new(1f, 1f, 1f, 0.4f);

    private readonly List<Texture2D?> _thumbnails = [];
    private KeptCases? _store;
    private IReadOnlyList<KeptCase> _kept = [];
    private int _page;
    private Texture2D? _largeTexture;
    private KeptCase? _open;
    private Tween? _slide;
    private Vector2 _pressAt;
    private bool _pressing;

    /// <summary>The page shown, from 0.</summary>
    public int Page => _page;

    /// <summary>How many pages the kept cases fill; an empty gallery still has its one page.</summary>
    public int PageCount => Math.Max(1, (_kept.Count + PerPage - 1) / PerPage);

    /// <summary>How many cases are kept.</summary>
    public int CaseCount => _kept.Count;

    /// <summary>The cases on the page shown, in slot order.</summary>
    internal IEnumerable<KeptCase> Shown => _kept.Skip(_page * PerPage).Take(PerPage);

    /// <summary>How many thumbnails the scene holds now: only the page shown's.</summary>
    public int ThumbnailsHeld => _thumbnails.Count(static t => t is not null);

    /// <summary>The case shown large, or null.</summary>
    internal KeptCase? Open => _open;

    /// <summary>The next page, brought in from the right.</summary>
    public void NextPage() => Turn(+1);

    /// <summary>The page before, brought in from the left.</summary>
    public void PreviousPage() => Turn(-1);

    /// <summary>Shows the case of slot <paramref name="slot"/> large; the end of a swipe that began on it is not a tap.</summary>
    public void ShowLarge(int slot)
    {
        var index = (_page * PerPage) + slot;
        if (Swiped() || index >= _kept.Count)
        {
            return;
        }
        _open = _kept[index];
        _largeTexture = _store!.LoadPicture(_open);
        Show(largePicture!, _largeTexture);
        large!.SetActive(true);
    }

    /// <summary>Puts the large case back on its shelf.</summary>
    public void CloseLarge()
    {
        large!.SetActive(false);
        deleteBox!.SetActive(false);
        _open = null;
        ReleaseLarge();
    }

    /// <summary>A grown-up's delete: through the gate, then asked once more.</summary>
    public void AskDelete()
    {
        if (_open is not null)
        {
            GrownUpGate.Ask(() => deleteBox!.SetActive(true));
        }
    }

    /// <summary>Yes to the second question: the case is deleted and the shelves close up.</summary>
    public void ConfirmDelete()
    {
        deleteBox!.SetActive(false);
        if (_open is not { } doomed)
        {
            return;
        }
        if (!_store!.Delete(doomed))
        {
            Tell("This case could not be deleted.\nPlease try again later.");
            return;
        }
        Debug.Log($"A kept case was deleted: {doomed.Name}.");
        CloseLarge();
        _kept = _store.Newest();
        ShowPage(_page, 0);
    }

    /// <summary>No to the second question: the case stays.</summary>
    public void KeepCase() => deleteBox!.SetActive(false);

    /// <summary>A grown-up's copy into the pictures folder, through the gate.</summary>
    public void AskSaveCopy()
    {
        if (_open is not null)
        {
            GrownUpGate.Ask(SaveCopy);
        }
    }

    /// <summary>Closes what the game said.</summary>
    public void CloseNotice() => notice!.SetActive(false);

    /// <summary>Back to the main menu.</summary>
    public void Home() => SceneManager.LoadScene(SceneIndex.MainMenu);

    /// <summary>From the empty shelf straight to making a first case, through the loading scene as play does.</summary>
    public void MakeOne()
    {
        GameManager.Instance.sceneNumber = SceneIndex.Selection;
        SceneManager.LoadScene(SceneIndex.Loading);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (picturesFolder.Length == 0)
        {
            picturesFolder = SystemFolders.Pictures(DesktopSystem.Current);
        }
        large!.SetActive(false);
        deleteBox!.SetActive(false);
        notice!.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        _store = KeptCases.InDataFolder();
        _kept = _store.Newest();
        ShowPage(0, 0);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (GrownUpGate.IsOpen)
        {
            _pressing = false;
            return;
        }
        if (Input.TakeKeyUp(KeyCode.Escape))
        {
            Back();
            return;
        }
        FollowSwipe();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        ReleaseThumbnails();
        ReleaseLarge();
    }

    /// <summary>The back key closes what is open over the shelves, one thing at a time, then goes home.</summary>
    private void Back()
    {
        if (notice!.ActiveSelf)
        {
            CloseNotice();
        }
        else if (deleteBox!.ActiveSelf)
        {
            KeepCase();
        }
        else if (large!.ActiveSelf)
        {
            CloseLarge();
        }
        else
        {
            Home();
        }
    }

    private void FollowSwipe()
    {
        if (large!.ActiveSelf || notice!.ActiveSelf)
        {
            _pressing = false;
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            _pressAt = Pointer;
            _pressing = true;
        }
        else if (Input.GetMouseButtonUp(0) && _pressing)
        {
            _pressing = false;
            var travel = Pointer - _pressAt;
            if (Swipe(travel))
            {
                Turn(travel.X < 0f ? +1 : -1);
            }
        }
    }

    /// <summary>True while the pointer that is coming up has travelled far enough sideways to be a swipe.</summary>
    private bool Swiped() => _pressing && Swipe(Pointer - _pressAt);

    private static Vector2 Pointer => new(Input.MousePosition.X, Input.MousePosition.Y);

    private static bool Swipe(Vector2 travel) =>
        MathF.Abs(travel.X) >= Screen.Height * SwipeShareOfScreenHeight && MathF.Abs(travel.X) > MathF.Abs(travel.Y);

    private void Turn(int by)
    {
        var page = _page + by;
        if (page < 0 || page >= PageCount)
        {
            return;
        }
        ShowPage(page, by);
    }

    /// <summary>Shows page <paramref name="page"/>, sliding in from the right (+1), the left (−1) or not at all (0).</summary>
    private void ShowPage(int page, int from)
    {
        ReleaseThumbnails();
        _page = Math.Clamp(page, 0, PageCount - 1);
        for (var slot = 0; slot < slots.Count; slot++)
        {
            var index = (_page * PerPage) + slot;
            var there = index < _kept.Count;
            var thumbnail = there ? _store!.LoadThumbnail(_kept[index]) : null;
            _thumbnails.Add(thumbnail);
            Show(slots[slot], thumbnail);
            slots[slot].GameObject.SetActive(there);
        }
        var pages = PageCount;
        empty!.SetActive(_kept.Count == 0);
        shelves!.GameObject.SetActive(_kept.Count > 0);
        pageNumber!.GameObject.SetActive(pages > 1);
        pageNumber.Text = $"{_page + 1} / {pages}";
        previous!.GameObject.SetActive(pages > 1);
        next!.GameObject.SetActive(pages > 1);
        previous.Interactable = _page > 0;
        next.Interactable = _page < pages - 1;
        Slide(from);
    }

    private void Slide(int from)
    {
        _slide?.Kill();
        _slide = null;
        shelves!.AnchoredPosition = new Vector2(from * ReferenceWidth, 0f);
        if (from != 0)
        {
            _slide = shelves.DOAnchorPosX(0f, SlideSeconds);
        }
    }

    private void SaveCopy()
    {
        if (_open is null)
        {
            return;
        }
        var folder = Readable(picturesFolder);
        if (_store!.SaveCopy(_open, picturesFolder) is not { } path)
        {
            Tell($"The copy could not be saved in\n{folder}");
            return;
        }
        Debug.Log($"A copy of a kept case was saved as {path}.");
        Tell($"A copy is in your pictures:\n{folder}\n\n\u201C{Path.GetFileName(path)}\u201D");
    }

    private void Tell(string text)
    {
        noticeText!.Text = text;
        notice!.SetActive(true);
    }

    /// <summary>A folder as a grown-up reads it: the home folder as ~, broken into lines at its separators.</summary>
    private static string Readable(string folder)
    {
        var home = DesktopSystem.Current.Home;
        var shown = home.Length > 1 && folder.StartsWith(home, StringComparison.Ordinal) ? "~" + folder[home.Length..] : folder;
        var parts = shown.Split(Path.DirectorySeparatorChar);
        var lines = new List<string>();
        var line = parts[0];
        foreach (var part in parts.Skip(1))
        {
            if (line.Length + part.Length >= FolderLineLength)
            {
                lines.Add(line);
                line = "";
            }
            line += Path.DirectorySeparatorChar + part;
        }
        lines.Add(line);
        return string.Join("\n", lines);
    }

    /// <summary>A kept case's picture, or the faded stand-in when it could not be read.</summary>
    private void Show(Image picture, Texture2D? texture)
    {
        picture.Sprite = texture is null ? unreadable : Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f));
        picture.Color = texture is null ? s_faded : Color.White;
    }

    private void ReleaseThumbnails()
    {
        foreach (var slot in slots)
        {
            Release(slot);
        }
        foreach (var thumbnail in _thumbnails)
        {
            Destroy(thumbnail);
        }
        _thumbnails.Clear();
    }

    private void ReleaseLarge()
    {
        Release(largePicture!);
        Destroy(_largeTexture);
        _largeTexture = null;
    }

    /// <summary>Lets go of a picture's sprite made from a kept case's texture; the shared art stays.</summary>
    private void Release(Image picture)
    {
        if (picture.Sprite is { } sprite && sprite != unreadable)
        {
            Destroy(sprite);
        }
        picture.Sprite = unreadable;
    }
}

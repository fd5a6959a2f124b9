using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tweening;
using Game.audio;

namespace Game.gallery;

/// <summary>
/// Keeps the finished case at the final scene: draws its picture a few rows a frame, writes it to the gallery off the frame
/// loop and shows that it is kept, the case flying small onto the shelf badge as soon as its picture is taken.
/// </summary>
public sealed class CaseKeeper : Behaviour
{
    /// <summary>The name of the shelf badge, shown once the case is kept.</summary>
    public const string ShelfBadgeName = "KeptShelf";

    /// <summary>The name of the small copy of the case that flies onto the shelf.</summary>
    public const string FlyingCaseName = "KeptCaseFlying";

    /// <summary>How many rows of the picture are drawn each frame, so that no frame is long.</summary>
    public const int RowsPerFrame = 16;

    /// <summary>How long the case flies to the shelf, in seconds.</summary>
    public const float FlightSeconds = 0.9f;

    private const int FlyingOrder = 60;
    private const float LandedScale = 0.12f;
    private const int LandingSound = 2;
    private const float BadgeBounce = 1.25f;
    private const float BounceSeconds = 0.15f;

    /// <summary>The shelf badge, hidden until the case is kept.</summary>
    public GameObject? shelfBadge;

    private SoftwareCompositor? _picture;
    private Vector3 _casingPlace;
    private Task? _writing;
    private volatile string? _keptPicture;

    /// <summary>The path of the picture written, once the case is kept; null before, or when it could not be.</summary>
    public string? KeptPicture => _writing is { IsCompleted: true } ? _keptPicture : null;

    /// <summary>The picture's writing, once started; whoever must know that the picture is on the disk waits for it.</summary>
    public Task? Writing => _writing;

    /// <summary>Starts keeping <paramref name="casing"/>, as it stands now; without a data folder nothing is kept.</summary>
    public void Keep(GameObject casing)
    {
        if (_picture is not null || Application.PersistentDataPath.Length == 0 || CasePicture.Of(casing) is not { } picture)
        {
            return;
        }
        _picture = picture;
        _casingPlace = casing.Transform.Position;
        StartCoroutine(Keeping());
    }

    /// <summary>Draws what is left of the picture at once and starts writing it: the case is about to go away.</summary>
    public void FinishNow()
    {
        if (_picture is { IsFinished: false } picture)
        {
            picture.DrawRows(picture.Picture.Height);
        }
        StartWriting();
    }

    private IEnumerator Keeping()
    {
        while (_picture is { IsFinished: false } picture)
        {
            picture.DrawRows(RowsPerFrame);
            yield return null;
        }
        StartWriting();
        // The case goes onto the shelf the moment its picture is taken: how quick the disk is never changes what the child
        // sees, and a folder that cannot be written costs its one warning and nothing else.
        ShowKept();
    }

    private void StartWriting()
    {
        if (_writing is null && _picture is { IsFinished: true } picture)
        {
            _writing = Write(KeptCases.InDataFolder(), picture.Picture);
        }
    }

    private async Task Write(KeptCases gallery, RgbaImage picture) =>
        _keptPicture = (await gallery.KeepAsync(picture).ConfigureAwait(false))?.PicturePath;

    /// <summary>A small copy of the case flies from where it stands onto the shelf badge, which bounces as it lands.</summary>
    private void ShowKept()
    {
        if (shelfBadge is null || _picture is null)
        {
            return;
        }
        shelfBadge.SetActive(true);
        var look = _picture.Picture.ToTexture();
        var flying = new GameObject(FlyingCaseName);
        flying.Transform.SetParent(Transform);
        flying.Transform.Position = _casingPlace;
        var renderer = flying.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(look, new Rect(0f, 0f, look.Width, look.Height), new Vector2(0.5f), ArtPixelsPerUnit(look));
        renderer.SortingOrder = FlyingOrder;
        flying.Transform.DOScale(LandedScale, FlightSeconds).SetEase(Ease.InQuad);
        flying.Transform.DOMove(shelfBadge.Transform.Position, FlightSeconds).SetEase(Ease.InQuad).OnComplete(() => Land(flying, look));
    }

    private void Land(GameObject flying, Texture2D look)
    {
        Destroy(flying);
        Destroy(look);
        if (SoundManager.instance is { } sounds)
        {
            sounds.PlayEffect(sounds.SingleSound[LandingSound]);
        }
        var badge = shelfBadge!.Transform;
        badge.DOScale(BadgeBounce, BounceSeconds).OnComplete(() => badge.DOScale(1f, BounceSeconds));
    }

    /// <summary>The copy is as large as the case it was drawn from: its pixels over the width of the area drawn.</summary>
    private float ArtPixelsPerUnit(Texture2D look) => look.Width / MathF.Max(_picture!.Area.Width, 1e-3f);
}

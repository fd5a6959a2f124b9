using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.art;
using Game.gallery;
using Game.game;
using static Engine.Scenes.SceneAuthoring;
using static Game.scenes.ScenePieces;

namespace Game.scenes;

/// <summary>"6.Gallery": "My cases", the kept cases on two shelves a page at a time, the arrows and home below, one case shown large with the grown-ups' delete and save.</summary>
public sealed class GalleryBuilder : ISceneBuilder
{
    /// <summary>The object that holds the scene's <see cref="CaseShelf"/>.</summary>
    public const string ShelfObject = "CaseShelf";
    public const string Title = "MyCasesTitle";
    public const string HomeButton = "GalleryHomeButton";
    public const string PreviousArrow = "GalleryPreviousArrow";
    public const string NextArrow = "GalleryNextArrow";
    public const string PageNumber = "GalleryPageNumber";
    public const string Shelves = "Shelves";
    public const string EmptyShelf = "EmptyShelf";
    public const string MakeOneButton = "MakeOneButton";
    public const string LargeCase = "LargeCase";
    public const string LargeCasePicture = "LargeCasePicture";
    public const string LargeCaseClose = "LargeCaseClose";
    public const string DeleteButton = "DeleteCaseButton";
    public const string SaveCopyButton = "SaveCopyButton";
    public const string DeleteBox = "DeleteBox";
    public const string DeleteYesButton = "DeleteYesButton";
    public const string DeleteNoButton = "DeleteNoButton";
    public const string Notice = "GalleryNotice";
    public const string NoticeText = "GalleryNoticeText";
    public const string NoticeCloseButton = "GalleryNoticeCloseButton";

    /// <summary>Where the two shelves' cases stand, and their size (a case's thumbnail is twice as tall as wide).</summary>
    private static readonly float[] s_shelfY = [350f, -330f];
    private const float CaseStep = 330f;
    private static readonly Vector2 s_caseSize = new(270f, 540f);

    /// <summary>The arrows and home, along the bottom where a thumb reaches them.</summary>
    private const float BottomRowY = -800f;

    /// <summary>The slot of a page's <paramref name="slot"/>th case, left to right, top shelf first.</summary>
    public static string Slot(int slot) => $"KeptCase{slot}";

    /// <inheritdoc/>
    public string Name => SceneIndex.GalleryName;

    /// <inheritdoc/>
    public void Build()
    {
        var canvas = Stage().Transform;
        BackgroundMusic();
        var shelf = new GameObject(ShelfObject).AddComponent<CaseShelf>();
        shelf.unreadable = ArtCatalogue.Case(0);
        Text(Title, canvas, "My cases", new Vector2(0f, 760f), new Vector2(900f, 150f), 96f);
        shelf.pageNumber = Text(PageNumber, canvas, "", new Vector2(0f, 655f), new Vector2(400f, 70f), 48f);
        Shelf(canvas, shelf);
        shelf.empty = Empty(canvas, shelf);
        shelf.previous = Bound(Button(PreviousArrow, canvas, ArtCatalogue.ArrowLeft, new Vector2(-380f, BottomRowY), new Vector2(200f, 200f), pressSound: true), shelf, nameof(CaseShelf.PreviousPage));
        shelf.next = Bound(Button(NextArrow, canvas, ArtCatalogue.ArrowRight, new Vector2(380f, BottomRowY), new Vector2(200f, 200f), pressSound: true), shelf, nameof(CaseShelf.NextPage));
        Bound(Button(HomeButton, canvas, ArtCatalogue.HomeButton, new Vector2(0f, BottomRowY), new Vector2(220f, 220f), pressSound: true), shelf, nameof(CaseShelf.Home));
        Large(canvas, shelf);
        shelf.deleteBox = Question(canvas, shelf);
        shelf.notice = Said(canvas, shelf);
        GrownUpsBuilder.Gate();
    }

    /// <summary>Two wooden shelves of three cases each; the cases are buttons that show themselves large.</summary>
    private static void Shelf(Transform canvas, CaseShelf shelf)
    {
        var shelves = Filling(Shelves, canvas);
        shelf.shelves = shelves;
        for (var row = 0; row < s_shelfY.Length; row++)
        {
            var y = s_shelfY[row];
            var plank = Picture($"ShelfPlank{row}", shelves, ArtCatalogue.ShelfPlank, new Vector2(0f, y - (s_caseSize.Y / 2f) - 25f), new Vector2(1040f, 90f));
            plank.PreserveAspect = false;
            plank.RaycastTarget = false;
            for (var column = 0; column < CaseShelf.PerShelf; column++)
            {
                var slot = (row * CaseShelf.PerShelf) + column;
                var button = Bound(Button(Slot(slot), shelves, ArtCatalogue.Case(0), new Vector2((column - 1) * CaseStep, y), s_caseSize, pressSound: true), shelf, nameof(CaseShelf.ShowLarge), slot);
                var picture = button.GetComponent<Image>()!;
                picture.PreserveAspect = true;
                shelf.slots.Add(picture);
            }
        }
    }

    /// <summary>Before the first case: an empty shelf with a smiling dotted case, a few words, and play to go and make one.</summary>
    private static GameObject Empty(Transform canvas, CaseShelf shelf)
    {
        var empty = Filling(EmptyShelf, canvas);
        Picture("EmptyShelfPicture", empty, ArtCatalogue.EmptyShelf, new Vector2(0f, 230f), new Vector2(600f, 620f)).RaycastTarget = false;
        Text("EmptyShelfText", empty, "No cases here yet!\nFinish a case and\nit will stand here.", new Vector2(0f, -250f), new Vector2(900f, 260f), 60f);
        var play = Bound(Button(MakeOneButton, empty, ArtCatalogue.PlayButton, new Vector2(0f, -540f), new Vector2(240f, 240f), pressSound: true), shelf, nameof(CaseShelf.MakeOne));
        play.GameObject.AddComponent<Animator>().Clip = new PulseClip { Amplitude = 0.08f, Period = 1.1f };
        return empty.GameObject;
    }

    /// <summary>One case large on a panel, its close button, and below it the grown-ups' delete and save, each behind the gate.</summary>
    private static void Large(Transform canvas, CaseShelf shelf)
    {
        var large = ShadeOver(LargeCase, canvas);
        large.GameObject.AddComponent<Button>().OnClick.AddPersistentCall(shelf, nameof(CaseShelf.CloseLarge));
        var panel = Panel("LargeCasePanel", large.Transform, new Vector2(0f, -10f), new Vector2(940f, 1640f)).Transform;
        var picture = Picture(LargeCasePicture, panel, ArtCatalogue.Case(0), new Vector2(0f, 120f), new Vector2(560f, 1120f));
        picture.RaycastTarget = false;
        Bound(Button(LargeCaseClose, panel, ArtCatalogue.NoButton, new Vector2(370f, 700f), new Vector2(150f, 150f), pressSound: true), shelf, nameof(CaseShelf.CloseLarge));
        Picture("GrownUpsBadge", panel, ArtCatalogue.LockBadge, new Vector2(-370f, -640f), new Vector2(110f, 110f)).RaycastTarget = false;
        Text("GrownUpsRowLabel", panel, "For grown-ups", new Vector2(-140f, -640f), new Vector2(340f, 80f), 44f);
        Bound(Button(DeleteButton, panel, ArtCatalogue.DeleteButton, new Vector2(160f, -640f), new Vector2(170f, 170f), pressSound: true), shelf, nameof(CaseShelf.AskDelete));
        Bound(Button(SaveCopyButton, panel, ArtCatalogue.SaveCopyButton, new Vector2(355f, -640f), new Vector2(170f, 170f), pressSound: true), shelf, nameof(CaseShelf.AskSaveCopy));
        shelf.large = large.GameObject;
        shelf.largePicture = picture;
    }

    /// <summary>The second question before a delete: yes deletes, no keeps the case.</summary>
    private static GameObject Question(Transform canvas, CaseShelf shelf)
    {
        var box = ShadeOver(DeleteBox, canvas).Transform;
        var panel = Panel("DeletePanel", box, new Vector2(0f, 60f), new Vector2(860f, 620f)).Transform;
        Text("DeleteQuestion", panel, "Delete this case\nfor good?", new Vector2(0f, 130f), new Vector2(780f, 180f), 60f);
        Bound(Button(DeleteYesButton, panel, ArtCatalogue.YesButton, new Vector2(-170f, -130f), new Vector2(220f, 220f), pressSound: true), shelf, nameof(CaseShelf.ConfirmDelete));
        Bound(Button(DeleteNoButton, panel, ArtCatalogue.NoButton, new Vector2(170f, -130f), new Vector2(220f, 220f), pressSound: true), shelf, nameof(CaseShelf.KeepCase));
        return box.GameObject;
    }

    /// <summary>What the game says after a grown-up's save or a delete that failed, closed with the tick.</summary>
    private static GameObject Said(Transform canvas, CaseShelf shelf)
    {
        var said = ShadeOver(Notice, canvas).Transform;
        var panel = Panel("GalleryNoticePanel", said, new Vector2(0f, 60f), new Vector2(960f, 760f)).Transform;
        shelf.noticeText = Text(NoticeText, panel, "", new Vector2(0f, 110f), new Vector2(900f, 440f), 42f);
        Bound(Button(NoticeCloseButton, panel, ArtCatalogue.YesButton, new Vector2(0f, -240f), new Vector2(200f, 200f), pressSound: true), shelf, nameof(CaseShelf.CloseNotice));
        return said.GameObject;
    }

    private static Button Bound(Button button, CaseShelf shelf, string operation)
    {
        button.OnClick.AddPersistentCall(shelf, operation);
        return button;
    }

    private static Button Bound(Button button, CaseShelf shelf, string operation, int argument)
    {
        button.OnClick.AddPersistentCall(shelf, operation, argument);
        return button;
    }
}

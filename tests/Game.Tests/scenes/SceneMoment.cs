namespace Game.Tests.scenes;

/// <summary>A moment of the game at which its controls are looked over.</summary>
public enum SceneMoment
{
    MainMenu,
    MainMenuWithSettings,
    Carousel,
    Cases,
    Designs,
    WorkshopToolBar,
    WorkshopDryingAndDone,
    Final,
    Loading,
    GrownUpGate,
    GalleryEmpty,
    GalleryShelves,
    GalleryLargeCase,
    GalleryDeleteQuestion,
    GallerySavedCopy,
}

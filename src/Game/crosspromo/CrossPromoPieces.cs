using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.art;

namespace Game.crosspromo;

/// <summary>Builds the cross-promotion pieces of a scene: the surviving manager and the panels.</summary>
public static class CrossPromoPieces
{
    /// <summary>How far the picture sits inside the panel's rectangle, so that the frame's band covers its corners.</summary>
    private const float PictureInset = 14f;

    /// <summary>The frame's transparent margin plus the picture's inset: how far the frame reaches beyond the picture.</summary>
    private const float FrameOutset = 24f + PictureInset;

    /// <summary>
    /// Adds the manager, as a root object named "cpManager", with the promoted games of crosspromo.json: the data folder's
    /// copy if there is one, else the one beside the game. The first one made survives every later scene.
    /// </summary>
    public static cpManager AddManager()
    {
        var manager = new GameObject("cpManager").AddComponent<cpManager>();
        manager._links = PromoList.Load(Application.PersistentDataPath, AppContext.BaseDirectory);
        return manager;
    }

    /// <summary>
    /// Adds a panel for promoted game <paramref name="cpId"/> under <paramref name="parent"/>, centred on
    /// <paramref name="anchoredPosition"/> with <paramref name="size"/>: a framed picture that opens the game's link when
    /// pressed, hidden until the picture is at hand.
    /// </summary>
    public static LoadCp AddPanel(Transform parent, Vector2 anchoredPosition, Vector2 size, int cpId)
    {
        var area = new GameObject("CrossPromo " + cpId).AddComponent<RectTransform>();
        area.SetParent(parent, worldPositionStays: false);
        area.AnchoredPosition = anchoredPosition;
        area.SizeDelta = size;

        var panel = area.GameObject.AddComponent<LoadCp>();
        var picture = Stretched("CpPicture", area, -PictureInset).AddComponent<RawImage>();
        var button = picture.GameObject.AddComponent<Button>();
        button.Interactable = false;
        button.OnClick.AddPersistentCall(panel, nameof(LoadCp.OpenLink));

        var frameObject = Stretched("CpFrame", picture.RectTransform, FrameOutset);
        var frame = frameObject.AddComponent<Image>();
        frame.Sprite = ArtCatalogue.PictureFrame;
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        frameObject.SetActive(false);

        panel.CpID = cpId;
        panel.YourRawImage = picture;
        return panel;
    }

    /// <summary>A user-interface object filling <paramref name="parent"/>, grown by <paramref name="grow"/> on every side.</summary>
    private static GameObject Stretched(string name, RectTransform parent, float grow)
    {
        var child = new GameObject(name);
        var rect = child.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(2f * grow);
        return child;
    }
}

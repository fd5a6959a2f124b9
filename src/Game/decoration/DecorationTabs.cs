using Game.art;

namespace Game.decoration;

/// <summary>The decoration table's tabs, in their order on the strip: the scene, the table's script and the player all read them here.</summary>
public static class DecorationTabs
{
    public const int Paint = 0;
    public const int Glitter = 1;
    public const int Covers = 2;
    public const int Textures = 3;
    public const int Items = 4;
    public const int Stickers = 5;

    /// <summary>Every tab, each at its own index.</summary>
    public static readonly IReadOnlyList<DecorationTab> All = InOrder(
    [
        new(Paint, "Paint", () => ArtCatalogue.Tab(Paint), ArtCatalogue.PaintCount, ArtCatalogue.PaintBottle, null, [8, 9], nameof(CustomScene.PaintColorBTnCalling)),
        new(Glitter, "Glitter", () => ArtCatalogue.Tab(Glitter), ArtCatalogue.GlitterCount, static _ => ArtCatalogue.GlitterBrushTip, ArtCatalogue.GlitterTint, [8, 9], nameof(CustomScene.PaintColorBTnCalling)),
        new(Covers, "Cover", () => ArtCatalogue.Tab(Covers), ArtCatalogue.CoverCount, ArtCatalogue.Cover, null, [5], nameof(CustomScene.TextureONPhone)),
        new(Textures, "Texture", () => ArtCatalogue.Tab(Textures), ArtCatalogue.TextureCount, ArtCatalogue.Texture, null, [5], nameof(CustomScene.TextureONPhone)),
        new(Items, "Item", () => ArtCatalogue.Tab(Items), ArtCatalogue.ItemCount, ArtCatalogue.Item, null, [5], nameof(CustomScene.CallingITemsBTn)),
        new(Stickers, "Sticker", () => ArtCatalogue.Tab(Stickers), ArtCatalogue.StickerCount, ArtCatalogue.Sticker, null, [10, 11], nameof(CustomScene.CallingStickerBTn)),
    ]);

    /// <summary>The list, after checking that each tab stands at its own index.</summary>
    private static DecorationTab[] InOrder(DecorationTab[] tabs)
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].Index != i)
            {
                throw new InvalidOperationException($"The tab '{tabs[i].Name}' says it is tab {tabs[i].Index} but stands at {i}.");
            }
        }
        return tabs;
    }
}

/*
 * Pins the order in which the host lists UI graphics, back to front: by canvas sorting order
 * first, then by place in the hierarchy. The tests build canvases and images through UiScene and
 * compare the names joined by Drawn, which reads the host's list anew at each call, so changes
 * made between two calls show up.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiDrawOrderTests
{
    /// <summary>
    /// In the first row the orders tie, so Main2 comes before Upper1 although it is created last:
    /// its canvas stands earlier in the hierarchy.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Main1 Main2 Upper1 Lower1")]
    [InlineData(5, -1, "Lower1 Main1 Main2 Upper1")]
    [InlineData(-2, -1, "Upper1 Lower1 Main1 Main2")]
    [InlineData(-1, -2, "Lower1 Upper1 Main1 Main2")]
    public void Graphics_are_drawn_by_canvas_order_then_in_hierarchy_order(int upperOrder, int lowerOrder, string expected)
    {
        using var ui = new UiScene();
        ui.Image("Main1", new(100f, 100f), new(50f, 50f));
        var upper = Canvas("Upper", upperOrder);
        var lower = Canvas("Lower", lowerOrder);
        ui.Image("Upper1", new(100f, 100f), new(50f, 50f), upper.Transform);
        ui.Image("Lower1", new(100f, 100f), new(50f, 50f), lower.Transform);
        ui.Image("Main2", new(100f, 100f), new(50f, 50f));

        Assert.Equal(expected, Drawn(ui));
    }

    [Fact]
    public void The_order_follows_a_canvas_that_moves_and_graphics_that_come_and_go()
    {
        using var ui = new UiScene();
        var upper = Canvas("Upper", 1);
        ui.Image("Upper1", new(100f, 100f), new(50f, 50f), upper.Transform);
        var main = ui.Image("Main1", new(100f, 100f), new(50f, 50f));
        // An image outside a canvas is left out of the list, while the disabled Main1 keeps its
        // place; deactivating its object, further down, takes it out.
        _ = new GameObject("Loose").AddComponent<Image>();
        main.Enabled = false;
        Assert.Equal("Main1 Upper1", Drawn(ui));

        upper.SortingOrder = -1;
        Assert.Equal("Upper1 Main1", Drawn(ui));

        ui.Image("Upper2", new(100f, 100f), new(50f, 50f), upper.Transform);
        main.GameObject.SetActive(false);
        Assert.Equal("Upper1 Upper2", Drawn(ui));
    }

    private static Canvas Canvas(string name, int order)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>The names of the listed graphics, back to front.</summary>
    private static string Drawn(UiScene ui)
    {
        var names = new List<string>();
        foreach (var entry in ui.Host.UiDrawOrder.Graphics)
        {
            names.Add(entry.Graphic.Name);
        }
        return string.Join(' ', names);
    }
}

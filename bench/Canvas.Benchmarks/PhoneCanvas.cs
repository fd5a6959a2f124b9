using Engine.Core;
using Game.canvas;

namespace Canvas.Benchmarks;

/// <summary>The canvas the benchmarks draw on: the size of a phone screen, white, and a state of play with painted blobs.</summary>
public static class PhoneCanvas
{
    public const int Width = 1080;
    public const int Height = 2340;
    public const int ByteLength = Width * Height * 4;

    public static Color32 White { get; } = new(255, 255, 255);

    /// <summary>Every pixel opaque white.</summary>
    public static byte[] Opaque()
    {
        var pixels = new byte[ByteLength];
        pixels.AsSpan().Fill(255);
        return pixels;
    }

    /// <summary>An opaque canvas with about two thirds of it made transparent by scattered stamps, as midway through a task.</summary>
    public static byte[] Painted(int seed)
    {
        var pixels = Opaque();
        var positions = new StampPositions(StampPattern.Scattered, seed);
        var disc = DiscShape.FromRadius(24);
        for (var i = 0; i < 1500; i++)
        {
            var (x, y) = positions.Next();
            CanvasRaster.StampDisc(pixels, [], White, Width, Height, x, y, disc, 0);
        }
        return pixels;
    }
}

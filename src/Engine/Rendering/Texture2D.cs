using Engine.Core;

namespace Engine.Rendering;

/// <summary>An RGBA32 image whose raw bytes the game reads and writes; row 0 is the bottom row (v = 0).</summary>
public sealed class Texture2D : EngineObject
{
    /// <summary>A transparent texture of this size.</summary>
    public Texture2D(int width, int height)
    {
        Width = width;
        Height = height;
        Data = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixel bytes R, G, B, A, rows from the bottom up.</summary>
    public byte[] Data { get; }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color32 color)
    {
        for (var i = 0; i < Data.Length; i += 4)
        {
            Data[i] = color.R;
            Data[i + 1] = color.G;
            Data[i + 2] = color.B;
            Data[i + 3] = color.A;
        }
    }

    /// <summary>Marks the whole texture changed, for the backend to upload.</summary>
    public void Apply()
    {
    }
}

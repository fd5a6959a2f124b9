using StbImageSharp;

namespace Engine.Rendering;

/// <summary>Decodes image files that came from outside the game (downloads, files in the data folder) with a fully managed decoder.</summary>
internal static class ImageDecoder
{
    /// <summary>The largest image side accepted, in pixels.</summary>
    public const int MaxImageSide = 4096;

    /// <summary>
    /// The image in <paramref name="data"/> as top-down RGBA, or null with <paramref name="problem"/> saying why: not an image,
    /// larger than <see cref="MaxImageSide"/> on a side (refused before decoding), or damaged. <paramref name="what"/> names the data in the problem.
    /// </summary>
    public static ImageResult? Decode(byte[] data, string what, out string problem)
    {
        ImageInfo? info;
        using (var peek = new MemoryStream(data, writable: false))
        {
            info = ImageInfo.FromStream(peek);
        }
        if (info is not { } size || size.Width <= 0 || size.Height <= 0)
        {
            problem = $"The {what} is not an image that can be decoded.";
            return null;
        }
        if (size.Width > MaxImageSide || size.Height > MaxImageSide)
        {
            problem = $"The image is {size.Width} × {size.Height}; at most {MaxImageSide} × {MaxImageSide} is accepted.";
            return null;
        }
        try
        {
            var decoded = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (decoded.Data is null || decoded.Data.Length != decoded.Width * decoded.Height * 4)
            {
                problem = "The image decoded to the wrong number of pixels.";
                return null;
            }
            problem = "";
            return decoded;
        }
        catch (Exception e)
        {
            // The decoder reports damaged data with plain exceptions; any of them means the image cannot be used.
            problem = $"The image could not be decoded: {e.Message}";
            return null;
        }
    }
}

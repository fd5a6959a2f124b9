namespace Engine.Hosting;

/// <summary>The logical screen of a host in pixels; a test can change it to see how the game fits other shapes.</summary>
public sealed class ScreenSize(int width, int height)
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = width;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = height;

    /// <summary>Raised after every change of shape; screen-filling layouts refit themselves.</summary>
    internal event Action? Resized;

    /// <summary>Changes the screen's shape, as a window resize or a rotation would.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}

namespace Engine.Raylib;

/// <summary>Thrown when no window can be opened: there is no display, or the window system refused one.</summary>
public sealed class DisplayUnavailableException : Exception
{
    /// <summary>Creates the exception with a one-line reason fit for standard error.</summary>
    public DisplayUnavailableException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with a default reason.</summary>
    public DisplayUnavailableException()
        : base("No display is available.")
    {
    }

    /// <summary>Creates the exception with a reason and its cause.</summary>
    public DisplayUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

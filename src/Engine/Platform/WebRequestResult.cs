namespace Engine.Platform;

/// <summary>How a <see cref="WebRequest"/> ended, or that it has not yet.</summary>
public enum WebRequestResult
{
    /// <summary>Not sent yet, or still running.</summary>
    InProgress,

    /// <summary>The whole body arrived with a status below 400 (and, for an image, it decoded).</summary>
    Success,

    /// <summary>No connection, no such host, a timeout, or a body cut short.</summary>
    ConnectionError,

    /// <summary>The server answered with status 400 or above; its body is still readable.</summary>
    ProtocolError,

    /// <summary>The address was not http or https, the body was too large, or the image would not decode or was too large.</summary>
    DataProcessingError,
}

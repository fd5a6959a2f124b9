namespace Game.Tests.crosspromo;

/// <summary>How the promoted games' server answers a request.</summary>
public enum Reply
{
    /// <summary>The status text, the link text or the picture.</summary>
    Ok,

    /// <summary>Status 404 with the body "gone".</summary>
    NotFound,

    /// <summary>The connection closes without an answer; the HTTP client may try again on a new one.</summary>
    Close,

    /// <summary>A body cut short of its announced length.</summary>
    Truncated,

    /// <summary>A picture that claims 5000 × 5000 pixels.</summary>
    HugeImage,

    /// <summary>A picture that claims to be 4097 pixels wide.</summary>
    WideImage,

    /// <summary>A text where a picture was expected.</summary>
    NotImage,

    /// <summary>A body announced as one byte over 8 MiB.</summary>
    Oversized,
}

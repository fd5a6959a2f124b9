namespace Engine.Platform;

/// <summary>Hands a checked http or https address to the system's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the address; it has already been checked.</summary>
    void Open(Uri address);
}

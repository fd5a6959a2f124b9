namespace Engine.Raylib.Tests;

/// <summary>Checks that open real windows run one at a time, so the virtual screen's software driver serves one window at once.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Real windows";
}

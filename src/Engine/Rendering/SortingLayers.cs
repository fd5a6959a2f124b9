namespace Engine.Rendering;

/// <summary>The named sorting layers of a project, in drawing order.</summary>
public sealed class SortingLayers
{
    private readonly string[] _names;

    /// <summary>Layers in drawing order; "Default" is added first when missing.</summary>
    public SortingLayers(IReadOnlyList<string> names)
    {
        _names = names.Contains("Default") ? [.. names] : ["Default", .. names];
    }

    /// <summary>The layer names in drawing order.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The drawing rank of a layer; unknown names rank as "Default".</summary>
    public int RankOf(string name)
    {
        for (var i = 0; i < _names.Length; i++)
        {
            if (_names[i] == name)
            {
                return i;
            }
        }
        return Array.IndexOf(_names, "Default");
    }
}

using Engine.Core;

namespace Engine.Rendering;

/// <summary>How a renderer is drawn: a named shader, its texture slots and a tint.</summary>
/// <remarks>The backend maps the shader name to its own program and binds each slot's texture by name.</remarks>
public sealed class Material : EngineObject
{
    /// <summary>The slot that <see cref="MainTexture"/> reads and writes.</summary>
    public const string MainTextureSlot = "_MainTex";

    private readonly string[] _slotNames;
    private readonly Texture2D?[] _slotTextures;

    /// <summary>A material for <paramref name="shaderName"/> with these texture slots, all empty.</summary>
    public Material(string shaderName, params string[] textureSlots)
    {
        ShaderName = shaderName;
        Name = shaderName;
        _slotNames = [.. textureSlots];
        _slotTextures = new Texture2D?[_slotNames.Length];
    }

    /// <summary>A copy of <paramref name="source"/> whose slots and tint change independently of it.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        Color = source.Color;
        _slotNames = [.. source._slotNames];
        _slotTextures = [.. source._slotTextures];
    }

    /// <summary>The shader the backend draws with.</summary>
    public string ShaderName { get; }

    /// <summary>The tint multiplied into the drawn pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The texture in the "_MainTex" slot.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureSlot);
        set => SetTexture(MainTextureSlot, value);
    }

    /// <summary>The slot names, in the order the shader declares them.</summary>
    public IReadOnlyList<string> TextureSlots => _slotNames;

    /// <summary>True when the shader has a slot of this name.</summary>
    public bool HasProperty(string name) => Array.IndexOf(_slotNames, name) >= 0;

    /// <summary>The texture in a slot, or null when the slot is empty or missing.</summary>
    public Texture2D? GetTexture(string name)
    {
        var slot = Array.IndexOf(_slotNames, name);
        return slot < 0 ? null : _slotTextures[slot];
    }

    /// <summary>Puts a texture in a slot; a slot the shader lacks is ignored.</summary>
    public void SetTexture(string name, Texture2D? texture)
    {
        var slot = Array.IndexOf(_slotNames, name);
        if (slot >= 0)
        {
            _slotTextures[slot] = texture;
        }
    }
}

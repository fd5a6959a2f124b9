/*
 * Checks that a Material built from another keeps its own textures and colour, and that the slot
 * names given to the constructor decide which textures it accepts.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void A_copy_changes_independently_of_its_source()
    {
        var paper = new Texture2D(1, 1);
        var paint = new Texture2D(1, 1);
        var source = new Material("Unlit/Masked", "_MainTex", "_MaskTex") { MainTexture = paper, Color = Color.Grey };

        var copy = new Material(source);
        copy.MainTexture = paint;
        copy.SetTexture("_MaskTex", paint);
        copy.Color = Color.Black;

        Assert.Equal("Unlit/Masked", copy.ShaderName);
        Assert.Same(paper, source.MainTexture);
        Assert.Null(source.GetTexture("_MaskTex"));
        Assert.Equal(Color.Grey, source.Color);
        // MainTexture and the "_MainTex" slot are the same storage: the value set through the
        // property is read back by name.
        Assert.Same(paint, copy.GetTexture("_MainTex"));
    }

    [Theory]
    [InlineData("_MainTex", true)]
    [InlineData("_MaskTex", true)]
    [InlineData("_BumpMap", false)]
    [InlineData("_maintex", false)]
    public void Only_the_shader_s_slots_are_properties(string name, bool expected)
    {
        var material = new Material("Unlit/Masked", "_MainTex", "_MaskTex");

        // Setting a name that is not a slot must not throw; it is ignored and reads back as null.
        // Names are case-sensitive, so "_maintex" is refused.
        material.SetTexture(name, new Texture2D(1, 1));

        Assert.Equal(expected, material.HasProperty(name));
        Assert.Equal(expected, material.GetTexture(name) is not null);
    }
}

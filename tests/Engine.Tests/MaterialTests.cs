/*
 * Checks that Shader.Find gives one shared instance per exact, case-sensitive name, and that a
 * Material built from another can change its offset and shader without touching its source.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Materials and shaders hold what the games give them; a copy is the changing object's own.</summary>
public sealed class MaterialTests
{
    [Fact]
    public void A_shader_found_twice_by_name_is_the_same_and_another_name_is_another()
    {
        Assert.Same(Shader.Find("TextMeshPro/Mobile/Distance Field"), Shader.Find("TextMeshPro/Mobile/Distance Field"));
        Assert.NotSame(Shader.Find("Sprites/Default"), Shader.Find("sprites/default"));
        Assert.Equal("Sprites/Default", Shader.Find("Sprites/Default").Name);
    }

    [Fact]
    public void A_copied_material_scrolls_its_own_texture_and_leaves_the_original()
    {
        var shared = new Material(Shader.Find("Unlit/Texture"), "Background") { MainTextureOffset = new Vector2(0.25f, 0) };
        var own = new Material(shared);
        own.MainTextureOffset += new Vector2(0.05f, 0);
        own.Shader = Shader.Find("Mobile/Unlit");

        Assert.Equal(new Vector2(0.25f, 0), shared.MainTextureOffset);
        // 0.25 + 0.05 is a float sum, so it is compared to six decimals rather than exactly.
        Assert.Equal(0.3f, own.MainTextureOffset.X, 6);
        Assert.Equal(("Unlit/Texture", "Mobile/Unlit", "Background"), (shared.Shader!.Name, own.Shader.Name, own.Name));
    }
}

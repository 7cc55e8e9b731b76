using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshShaderChoiceTests
{
    private static readonly Texture Opaque = Texture.Solid(Color.White, 2, 2);

    private static Texture SeeThrough()
    {
        var texture = Texture.Solid(Color.White, 2, 2);
        texture.SetPixel(1, 1, Color.Clear);
        return texture;
    }

    public static TheoryData<MaterialShader, Color, Texture?, bool, string> Cases => new()
    {
        { MaterialShader.Lit, Color.White, null, false, "LitPlain" },
        { MaterialShader.Lit, Color.White, Opaque, false, "LitTextured" },
        // A hue turn or a mask needs the variant that has them, textured or not.
        { MaterialShader.Lit, Color.White, null, true, "LitLook" },
        { MaterialShader.Lit, Color.White, Opaque, true, "LitLook" },
        { MaterialShader.Unlit, Color.White, null, false, "OpaqueUnlitPlain" },
        { MaterialShader.Unlit, Color.White, Opaque, false, "OpaqueUnlit" },
        // Anything that can be see-through keeps the shader that leaves out pixels with no alpha.
        { MaterialShader.Unlit, Color.White.WithAlpha(0.5f), null, false, "Unlit" },
        { MaterialShader.Unlit, Color.White, SeeThrough(), false, "Unlit" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_surface_gets_the_cheapest_shader_that_draws_it_right(MaterialShader shader, Color color, Texture? texture, bool look, string expected) =>
        Assert.Equal(expected, RaylibShaders.Choose(shader, color, texture, look).ToString());
}

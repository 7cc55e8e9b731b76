/*
 * Checks that software rasterisers are recognised by the renderer name, whether the telling word
 * stands alone or inside a longer string; a null name counts as not software.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class GlRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_rasterisers_are_told_apart_from_graphics_cards(string? name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));
}

/*
 * Checks that GlRenderer.IsHardware tells graphics cards from software renderers by the renderer's
 * name, and treats a missing or empty name as software.
 */
using Tethervale.Engine.Raylib;

namespace Tethervale.Engine.Tests.Rendering;

public sealed class GlRendererTests
{
    /// <summary>
    /// The AMD name also contains "LLVM", so that word alone must not mark a renderer as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData("softpipe", false)]
    [InlineData("Software Rasterizer", false)]
    [InlineData("Google SwiftShader", false)]
    [InlineData("GDI Generic", false)]
    [InlineData("Microsoft Basic Render Driver", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", true)]
    [InlineData("AMD Radeon RX 580 (radeonsi, polaris10, LLVM 15.0.6)", true)]
    public void Only_a_renderer_on_a_graphics_card_counts_as_hardware(string? name, bool hardware) =>
        Assert.Equal(hardware, GlRenderer.IsHardware(name));
}

/*
 * Checks how PictureSettings picks multisampling and render scale from the kind of renderer and
 * the window size, and how a given value overrides that choice.
 */
using Ragforge.Engine.Raylib;

namespace Ragforge.Window.Tests.Headless;

/// <summary>The picture's automatic choices: what a software renderer is spared, and what a given setting keeps.</summary>
public sealed class PictureSettingsTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1050/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void A_software_renderer_is_told_by_its_name(string renderer, bool software)
    {
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
        // Default settings leave multisampling on except on a software renderer; an empty name
        // counts as hardware.
        Assert.Equal(!software, new PictureSettings().MultisampleOn(GlRenderer.IsSoftware(renderer)));
    }

    [Theory]
    [InlineData(540, 960, true, null, 1f)]
    [InlineData(1080, 1920, true, null, 1f)]
    [InlineData(2160, 3840, true, null, 0.5f)]
    [InlineData(8000, 8000, true, null, PictureSettings.MinRenderScale)]
    [InlineData(1080, 1920, false, null, 1f)]
    [InlineData(1080, 1920, true, 0.8f, 0.8f)]
    [InlineData(540, 960, false, 3f, 1f)]
    [InlineData(540, 960, false, 0.01f, PictureSettings.MinRenderScale)]
    public void The_render_scale_keeps_a_software_renderer_to_its_pixel_budget_unless_one_is_given(int width, int height, bool software, float? given,
        float expected)
    {
        // The scale applies to each side: 2160 × 3840 at 0.5 is 1080 × 1920, a size still drawn in
        // full. A given scale replaces the budget but is held between MinRenderScale and 1, so 3
        // becomes 1.
        Assert.Equal(expected, new PictureSettings(RenderScale: given).RenderScaleFor(width, height, software), 3);
    }

    [Theory]
    [InlineData(Multisampling.On, true, true)]
    [InlineData(Multisampling.Off, false, false)]
    public void A_chosen_multisampling_holds_on_any_renderer(Multisampling setting, bool onSoftware, bool onGpu)
    {
        Assert.Equal(onSoftware, new PictureSettings(setting).MultisampleOn(software: true));
        Assert.Equal(onGpu, new PictureSettings(setting).MultisampleOn(software: false));
    }
}

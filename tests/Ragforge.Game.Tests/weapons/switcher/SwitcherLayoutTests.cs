/*
 * Checks the switcher's layout as plain numbers, without building a scene: a layout is made for a
 * count of weapons and asked for each button's centre. Positions are measured from the panel's
 * middle, so a button fits when its centre offset plus half its size stays within half the panel.
 */
using System.Numerics;
using Layout = Ragforge.Game.WeaponSwitcherTemplate.SwitcherLayout;

namespace Ragforge.Game.Tests.Weapons.Switcher;

/// <summary>The switcher's panel holds every button of any number of weapons, and fourteen are laid out as they always were.</summary>
public sealed class SwitcherLayoutTests
{
    static readonly Vector2 Canvas = new(1080, 1920);

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(60)]
    public void Every_button_is_inside_the_panel_apart_from_the_others_and_the_panel_inside_the_canvas(int count)
    {
        var layout = Layout.For(count);
        Assert.True(layout.Panel.Y <= Canvas.Y && layout.Panel.X <= Canvas.X, $"panel {layout.Panel}");
        var half = layout.Choice / 2;
        for (int i = 0; i < count; i++)
        {
            var at = layout.At(i);
            Assert.True(MathF.Abs(at.X) + half.X <= layout.Panel.X / 2 && MathF.Abs(at.Y) + half.Y <= layout.Panel.Y / 2, $"button {i} at {at}");
            for (int j = 0; j < i; j++)
            {
                // Two buttons are apart when they clear each other along either axis; touching
                // edges pass. With fourteen, the columns are 440 apart for a width of 420.
                var gap = Vector2.Abs(layout.At(j) - at);
                Assert.True(gap.X >= layout.Choice.X || gap.Y >= layout.Choice.Y, $"buttons {j} and {i} overlap");
            }
        }
    }

    [Fact]
    public void Fourteen_weapons_keep_the_panel_and_the_rows_they_had()
    {
        var layout = Layout.For(14);
        Assert.Equal(new Vector2(940, 1240), layout.Panel);
        Assert.Equal(new Vector2(420, 130), layout.Choice);
        Assert.Equal(new Vector2(-220, 410), layout.At(0));
        // Index 0 and index 13 are opposite corners of two columns by seven rows, the last row at
        // 410 - 900 = -490.
        Assert.Equal(new Vector2(220, 410 - 6 * 150), layout.At(13));
    }
}

using Engine;

namespace Engine.Tests;

public sealed class PixelCanvasTests
{
    [Theory]
    // Over a clear pixel the colour comes through as it is, with its own alpha.
    [InlineData(0f, 0.5f, 255, 0, 0, 128)]
    // Half red over opaque blue: an even mix, still opaque.
    [InlineData(1f, 0.5f, 128, 0, 128, 255)]
    // Opaque red hides the blue.
    [InlineData(1f, 1f, 255, 0, 0, 255)]
    // Nothing over blue leaves it.
    [InlineData(1f, 0f, 0, 0, 255, 255)]
    public void Blending_puts_the_colour_over_what_is_there(float blueBelow, float redAlpha, byte r, byte g, byte b, byte a)
    {
        var px = new PixelCanvas(2, 1);
        px.Blend(0, 0, Color.Blue.WithAlpha(blueBelow));
        px.Blend(0, 0, Color.Red.WithAlpha(redAlpha));
        Assert.Equal((r, g, b, a), px[0, 0]);
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)0), px[1, 0]);
    }

    [Fact]
    public void A_disc_is_solid_inside_clear_outside_and_smoothed_on_its_edge()
    {
        var px = new PixelCanvas(20);
        px.Disc(10.5f, 10.5f, 5, Color.White);
        Assert.Equal(255, px[10, 10].A);
        Assert.Equal(0, px[0, 0].A);
        Assert.Equal(0, px[10, 17].A);
        // The pixel whose centre lies on the rim is half covered.
        Assert.Equal(128, px[15, 10].A);
    }

    [Fact]
    public void Shapes_that_reach_past_the_edge_are_clipped_and_the_sprite_keeps_the_size()
    {
        var px = new PixelCanvas(8, 4);
        px.Fill(-5, -5, 3, 100, Color.Green);
        px.Line(0, 0, 20, 0, 1, Color.Red);
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), px[2, 3]);
        Assert.Equal(0, px[3, 3].A);
        Assert.Equal(255, px[7, 0].R);
        var sprite = px.ToSprite("pattern");
        Assert.Equal(("pattern", 8, 4), (sprite.Name, sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(8 * 4 * 4, sprite.Texture.Rgba!.Length);
    }
}

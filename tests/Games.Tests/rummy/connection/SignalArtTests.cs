using Engine;
using Rummy;

namespace Games.Tests.Rummy.Connection;

// The indicator's drawn pictures: as many bars lit as the level is good, and the red marks of no network.
public sealed class SignalArtTests : IDisposable
{
    public SignalArtTests() => SpriteRegistry.Clear();

    public void Dispose() => SpriteRegistry.Clear();

    // Pixels of bar i that are fully opaque in a level colour (a red mark has almost no green; a dim bar is see-through).
    private static int LitPixels(byte[] rgba, int i)
    {
        const int width = 11, bottom = SignalArt.Size - 6;
        var x0 = 5 + i * 15;
        var top = bottom - (14 + i * 12);
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = x0; x < x0 + width; x++)
            {
                var p = (y * SignalArt.Size + x) * 4;
                if (rgba[p + 3] == 255 && rgba[p + 1] >= 0x40) n++;
            }
        return n;
    }

    [Theory]
    [InlineData("strong", 4)]
    [InlineData("medium", 3)]
    [InlineData("weak", 2)]
    [InlineData("offline", 0)]
    [InlineData(SignalArt.NoNetworkName, 0)]
    public void Each_level_lights_its_bars(string name, int lit)
    {
        SignalArt.RegisterMissing();
        var rgba = SpriteRegistry.Get(name)!.Texture.Rgba!;
        for (var i = 0; i < 4; i++)
        {
            var area = 11 * (14 + i * 12);
            if (i < lit) Assert.Equal(area, LitPixels(rgba, i));
            else Assert.Equal(0, LitPixels(rgba, i));
        }
    }

    [Theory]
    [InlineData("offline", false)]
    [InlineData(SignalArt.NoNetworkName, true)]
    public void No_network_pictures_carry_a_red_stroke_and_the_no_network_one_a_cross(string name, bool cross)
    {
        SignalArt.RegisterMissing();
        var rgba = SpriteRegistry.Get(name)!.Texture.Rgba!;
        bool Red(int x, int y)
        {
            var i = (y * SignalArt.Size + x) * 4;
            return rgba[i] > 200 && rgba[i + 1] < 90 && rgba[i + 3] > 200;
        }
        Assert.True(Red(SignalArt.Size / 2 - 1, SignalArt.Size / 2 - 1));
        // Along the other diagonal, away from where the strokes meet.
        Assert.Equal(cross, Red(16, 16));
    }

    [Fact]
    public void A_picture_the_bundle_brings_is_kept()
    {
        var own = new Sprite("strong", new Texture(1, 1), 0, 0, 1, 1);
        SpriteRegistry.Register(own);
        SignalArt.RegisterMissing();
        Assert.Same(own, SpriteRegistry.Get("strong"));
        Assert.NotNull(SpriteRegistry.Get("weak"));
    }
}

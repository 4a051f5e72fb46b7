/*
 * Launches the games one by one and checks the loading screen each shows: its spinner picture,
 * texts, layout, turning and colour. Launch boots a bundle with just that game's scene, and
 * Loading then finds the screen and spinner through the game's static instance, so it works only
 * after Launch. Spinner pictures are looked up by name in the shared SpriteRegistry, and the
 * drawing is checked on the raw RGBA bytes of their textures.
 */
using Engine;
using Host;

namespace Games.Tests.Host;

/// <summary>What the loading screens of Poker, Teen Patti, Call Break and Ludo show as their scene loads.</summary>
public sealed class LoadingScreenTests
{
    /// <summary>
    /// Each row holds the game type for the record, its scene, the title shown and the spinner's
    /// sprite name. pointGame reaches Ludo as a type without a route of its own.
    /// </summary>
    public static TheoryData<string, string, string, string> Games => new()
    {
        { "Poker", GameScenes.PokerScene, "Poker", "PokerLoader" },
        { "Trivanta", GameScenes.TeenPattiScene, "Teen Patti", "TeenPattiLoader" },
        { "Callbreak", GameScenes.CallBreakScene, "Call Break", "CallBreakLoader" },
        { "pointGame", GameScenes.LudoScene, "Ludo", "LudoLoader" },
    };

    /// <summary>The loading screen and its spinner, as the game's loading behaviour holds them.</summary>
    private static (Transform Screen, Transform Spinner) Loading(string game) => game switch
    {
        "Poker" => (Poker.ZOR_TimerManager.Instance!.loadingCanvas!.Transform, Poker.ZOR_TimerManager.Instance.loading!),
        "Trivanta" => (Trivanta.ZOR_TimerManager.Instance!.loadingCanvas!.Transform, Trivanta.ZOR_TimerManager.Instance.loading!),
        "Callbreak" => (CallBreak.GamePlay.CallbreakLoading.Instance!.Transform, CallBreak.GamePlay.CallbreakLoading.Instance.LoaderImage!),
        _ => (LudoLoading.Inst!.Transform, LudoLoading.Inst.LoaderImage!),
    };

    /// <summary>
    /// The caller owns the returned scene and must dispose it. Two frames are enough for the scene
    /// to load and set the instance that Loading reads.
    /// </summary>
    private static BridgeScene Launch(string game, string scene)
    {
        var s = new BridgeScene();
        s.Boot(BridgeScene.Record(game, s.Bundle("game.bundle", [scene])));
        s.Frames(2);
        return s;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void The_screen_shows_the_drawn_spinner_and_under_it_the_games_name_and_Loading(string game, string scene, string title, string sprite)
    {
        using var s = Launch(game, scene);
        var (screen, spinner) = Loading(game);

        var picture = spinner.GameObject.GetComponent<Image>()!;
        Assert.Same(SpriteRegistry.Get(sprite), picture.Sprite);
        var rgba = picture.Sprite!.Texture.Rgba!;
        // The width serves for both directions, so the checks below count on a square picture.
        var size = picture.Sprite.Texture.Width;
        // Pixels lie row by row with four bytes each, alpha last. In a picture 100 wide, the point
        // (2, 2) would be at (2 * 100 + 2) * 4 + 3 = 811.
        byte AlphaAt(int x, int y) => rgba[(y * size + x) * 4 + 3];
        // Solid at the arc's head on top of the ring, clear in the middle and in the corners.
        Assert.Equal(255, AlphaAt(size / 2, size / 2 - 62));
        Assert.Equal(0, AlphaAt(size / 2, size / 2));
        Assert.Equal(0, AlphaAt(2, 2));

        var name = screen.Find("GameName")!.GameObject.GetComponent<Text>()!;
        var loading = screen.Find("LoadingText")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(title, name.text);
        Assert.Equal("Loading...", loading.text);
        // Y grows upwards in the layout, so the greater value is the higher one, unlike the rows
        // of the picture above.
        Assert.True(spinner.AnchoredPosition.Y > name.Transform.AnchoredPosition.Y, "the name is under the spinner");
        Assert.True(name.Transform.AnchoredPosition.Y > loading.Transform.AnchoredPosition.Y, "Loading... is under the name");
    }

    [Theory]
    [InlineData("Poker", GameScenes.PokerScene)]
    [InlineData("Trivanta", GameScenes.TeenPattiScene)]
    public void The_texts_stay_upright_while_the_table_games_spinner_turns(string game, string scene)
    {
        using var s = Launch(game, scene);
        var (screen, spinner) = Loading(game);
        s.For(1.25);
        // The angle must be more than half a degree away from 0. A spinner that had just finished
        // a full turn would also read 0, so the running time above matters.
        Assert.NotEqual(0f, spinner.LocalEulerAngles.Z, 0.5f);
        Assert.Equal(0f, screen.Find("GameName")!.LocalEulerAngles.Z);
        Assert.Equal(0f, screen.Find("LoadingText")!.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_spinner_picture_the_bundle_brings_is_the_one_shown()
    {
        var own = new Sprite("CallBreakLoader", new Texture(1, 1), 0, 0, 1, 1);
        using var s = new BridgeScene();
        // Must come before the boot: the loading screen then finds a sprite under this name and
        // shows it in place of a drawn one.
        SpriteRegistry.Register(own);
        s.Boot(BridgeScene.Record("Callbreak", s.Bundle("game.bundle", [GameScenes.CallBreakScene])));
        s.Frames(2);
        Assert.Same(own, Loading("Callbreak").Spinner.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Each_game_draws_its_spinner_in_its_own_colour()
    {
        // A set drops repeats, so a count of 4 at the end means that no two games share a colour.
        var colours = new HashSet<(byte, byte, byte)>();
        foreach (var (game, scene, sprite) in new[]
                 {
                     ("Poker", GameScenes.PokerScene, "PokerLoader"), ("Trivanta", GameScenes.TeenPattiScene, "TeenPattiLoader"),
                     ("Callbreak", GameScenes.CallBreakScene, "CallBreakLoader"), ("pointGame", GameScenes.LudoScene, "LudoLoader"),
                 })
        {
            // Disposed at the end of each pass, so one game's scene is gone before the next is
            // launched.
            using var s = Launch(game, scene);
            var t = SpriteRegistry.Get(sprite)!.Texture;
            // The faint ring just ahead of the head, where the arc has not reached: the game's colour itself.
            var i = ((t.Height / 2 - 62) * t.Width + t.Width / 2 + 12) * 4;
            // The index points at the pixel's red byte, 62 rows above the centre and 12 columns to
            // its right; green and blue follow. Alpha is left out, as faintness is not part of the
            // colour.
            colours.Add((t.Rgba![i], t.Rgba[i + 1], t.Rgba[i + 2]));
        }
        Assert.Equal(4, colours.Count);
    }
}

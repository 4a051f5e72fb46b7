/*
 * Plays the scripted practice game from start to finish in one world and captures it at four
 * moments. Shoot does the playing on the window's thread: it registers the sprites, builds the
 * tutorial, then alternates a touch or button call with a run long enough for the script to reach
 * its next step. The single test checks the four pictures by colour, some for what must show and
 * some for what must be gone. The steps depend on each other, so a changed delay or a skipped
 * touch shifts everything after it.
 */
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

/// <summary>
/// The practice game drawn with the generated art in the window under Xvfb, driven through its script: the Sort
/// highlight over the dimmed table, the closed deck raised with its glow and hand, the pure-sequence explanation
/// and the end. The pictures are written beside the test binary, to be looked at.
/// </summary>
public sealed class TutorialScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    /// <summary>
    /// Glow is the colour as it appears over the felt, not that of the sprite itself, so a change
    /// to either piece of art changes it.
    /// </summary>
    private static readonly (byte, byte, byte) SortBlue = (0x2D, 0x6C, 0xDF), Cuff = (0xF5, 0xC5, 0x42), Glow = (59, 149, 81);

    /// <summary>
    /// Climbs from the test binary's folder until a folder holds the solution file, so it works at
    /// any build output depth; reaching the drive's root without a match throws.
    /// </summary>
    private static string Sprites()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets", "rummy", "sprites");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    private static Picture Shot(IRenderBackend backend, string name)
    {
        var png = backend.CaptureScreen().Png;
        File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, name), png);
        return new Picture(png);
    }

    /// <summary>
    /// Searches the groups as they stand at the moment of the call. Single throws unless exactly
    /// one card has the name, so a card that was not dealt, or was dealt twice, stops the test
    /// here.
    /// </summary>
    private static CardController Card(string cardName) =>
        PlayerController.Inst!.card_group_list.SelectMany(g => g).Single(c => c.name == cardName);

    private static Picture[] Shoot(IRenderBackend backend)
    {
        using var world = World.CreateHeadless(new ManualClock());
        world.Ui.Backend = backend;
        // Saved because the platform kind is static and is put back in the finally block.
        var kind = Platform.Kind;
        try
        {
            // Sprites are registered under their file names without extension, before the tutorial
            // is built and looks them up.
            foreach (var path in Directory.GetFiles(Sprites(), "*.png"))
            {
                var texture = backend.LoadTexture(File.ReadAllBytes(path)) ?? throw new InvalidOperationException($"{path} does not decode");
                SpriteRegistry.Register(Sprite.FromTexture(Path.GetFileNameWithoutExtension(path), texture));
            }
            // Touches go straight to the card handlers; on the desktop no finger count applies.
            Platform.Kind = PlatformKind.Desktop;
            RummySplashScene.BuildTutorial();
            const double frame = 1.0 / 60;
            // The times are positions in the script. Added up, the Sort picture is taken at 5.8
            // seconds, the closed deck at 6.2, the pure sequence at 21.3 and the end at 36.8.
            world.Run(5.8, frame);
            var sort = Shot(backend, "rummy-tutorial-sort.png");

            var tutorial = GameTutoriall.Inst!;
            var table = PlayerController.Inst!;
            var cards = CardManager.Inst!;
            cards.OnButtonClick("Short");
            world.Run(0.4, frame);
            var closed = Shot(backend, "rummy-tutorial-closed-deck.png");

            // First turn: draw from the closed deck, wait for the card to arrive, select the
            // scripted discard and drop it. The long run that follows covers the script's part up
            // to the user's next draw.
            table.closeCard!.OnPointerDown();
            world.Run(1.2, frame);
            Card(TutorialScript.UserDiscard).OnPointerDown();
            world.Run(0.4, frame);
            cards.OnClickDiscardBtn();
            world.Run(9.6, frame);
            // Second turn: draw from the open deck, select the set's cards and group them, then
            // select the finishing card and finish.
            table.openCard!.OnPointerDown();
            world.Run(1.2, frame);
            foreach (var c in TutorialScript.SetCards) Card(c).OnPointerDown();
            world.Run(0.4, frame);
            cards.OnButtonClick("Group");
            world.Run(0.4, frame);
            Card(TutorialScript.FinishCard).OnPointerDown();
            world.Run(0.4, frame);
            cards.OnClickFinishBtn();
            world.Run(1.5, frame);
            var pure = Shot(backend, "rummy-tutorial-pure-sequence.png");

            world.Run(15, frame);
            cards.OnButtonClick("Declare");
            world.Run(0.5, frame);
            var end = Shot(backend, "rummy-tutorial-end.png");
            // Checked here rather than in the test, because the tutorial's state has to be read
            // before the finally block clears the links and the world is disposed.
            Assert.Equal(GameStep.UserSelectCardForFinish, tutorial._gameStep);
            return [sort, closed, pure, end];
        }
        finally
        {
            Platform.Kind = kind;
            RummyLinks.Clear();
            Templates.Clear();
            SpriteRegistry.Clear();
        }
    }

    [Fact]
    public void The_Sort_highlight_the_closed_deck_the_pure_sequence_and_the_win()
    {
        var shots = window.Run(Shoot);
        // The order must match the array Shoot returns.
        var (sort, closed, pure, end) = (shots[0], shots[1], shots[2], shots[3]);
        Assert.True(sort.DistinctColours() > 20, "the table is drawn with its art and texts");
        Assert.True(sort.Count(0, 0, sort.Width, sort.Height, SortBlue, 20) > 500, "the Sort button shows");
        Assert.True(sort.Count(0, 0, sort.Width, sort.Height, Cuff, 30) > 30, "the pointing hand shows");
        // The same count gave over 500 while the button showed; the limit of 50 leaves room for
        // stray pixels of a similar blue.
        Assert.True(closed.Count(0, 0, closed.Width, closed.Height, SortBlue, 20) < 50, "Sort is gone");
        // The glow's rim round the first group, as drawn over the felt.
        Assert.True(pure.Count(0, 0, pure.Width, pure.Height, Glow, 12) > 300, "the glow under the pure sequence");
        Assert.True(end.Count(0, 0, end.Width, end.Height, Glow, 12) < 50, "no glow at the end");
    }
}

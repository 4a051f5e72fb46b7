using Engine;
using Host;

namespace Games.Tests.Host;

public sealed class LoadingSpinnerTests
{
    public static TheoryData<string, string> TableGames => new()
    {
        { "Poker", GameScenes.PokerScene },
        { "Trivanta", GameScenes.TeenPattiScene },
    };

    private static Transform Spinner(string game) =>
        game == "Poker" ? Poker.ZOR_TimerManager.Instance!.loading! : Trivanta.ZOR_TimerManager.Instance!.loading!;

    /// <summary>The spinner's turn as an angle in [0, 360).</summary>
    private static float Angle(Transform t) => ((t.LocalEulerAngles.Z % 360) + 360) % 360;

    [Theory]
    [MemberData(nameof(TableGames))]
    public void The_overlay_spinner_turns_backwards_once_every_5_seconds_without_end_until_the_exit_clears_it(string game, string scene)
    {
        using var s = new BridgeScene();
        s.Boot(BridgeScene.Record(game, s.Bundle("game.bundle", [scene])));
        // The scene starts covered: its overlay turns from the scene load on.
        s.Frames(2);
        var spinner = Spinner(game);
        var start = Time.GameTime;
        var first = Angle(spinner);

        // A quarter of a 5 s turn later it is 90 degrees further back; a whole turn later it is where it was.
        s.UntilGameTime(start + 1.25);
        Assert.Equal((first + 270) % 360, Angle(spinner), 0.5f);
        s.UntilGameTime(start + 5);
        Assert.Equal(first, Angle(spinner), 0.5f);
        s.UntilGameTime(start + 11.25);
        Assert.Equal((first + 270) % 360, Angle(spinner), 0.5f);

        s.Bridge!.OnClickExit();
        s.Frames();
        var stopped = Angle(spinner);
        s.For(1);
        Assert.Equal(stopped, Angle(spinner), 0.01f);
    }
}

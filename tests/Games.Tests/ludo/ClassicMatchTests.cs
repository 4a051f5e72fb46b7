namespace Games.Tests.Ludo;

// A whole classic match of two against the stand-in table on its manual clock: the user's dice and tokens are
// tapped through the engine's input, the robot plays the table's seeded choices, and the dice file (worked out
// against the table's rules) gives the user the win after a capture each way. At every turn start the tokens
// drawn stand where the table's snapshot says; the link drops once in the robot's turn and the rejoin restores the
// board; the result, the play again and the rematch's fresh board follow.
public sealed class ClassicMatchTests
{
    private static string DiceFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "tests", "Games.Tests", "ludo", "data", "classic-win.dice");
            if (File.Exists(file)) return file;
        }
        throw new FileNotFoundException("classic-win.dice");
    }

    [Fact]
    public void A_classic_match_to_the_users_win_with_a_capture_each_way_then_a_rematch()
    {
        using var table = new StandInTable("--dice", DiceFile(), "--turn", "15", "--seats", "2");
        var s = table.Scene;
        table.SignIn();
        // Mid-match, in the robot's turn: the link drops and the rejoin snapshot puts every token back.
        System.Text.Json.Nodes.JsonObject? rejoin = null;
        table.PlayToResult(20000, () =>
        {
            if (rejoin is not null || table.Sent("UTS") is not { Length: >= 30 } turns || turns[^1]["data"]!["seatIndex"]!.GetValue<int>() != 2) return;
            rejoin = table.DropLinkAndRejoin();
            foreach (var seat in rejoin["data"]!["playerInfo"]!.AsArray())
            {
                var home = s.Game.GetPlayerSetIndex(seat!["seatIndex"]!.GetValue<int>())!.PlayerHome!;
                Assert.Equal(seat["diceValuePosition"]!.AsArray().Select(v => v!.GetValue<int>() + 1), home.All_player.Select(t => t.MovementStep));
            }
            Assert.Equal(2, rejoin["data"]!["currentTurnIndex"]!.GetValue<int>());
        });
        Assert.NotNull(rejoin);
        Assert.Single(table.Sent("WD"));
        // Every roll of the user's was a tap; none ran out.
        Assert.Equal(table.Rolls, s.Requests("RC").Count);
        Assert.True(table.Taps > 0, "the user chose among ringed tokens");
        Assert.Equal(table.Sent("UTS").Length, table.CheckedTurns);
        var captures = table.Sent("KUT").Select(k => k["data"]!["seatIndex"]!.GetValue<int>()).ToArray();
        Assert.Contains(0, captures);
        Assert.Contains(2, captures);
        Assert.All(s.Game.GetPlayerSetIndex(0)!.PlayerHome!.All_player, t => Assert.Equal(LudoTrack.Destination, t.MovementStep));
        Assert.Equal("""{"en":"MUT","data":{"wk":false,"diceValue":6,"token":0}}""", s.Requests("MUT").First(r => r.Contains("\"diceValue\":6", StringComparison.Ordinal)));

        // The result: the user first with the prize, the robot below with nothing.
        for (var i = 0; i < 10; i++) table.Advance(50);
        var winner = WinnerScreen.Inst!;
        Assert.Equal(System.Numerics.Vector3.One, winner.Transform.LocalScale);
        Assert.Equal(("You", "+ 90"), (winner.Rows[0].WinnerName!.text, winner.Rows[0].WinnerAmount!.text));
        Assert.Equal(("Meera", " 0"), (winner.Rows[1].LoserName!.text, winner.Rows[1].LoserAmount!.text));
        Assert.False(winner.Rows[2].Loser!.ActiveSelf);

        // The robot's wish to play again shows by its row; play again asks for the rematch and the new table's
        // board starts with every token in its yard.
        for (var i = 0; i < 40; i++) table.Advance(50);
        Assert.True(winner.Rows[1].LoserBubble!.GameObject.ActiveSelf);
        Assert.Equal("Play again?", winner.Rows[1].LoserBubble!.userMsg!.text);
        s.Tap(winner.PLAY_AGAIN!.GameObject, "play again");
        s.Until(() => s.Requests("REMATCH").Count == 1, "the rematch request", 5);
        Assert.Equal("""{"en":"REMATCH","data":{"t_id":"ludo-table-1","seatIndex":0,"uid":"1001"}}""", s.Requests("REMATCH")[0]);
        for (var i = 0; i < 60 && table.Sent("GTI").Length < 2; i++) table.Advance(50);
        for (var i = 0; i < 4; i++) table.Advance(50);
        Assert.Equal(System.Numerics.Vector3.Zero, winner.Transform.LocalScale);
        var fresh = s.Game.GetPlayerSetIndex(0)!.PlayerHome!.All_player;
        Assert.Equal(4, fresh.Count);
        Assert.All(fresh, t => Assert.Equal(0, t.MovementStep));
        Assert.Equal(2, s.Game.ActivePlayerList.Count);
        s.AssertNoSecretLogged();
    }
}

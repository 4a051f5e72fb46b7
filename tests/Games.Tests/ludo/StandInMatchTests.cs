using System.Text.Json.Nodes;
using Peers;

namespace Games.Tests.Ludo;

// The client on the wire against the Ludo stand-in table (tests/peers/ludo.js), which keeps the state and plays the
// robot: the user's rolls and moves are the server's, and each turn start's snapshot agrees with the tokens drawn.
public sealed class StandInMatchTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ludo-stand-in-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private LudoScene Start(string dice)
    {
        var diceFile = Path.Combine(_dir, "dice.txt");
        File.WriteAllText(diceFile, dice);
        return new LudoScene(peer: scenario =>
        {
            var keyFile = Path.Combine(_dir, "key.txt");
            File.WriteAllText(keyFile, scenario["cipherKey"]!.GetValue<string>() + "\n");
            return SocketIoPeer.StartScript("ludo.js", ["--port", "0", "--key-file", keyFile, "--dice", diceFile, "--turn", "15", "--seats", "2"]);
        });
    }

    /// <summary>The envelopes the stand-in sent of that event, in order.</summary>
    private static JsonObject[] Sent(LudoScene s, string en) =>
        s.Peer!.Facts.Where(f => f.Kind == "send" && f.Line["envelope"]?["en"]?.GetValue<string>() == en).Select(f => (JsonObject)f.Line["envelope"]!).ToArray();

    [Fact]
    public void The_users_rolls_and_moves_are_the_tables_and_its_next_snapshot_matches_the_board()
    {
        // The user: a 6 (out of the yard, again), then a 3 (the one token on the board goes by itself); the robot: a 2
        // (nothing to move).
        using var s = Start("6 3 2");
        s.Launch();
        s.Until(() => s.Seated, "seated at the stand-in's table", 900);
        var dice = s.Game.GetPlayerSetIndex(0)!.Dice!;
        var token = s.Game.GetPlayerSetIndex(0)!.PlayerHome!.All_player[0];

        s.Until(() => Sent(s, "UTS").Length == 1 && dice.myTurn && s.Mc.gamePlaystep == GamePlay.RollDice, "the user's first turn", 900);
        dice.RollDice();
        // Four in the yard on a 6: the rings ask; a click on the first token sends its move.
        s.Until(() => token.RingShown, "the rings on a 6", 900);
        token.Player_image!.GameObject.GetComponent<Engine.Button>()!.onClick.Invoke();
        s.Until(() => s.Requests("MUT").Count == 1, "the move request", 900);
        Assert.Equal("""{"en":"MUT","data":{"wk":false,"diceValue":6,"token":0}}""", s.Requests("MUT")[0]);
        s.Until(() => token.MovementStep == 1 && !token.IsWalking, "out of the yard", 900);

        s.Until(() => Sent(s, "UTS").Length == 2 && dice.myTurn && s.Mc.gamePlaystep == GamePlay.RollDice, "a 6 plays again", 900);
        dice.RollDice();
        s.Until(() => s.Requests("MUT").Count == 2, "the one movable token's move", 900);
        Assert.Equal("""{"en":"MUT","data":{"wk":false,"diceValue":3,"token":0}}""", s.Requests("MUT")[1]);
        s.Until(() => token.MovementStep == 4 && !token.IsWalking, "three squares on", 900);

        // The robot rolls its 2 and passes; the user's next turn carries the table's board.
        s.Until(() => Sent(s, "UTS").Length == 4, "the robot's turn and back", 900);
        var snapshot = Sent(s, "UTS")[3]["data"]!;
        Assert.Equal(0, snapshot["seatIndex"]!.GetValue<int>());
        foreach (var seat in snapshot["tb_data"]!.AsArray())
        {
            var home = s.Game.GetPlayerSetIndex(seat!["seatIndex"]!.GetValue<int>())!.PlayerHome!;
            var steps = seat["diceValuePosition"]!.AsArray().Select(v => v!.GetValue<int>() + 1).ToArray();
            Assert.Equal(steps, home.All_player.Select(t => t.MovementStep).ToArray());
        }
        Assert.Equal([6, 3, 2], Sent(s, "RC").Select(r => r["data"]!["diceValue"]!.GetValue<int>()));
        Assert.Equal(2, s.Requests("RC").Count);
        s.AssertNoSecretLogged();
    }
}

using System.Text.Json.Nodes;
using Engine;
using Peers;

namespace Games.Tests.Ludo;

// A whole classic match of two against the stand-in table on its manual clock: the user's dice and tokens are
// tapped through the engine's input, the robot plays the table's seeded choices, and the dice file (worked out
// against the table's rules) gives the user the win after a capture each way. At every turn start the tokens
// drawn stand where the table's snapshot says; the result, the play again and the rematch's fresh board follow.
public sealed class ClassicMatchTests : IDisposable
{
    private const string ReceivePrefix = "<color=green> <<< Socket_EventReceiver <<<< ";

    private readonly string _dir = Directory.CreateTempSubdirectory("ludo-match-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Counts the envelopes the client has taken in, without copying the log.</summary>
    private sealed class Receipts : ILogSink, IDisposable
    {
        public Receipts() => Log.AddSink(this);

        public int Count;
        /// <summary>The table's clock, in milliseconds, as the test has moved it.</summary>
        public long TableTime;

        public void Write(in LogLine line)
        {
            if (line.Text.StartsWith(ReceivePrefix, StringComparison.Ordinal)) Interlocked.Increment(ref Count);
        }

        public void Dispose() => Log.RemoveSink(this);
    }

    private static string DiceFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "tests", "Games.Tests", "ludo", "data", "classic-win.dice");
            if (File.Exists(file)) return file;
        }
        throw new FileNotFoundException("classic-win.dice");
    }

    private static JsonObject[] Sent(LudoScene s, string en) =>
        s.Peer!.Facts.Where(f => f.Kind == "send" && f.Line["envelope"]?["en"]?.GetValue<string>() == en).Select(f => (JsonObject)f.Line["envelope"]!).ToArray();

    /// <summary>Both clocks on by <paramref name="ms"/>: the table's first, then the client's, once it has every envelope sent.</summary>
    private static void Advance(LudoScene s, Receipts taken, int ms)
    {
        taken.TableTime += ms;
        var now = taken.TableTime;
        s.Peer!.WriteLine(new JsonObject { ["advance"] = ms }.ToJsonString());
        var answer = s.Peer.WaitFor(f => f.Kind == "clock" && f.Line["now"]!.GetValue<long>() == now, TimeSpan.FromSeconds(15), "the table's clock");
        var res = answer.Line["res"]!.GetValue<int>();
        var until = DateTime.UtcNow.AddSeconds(15);
        while (Volatile.Read(ref taken.Count) < res)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"the client took {taken.Count} of {res} envelopes");
            s.World.Step(0);
            Thread.Sleep(1);
        }
        s.For(ms / 1000.0);
    }

    [Fact]
    public void A_classic_match_to_the_users_win_with_a_capture_each_way_then_a_rematch()
    {
        var keyFile = Path.Combine(_dir, "key.txt");
        using var taken = new Receipts();
        using var s = new LudoScene(peer: scenario =>
        {
            File.WriteAllText(keyFile, scenario["cipherKey"]!.GetValue<string>() + "\n");
            return SocketIoPeer.StartScript("ludo.js", ["--port", "0", "--key-file", keyFile, "--dice", DiceFile(), "--turn", "15", "--seats", "2", "--clock", "manual"]);
        });
        s.Launch();
        s.Until(() => s.Connection.socketState == SocketState.Open && taken.Count > 0, "connected and signed in", 600);
        var user = s.Game.GetPlayerSetIndex(0);
        var tokens = new List<LudoPlayer>();
        var checkedTurns = 0;
        var rolls = 0;
        var taps = 0;
        for (var step = 0; step < 20000 && Sent(s, "WD").Length == 0; step++)
        {
            Advance(s, taken, 50);
            user ??= s.Game.GetPlayerSetIndex(0);
            if (user?.PlayerHome is not { } home) continue;
            tokens = home.All_player;
            var turns = Sent(s, "UTS");
            // The board as the table keeps it, checked once the turn it starts has come in and nothing walks.
            if (turns.Length > checkedTurns && taken.Count > 0 && s.Game.ALLKUKARIS.All(t => !t.IsWalking && !t.IsReturning))
            {
                foreach (var seat in turns[^1]["data"]!["tb_data"]!.AsArray())
                {
                    var seatHome = s.Game.GetPlayerSetIndex(seat!["seatIndex"]!.GetValue<int>())!.PlayerHome!;
                    Assert.Equal(seat["diceValuePosition"]!.AsArray().Select(v => v!.GetValue<int>() + 1), seatHome.All_player.Select(t => t.MovementStep));
                }
                checkedTurns = turns.Length;
            }
            var dice = user.Dice!;
            if (dice.myTurn && s.Mc.gamePlaystep == GamePlay.RollDice && dice.timer!.FillAmount > 0)
            {
                s.Tap(dice.GameObject, "the user's dice");
                rolls++;
                continue;
            }
            if (tokens.FirstOrDefault(t => t.RingShown) is { } ringed)
            {
                s.Tap(ringed.Player_image!.GameObject, "a ringed token");
                taps++;
            }
        }
        Assert.Single(Sent(s, "WD"));
        // Every roll of the user's was a tap; none ran out.
        Assert.Equal(rolls, s.Requests("RC").Count);
        Assert.True(taps > 0, "the user chose among ringed tokens");
        Assert.Equal(Sent(s, "UTS").Length, checkedTurns);
        var captures = Sent(s, "KUT").Select(k => k["data"]!["seatIndex"]!.GetValue<int>()).ToArray();
        Assert.Contains(0, captures);
        Assert.Contains(2, captures);
        Assert.All(tokens, t => Assert.Equal(LudoTrack.Destination, t.MovementStep));
        Assert.Equal("""{"en":"MUT","data":{"wk":false,"diceValue":6,"token":0}}""", s.Requests("MUT").First(r => r.Contains("\"diceValue\":6", StringComparison.Ordinal)));

        // The result: the user first with the prize, the robot below with nothing.
        for (var i = 0; i < 10; i++) Advance(s, taken, 50);
        var winner = WinnerScreen.Inst!;
        Assert.Equal(System.Numerics.Vector3.One, winner.Transform.LocalScale);
        Assert.Equal(("You", "+ 90"), (winner.Rows[0].WinnerName!.text, winner.Rows[0].WinnerAmount!.text));
        Assert.Equal(("Meera", " 0"), (winner.Rows[1].LoserName!.text, winner.Rows[1].LoserAmount!.text));
        Assert.False(winner.Rows[2].Loser!.ActiveSelf);

        // The robot's wish to play again shows by its row; play again asks for the rematch and the new table's
        // board starts with every token in its yard.
        for (var i = 0; i < 40; i++) Advance(s, taken, 50);
        Assert.True(winner.Rows[1].LoserBubble!.GameObject.ActiveSelf);
        Assert.Equal("Play again?", winner.Rows[1].LoserBubble!.userMsg!.text);
        s.Tap(winner.PLAY_AGAIN!.GameObject, "play again");
        s.Until(() => s.Requests("REMATCH").Count == 1, "the rematch request", 5);
        Assert.Equal("""{"en":"REMATCH","data":{"t_id":"ludo-table-1","seatIndex":0,"uid":"1001"}}""", s.Requests("REMATCH")[0]);
        for (var i = 0; i < 60 && Sent(s, "GTI").Length < 2; i++) Advance(s, taken, 50);
        for (var i = 0; i < 4; i++) Advance(s, taken, 50);
        Assert.Equal(System.Numerics.Vector3.Zero, winner.Transform.LocalScale);
        var fresh = s.Game.GetPlayerSetIndex(0)!.PlayerHome!.All_player;
        Assert.Equal(4, fresh.Count);
        Assert.All(fresh, t => Assert.Equal(0, t.MovementStep));
        Assert.Equal(2, s.Game.ActivePlayerList.Count);
        s.AssertNoSecretLogged();
    }
}

using System.Text.Json.Nodes;
using Engine;
using Peers;

namespace Games.Tests.Ludo;

/// <summary>
/// The Ludo stand-in table (tests/peers/ludo.js) on its manual clock, with the client's scene: both clocks move
/// together, the table's first, the client's once it has taken every envelope the table sent. The user plays
/// through the engine's input: the dice tapped while its ring runs, the first ringed token tapped.
/// </summary>
internal sealed class StandInTable : IDisposable
{
    private const string ReceivePrefix = "<color=green> <<< Socket_EventReceiver <<<< ";

    private readonly string _dir = Directory.CreateTempSubdirectory("ludo-table-").FullName;
    private readonly Receipts _taken = new();
    private long _tableTime;

    public StandInTable(params string[] options)
    {
        var keyFile = Path.Combine(_dir, "key.txt");
        Scene = new LudoScene(peer: scenario =>
        {
            File.WriteAllText(keyFile, scenario["cipherKey"]!.GetValue<string>() + "\n");
            return SocketIoPeer.StartScript("ludo.js", ["--port", "0", "--key-file", keyFile, "--clock", "manual", .. options]);
        });
    }

    public LudoScene Scene { get; }

    public int Rolls { get; private set; }
    public int Taps { get; private set; }
    /// <summary>Turn starts whose snapshot was checked against the tokens drawn.</summary>
    public int CheckedTurns { get; private set; }

    /// <summary>Counts the envelopes the client has taken in, without copying the log.</summary>
    private sealed class Receipts : ILogSink, IDisposable
    {
        public Receipts() => Log.AddSink(this);

        public int Count;

        public void Write(in LogLine line)
        {
            if (line.Text.StartsWith(ReceivePrefix, StringComparison.Ordinal)) Interlocked.Increment(ref Count);
            // The table counts what it sent on the current link; a new link starts the count again.
            else if (line.Text.StartsWith("socket: connected to ", StringComparison.Ordinal)) Interlocked.Exchange(ref Count, 0);
        }

        public void Dispose() => Log.RemoveSink(this);
    }

    /// <summary>The envelopes the table sent of that event, in order.</summary>
    public JsonObject[] Sent(string en) =>
        Scene.Peer!.Facts.Where(f => f.Kind == "send" && f.Line["envelope"]?["en"]?.GetValue<string>() == en).Select(f => (JsonObject)f.Line["envelope"]!).ToArray();

    public void SignIn(string gameTypeName = "classic", string? ludoType = null)
    {
        Scene.Launch(gameTypeName, ludoType: ludoType);
        Scene.Until(() => Scene.Connection.socketState == SocketState.Open && _taken.Count > 0, "connected and signed in", 600);
    }

    /// <summary>Both clocks on by <paramref name="ms"/>.</summary>
    public void Advance(int ms)
    {
        _tableTime += ms;
        var now = _tableTime;
        var peer = Scene.Peer!;
        peer.WriteLine(new JsonObject { ["advance"] = ms }.ToJsonString());
        var answer = peer.WaitFor(f => f.Kind == "clock" && f.Line["now"]!.GetValue<long>() == now, TimeSpan.FromSeconds(15), "the table's clock");
        var res = answer.Line["res"]!.GetValue<int>();
        var until = DateTime.UtcNow.AddSeconds(15);
        while (Volatile.Read(ref _taken.Count) < res)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"the client took {_taken.Count} of {res} envelopes");
            Scene.World.Step(0);
            Thread.Sleep(1);
        }
        Scene.For(ms / 1000.0);
    }

    /// <summary>
    /// Plays on in 50 ms steps until the result comes (or <paramref name="maxSteps"/>): the user's dice and ringed
    /// tokens tapped, and each turn start's snapshot checked once nothing walks. <paramref name="each"/> runs after
    /// every step.
    /// </summary>
    public void PlayToResult(int maxSteps, Action? each = null)
    {
        var s = Scene;
        for (var step = 0; step < maxSteps && Sent("WD").Length == 0; step++)
        {
            Advance(50);
            each?.Invoke();
            if (s.Game.GetPlayerSetIndex(0) is not { PlayerHome: { } home, Dice: { } dice }) continue;
            var turns = Sent("UTS");
            if (turns.Length > CheckedTurns && s.Game.ALLKUKARIS.All(t => !t.IsWalking && !t.IsReturning))
            {
                foreach (var seat in turns[^1]["data"]!["tb_data"]!.AsArray())
                {
                    var seatHome = s.Game.GetPlayerSetIndex(seat!["seatIndex"]!.GetValue<int>())!.PlayerHome!;
                    Assert.Equal(seat["diceValuePosition"]!.AsArray().Select(v => v!.GetValue<int>() + 1), seatHome.All_player.Select(t => t.MovementStep));
                }
                CheckedTurns = turns.Length;
            }
            if (dice.myTurn && s.Mc.gamePlaystep == GamePlay.RollDice && dice.timer!.FillAmount > 0)
            {
                s.Tap(dice.GameObject, "the user's dice");
                Rolls++;
                continue;
            }
            if (home.All_player.FirstOrDefault(t => t.RingShown) is { } ringed)
            {
                s.Tap(ringed.Player_image!.GameObject, "a ringed token");
                Taps++;
            }
        }
    }

    /// <summary>
    /// The table drops the user's link while its clock stands still; the client reconnects, signs in, asks to rejoin
    /// and restores the table from the snapshot, which is returned.
    /// </summary>
    public System.Text.Json.Nodes.JsonObject DropLinkAndRejoin()
    {
        var snapshots = Sent("RJT_GTI").Length;
        var links = Scene.Peer!.Connections.Count;
        Scene.Peer.Send(new System.Text.Json.Nodes.JsonObject { ["disconnect"] = true });
        Scene.Until(() => Scene.Peer.Connections.Count > links && Sent("RJT_GTI").Length > snapshots && !Scene.Gs.isCanRejoin
            && Scene.Log.ContainsPart(ReceivePrefix + "RJT_GTI"), "reconnected and restored from the snapshot", 600);
        // Whatever the restore started settles on the client's clock alone.
        Scene.For(0.5);
        return Sent("RJT_GTI")[^1];
    }

    public void Dispose()
    {
        Scene.Dispose();
        _taken.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}

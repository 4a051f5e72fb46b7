using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Bench;

/// <summary>
/// `frame ludo`: the Ludo table mid-match, headless on a manual clock, in process: the whole playing scene (board,
/// four seated panels, sixteen tokens placed from a turn snapshot), one token walking, the point game's match clock
/// and the table's clock running. The baseline, in the same run, is a plain loop over the same objects doing the
/// matrix, window-transform and command arithmetic of each, and the walking token's eased step. Each round starts a
/// fresh walk outside the timing. Targets: at most 3x the plain loop; the only bytes per frame are the two clock
/// texts, made once a second.
/// </summary>
public static class LudoFrameBench
{
    private const int Frames = 600, Runs = 7;
    private const double TargetRatio = 3;

    private const string SignUp = """{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"pointGame","game_type_name":"pointGame","rules":[]}}""";

    public static int Run()
    {
        var clock = new ManualClock();
        using var world = World.CreateHeadless(clock);
        world.Ui.Backend = null;
        LudoPlayingScene.Build();
        world.Step(1.0 / 60);
        var receiver = Socket_EventReceiver.Instance!;
        var seats = string.Join(",", Enumerable.Range(0, 4).Select(k =>
            "{\"seatIndex\":" + k + ",\"userId\":\"10" + k + "\",\"score\":" + (10 * k) + ",\"userInf\":{\"_id\":\"" + (k == 0 ? "me" : "x" + k) + "\",\"user_team_name\":\"Player " + (k + 1) + "\",\"profilePic\":\"avatar" + (k + 1) + "\"}}"));
        Receive(receiver, SignUp);
        Receive(receiver, "{\"en\":\"GTI\",\"data\":{\"_id\":\"t-1\",\"maxSeat\":4,\"gameType\":\"pointGame\",\"win_prizes\":400,\"playerInfo\":[" + seats + "]}}");
        LudoLoading.Inst?.CloseL();
        // Every seat's tokens spread over its path, the robot on seat 1 to move.
        var board = string.Join(",", Enumerable.Range(0, 4).Select(k => "{\"seatIndex\":" + k + ",\"TCount\":" + (k % 3) + ",\"score\":" + (10 * k) + ",\"diceValuePosition\":[" + (2 + k) + "," + (14 + k) + "," + (27 + k) + ",-1]}"));
        Receive(receiver, "{\"en\":\"UTS\",\"data\":{\"seatIndex\":1,\"diceValue\":0,\"IsTtsix\":false,\"tt\":3600,\"is_kill\":false,\"tb_data\":[" + board + "]}}");
        GlobalTimer.Instance!.StartTimer("3725");
        for (var i = 0; i < 120; i++) world.Step(1.0 / 60);

        var tokens = GameManager.Inst!.ALLKUKARIS;
        var walker = GameManager.Inst.GetPlayerSetIndex(1)!.PlayerHome!.All_player[0];
        var objects = AllTransforms(world);
        var plain = new PlainFrame(objects);
        var start = walker.MovementStep;

        // Each timed round starts a fresh walk, outside the timing.
        var (em, bm, allocated) = AlternatingRounds.Medians(Runs, Frames,
            () =>
            {
                for (var i = 0; i < Frames; i++) world.Step(1.0 / 60);
            },
            () =>
            {
                for (var i = 0; i < Frames; i++) plain.Frame(1f / 60);
            },
            () =>
            {
                walker.SetPlayerPosition(start);
                LudoMatchController.Inst!.LastDiceNumber = 40;
                walker.StartMoveAnim();
                world.Step(1.0 / 60);
            });
        // The same table between walks: what a frame allocates with only the clocks running.
        walker.SetPlayerPosition(start);
        for (var i = 0; i < 60; i++) world.Step(1.0 / 60);
        var stillBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) world.Step(1.0 / 60);
        var still = GC.GetAllocatedBytesForCurrentThread() - stillBefore;
        var seconds = Frames / 60.0;
        var perSecond = allocated / seconds;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "frame ludo: {0} objects, {1} tokens, {2} draw commands, a walk and two clocks, {3} cores",
            objects.Count, tokens.Count, world.Ui.DrawList.Count, Environment.ProcessorCount));
        Console.WriteLine(string.Format(inv, "  engine frame of the table mid-match           {0,8:F1} µs (median of {1} runs of {2})", em, Runs, Frames));
        Console.WriteLine(string.Format(inv, "  plain loop over the same objects (baseline)   {0,8:F1} µs  ratio {1:F2} (target <= {2:F0})", bm, em / bm, TargetRatio));
        Console.WriteLine(string.Format(inv, "  allocated while walking: {0:F0} bytes a second (the walk's footprint and hop tween, five squares a second); checksum {1:F0}",
            perSecond, plain.Checksum));
        Console.WriteLine(string.Format(inv, "  allocated between walks: {0:F0} bytes a second, {1:F2} bytes per frame (the two clock texts, made once a second)",
            still / seconds, (double)still / Frames));
        // Two short texts a second (the match clock and the table's clock) are what is allowed between walks.
        var ok = em / bm <= TargetRatio && still / seconds <= 512;
        Console.WriteLine(ok ? "frame ludo: within target" : "frame ludo: MISSED the target");
        return ok ? 0 : 1;
    }

    private static void Receive(Socket_EventReceiver receiver, string json) => receiver.ReceiveDataFromServerEnd((JsonObject)JsonNode.Parse(json)!);

    private static List<Transform> AllTransforms(World world)
    {
        var all = new List<Transform>();
        void Walk(Transform t)
        {
            all.Add(t);
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in world.Roots) Walk(root.Transform);
        return all;
    }

    /// <summary>The board's objects as plain structs, the walker's hop and the engine's arithmetic for each.</summary>
    private sealed class PlainFrame(List<Transform> objects)
    {
        private readonly PlainScene _scene = new(objects);
        private float _t;

        public double Checksum => _scene.Checksum;

        public void Frame(float dt)
        {
            // The walker's hop: one eased step of the path a fifth of a second long.
            _t += dt;
            var k = _t % 0.2f / 0.2f;
            ref var w0 = ref _scene.Nodes[^1];
            w0.Position = Vector3.Lerp(Vector3.Zero, new Vector3(2.4f, 0, 0), 1 - MathF.Pow(2, -10 * k));
            _scene.Transform(0.6667f, 360, 640);
        }
    }
}

using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Host;
using Rummy;

namespace Bench;

/// <summary>
/// `frame rummy`: the engine's frame on the real Rummy table mid-round, headless on a manual clock. The bundle's Rummy
/// launch is fed a recorded six-seat points round (bench/rummy-round.json, what the stand-in table sent up to the
/// user's pick) through the real dispatcher; the user's 14 cards are then grouped and labelled, one raised, and the
/// user's time bank runs. Before each timed round the bank starts again and a card flight is started; no event
/// comes inside a round. The baseline, in alternating rounds, is a plain loop over the same objects doing the
/// matrix, window-transform and command arithmetic. Targets: at most 3x, no bytes allocated per frame.
/// </summary>
public static class RummyTableBench
{
    private const int Frames = 600, Runs = 7;
    private const double TargetRatio = 3;
    private const string User = "5f1c0a9e8b3d2a0017c4e001";

    public static int Run(string[] args) => Session(world => Measure(world));

    /// <summary>
    /// `window rummy [SECONDS]`: the same table mid-round in a 1280x720 window (Xvfb): frames per second of the
    /// engine stepping it and drawing its own list, against a bare raylib loop drawing that draw list's quads and
    /// texts straight, in 5 alternating rounds. Target: at least 0.9 of the bare loop.
    /// </summary>
    public static int RunWindow(string[] args)
    {
        var seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var sec) ? sec : 5.0;
        if (!Desktop.Program.HasDisplay())
        {
            Console.Error.WriteLine(Desktop.Program.NoDisplay);
            return 1;
        }
        var window = Desktop.RaylibBackend.Open("bench window", portrait: false, targetFps: 0);
        if (window is null)
        {
            Console.Error.WriteLine(Desktop.Program.NoDisplay);
            return 1;
        }
        window.AlwaysRedraw = true;
        try
        {
            return Session(world => MeasureWindow(world, window, seconds), window);
        }
        finally
        {
            window.Dispose();
        }
    }

    private static int Session(Func<World, int> measure, Desktop.RaylibBackend? window = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "rummy-table-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Platform.ConfigFolder = folder;
        SettingsStore.UseFile(Path.Combine(folder, SettingsStore.FileName));
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Log.AddSink(new QuietSink());
        try
        {
            if (!AppConfig.LoadDefault())
            {
                Console.Error.WriteLine("frame rummy: the shipped configuration does not load");
                return 1;
            }
            using var world = World.CreateHeadless();
            world.Ui.Backend = window;
            if (!ReachMidRound(world, out var failure))
            {
                Console.Error.WriteLine("rummy table: " + failure);
                return 1;
            }
            // The bench's link has no server: its reconnection attempts are not the table's frame.
            SocketHendler.Inst?.Shutdown();
            return measure(world);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static void Frames60(World world, double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++) world.Step(1.0 / 60);
    }

    private static bool ReachMidRound(World world, out string failure)
    {
        var record = new JsonObject
        {
            ["asset_path"] = "rummy.bundle",
            ["game_type_name"] = "Rummy",
            ["socketURL"] = Peers.ClosedPort.Url(),
            ["utoken"] = "bench-token",
            ["game_mode"] = "Point",
            ["game_mode_sub_type"] = "",
        };
        Platform.Kind = PlatformKind.Android;
        Platform.Host = new Desktop.DesktopHost(record.ToJsonString(), TextWriter.Null);
        GameScenes.RegisterAll();
        _ = new GameObject("CallbackTarget").AddComponent<CallbackTarget>();
        for (var i = 0; i < 600 && SocketEventReceiver.Inst is null; i++) world.Step(1.0 / 60);
        if (SocketEventReceiver.Inst is not { } receiver)
        {
            failure = "the Rummy scene did not come up";
            return false;
        }

        var events = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "rummy-round.json")))!.AsArray();
        foreach (var e in events)
        {
            receiver.ReceiveData(e!.DeepClone());
            Frames60(world, e["en"]!.GetValue<string>() switch { "SMC" => 5, "PFCD" => 1.5, _ => 0.5 });
        }
        if (PlayerController.Inst is not { } pc || CardManager.Inst is not { } cm || PlayerController.ReturnCardCount(pc.card_group_list) != 14)
        {
            failure = "the recorded round did not leave the user holding 14 cards";
            return false;
        }

        // Three melds grouped by the Group button, one card raised.
        foreach (var meld in new[] { new[] { "k-1-0", "k-2-0", "k-3-0", "k-4-0" }, ["l-5-0", "l-6-0", "l-7-0"], ["f-10-0", "f-11-0", "f-12-0"] })
        {
            foreach (var c in meld) pc.card_group_list.SelectMany(g => g).Single(x => x.name == c).CardSelect();
            cm.OnButtonClick("Group");
            Frames60(world, 0.5);
        }
        pc.card_group_list.SelectMany(g => g).Single(x => x.name == "k-13-0").CardSelect();
        Frames60(world, 0.5);
        failure = "";
        return true;
    }

    // The user's time bank starts (again) and a card flies from the closed deck to the open one.
    private static void BeforeRound(World world)
    {
        SocketEventReceiver.Inst!.ReceiveData(new JsonObject { ["en"] = "STS", ["data"] = new JsonObject { ["uid"] = User, ["si"] = 0, ["t"] = 15, ["time"] = 15 } });
        var pc = PlayerController.Inst!;
        var cm = CardManager.Inst!;
        cm.StartCoroutine(cm.pickCardAndPutCard_Animation(pc.closeCard!.Transform.Position, pc.openCard!.Transform.Position,
            Vector3.One, Vector3.One, "c-5", true, "card_back", false, false));
        world.Step(1.0 / 60);
    }

    private static int Measure(World world)
    {
        var objects = new List<Transform>();
        var stack = new Stack<Transform>(world.Roots.Select(r => r.Transform));
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            objects.Add(t);
            foreach (var child in t.Children) stack.Push(child);
        }
        var plain = new PlainLoop(objects);
        for (var i = 0; i < 3; i++)
        {
            BeforeRound(world);
            Frames60(world, 2);
            for (var f = 0; f < 120; f++) plain.Frame();
        }
        var (e, b, allocated) = AlternatingRounds.Medians(Runs, Frames,
            () =>
            {
                for (var i = 0; i < Frames; i++) world.Step(1.0 / 60);
            },
            () =>
            {
                for (var i = 0; i < Frames; i++) plain.Frame();
            },
            () => BeforeRound(world));
        var perFrame = (double)allocated / Frames;
        var inv = CultureInfo.InvariantCulture;
        var seats = PlayerController.Inst!.playerList.Count(p => !p.IsSeatEmpty);
        Console.WriteLine(string.Format(inv,
            "frame rummy: the table mid-round, {0} seats, {1} hand cards in {2} groups, {3} objects, {4} draw commands, {5} cores",
            seats, PlayerController.ReturnCardCount(PlayerController.Inst.card_group_list), PlayerController.Inst.card_group_list.Count,
            objects.Count, world.Ui.DrawList.Count, Environment.ProcessorCount));
        Console.WriteLine(string.Format(inv,
            "  engine frame of the table                          {0,8:F1} µs (median of {1} runs of {2})", e, Runs, Frames));
        Console.WriteLine(string.Format(inv,
            "  plain loop over the same objects (baseline)       {0,8:F1} µs  ratio {1:F2} (target <= {2:F0}); allocated {3:F1} bytes per frame (checksum {4:F0})",
            b, e / b, TargetRatio, perFrame, plain.Checksum));
        var ok = e / b <= TargetRatio && allocated == 0;
        Console.WriteLine(ok ? "frame rummy: within target" : "frame rummy: MISSED the target");
        return ok ? 0 : 1;
    }

    private static int MeasureWindow(World world, Desktop.RaylibBackend window, double seconds)
    {
        void EngineFrame()
        {
            var rendered = window.Rendered;
            world.Step(1.0 / 60);
            if (window.Rendered == rendered) window.Render(world.Ui.DrawList);
        }
        BeforeRound(world);
        for (var i = 0; i < 60; i++) EngineFrame();
        // The bare loop draws a copy of the engine's list as it stands mid-round.
        var commands = world.Ui.DrawList.Items.ToArray();
        var face = window.Face(null, false)!;
        foreach (var c in commands)
            if (c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text)) face.Require(c.Text);
        face.EnsureLoaded();
        var utf8 = commands.Select(c => c.Kind == DrawKind.Text && c.Text is { } t ? System.Text.Encoding.UTF8.GetBytes(t + "\0") : null).ToArray();
        var background = world.Ui.DrawList.Background;

        const int Rounds = 5;
        var slice = seconds / Rounds;
        var fps = new double[2, Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            fps[0, r] = Fps(slice, () => DrawBare(window, commands, utf8, face, background));
            BeforeRound(world);
            fps[1, r] = Fps(slice, EngineFrame);
        }
        double Median(Func<int, double> of) => Enumerable.Range(0, Rounds).Select(of).Order().ElementAt(Rounds / 2);
        var ratio = Median(r => fps[1, r] / fps[0, r]);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "window rummy: the table mid-round, {0}x{1}, {2} draw commands, {3} cores, {4} rounds of {5:0.0} s",
            window.ScreenWidth, window.ScreenHeight, commands.Length, Environment.ProcessorCount, Rounds, slice));
        Console.WriteLine(string.Format(inv, "  bare raylib loop of the list  {0,8:0.0} fps (baseline, median)", Median(r => fps[0, r])));
        Console.WriteLine(string.Format(inv, "  engine, the table             {0,8:0.0} fps  ratio {1:0.00} (target >= 0.90)", Median(r => fps[1, r]), ratio));
        return ratio >= 0.9 ? 0 : 1;
    }

    private static double Fps(double seconds, Action frame)
    {
        for (var i = 0; i < 30; i++) frame();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        return frames / watch.Elapsed.TotalSeconds;
    }

    // Each quad as a rotated rectangle of its texture (or of colour), each text at its rectangle's corner.
    private static unsafe void DrawBare(Desktop.RaylibBackend window, DrawCommand[] commands, byte[]?[] utf8, Desktop.FontFace face, Color background)
    {
        static Raylib_cs.Color Rl(Color c) => new(Desktop.Painter.ToByte(c.R), Desktop.Painter.ToByte(c.G), Desktop.Painter.ToByte(c.B), Desktop.Painter.ToByte(c.A));
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Rl(background));
        for (var i = 0; i < commands.Length; i++)
        {
            ref var c = ref commands[i];
            var m = c.ToScreen;
            var centre = Vector2.Transform(new Vector2(c.LocalX + c.LocalWidth / 2, c.LocalY + c.LocalHeight / 2), m);
            var sx = new Vector2(m.M11, m.M12).Length();
            var sy = new Vector2(m.M21, m.M22).Length();
            var size = new Vector2(c.LocalWidth * sx, c.LocalHeight * sy);
            var degrees = MathF.Atan2(m.M12, m.M11) * 180 / MathF.PI;
            switch (c.Kind)
            {
                case DrawKind.Quad when c.Sprite is not null && window.TryGetTexture(c.Sprite.Texture, out var tex):
                    Raylib_cs.Raylib.DrawTexturePro(tex, new Raylib_cs.Rectangle(c.Sprite.X, c.Sprite.Y, c.Sprite.Width, c.Sprite.Height),
                        new Raylib_cs.Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, degrees, Rl(c.Color));
                    break;
                case DrawKind.Quad:
                case DrawKind.RoundedQuad:
                    Raylib_cs.Raylib.DrawRectanglePro(new Raylib_cs.Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, degrees, Rl(c.Color));
                    break;
                case DrawKind.Text when utf8[i] is { } bytes:
                    fixed (byte* p = bytes)
                        Raylib_cs.Raylib.DrawTextEx(face.RaylibFont, (sbyte*)p, centre - size / 2, c.FontSize * sy, 0, Rl(c.Color));
                    break;
            }
        }
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>The table's objects as plain structs, and the arithmetic the engine does for each every frame.</summary>
    private sealed class PlainLoop(List<Transform> objects)
    {
        private readonly PlainScene _scene = new(objects);

        public double Checksum => _scene.Checksum;

        public void Frame() => _scene.Transform(108, 960, 540);
    }
}

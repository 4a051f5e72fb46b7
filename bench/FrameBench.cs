using System.Globalization;
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// `frame`: the engine's cost per frame, headless on a manual clock, for a table-like scene of about 600 objects
/// (seat panels with names, amounts and avatars, a hand of cards with rank texts at each seat, a pile of cards in the
/// middle, chips) with 30 endless tweens moving, turning and
/// scaling some of them: every per-frame hook, the tweens, layout and the draw list built from the scene. The
/// baseline, measured in the same run, is a plain loop over 600 structs doing the same arithmetic: each object's
/// matrix from its position, rotation and scale times its parent's, its window transform and one command written
/// into an array, and the 30 eased values. Targets: at most 3x the plain loop, and no bytes allocated per frame
/// after warm-up.
/// </summary>
public static class FrameBench
{
    private const int Seats = 8, CardsPerSeat = 13, Pile = 52, Chips = 140, Tweens = 30;
    private const int Frames = 2000, Runs = 7;
    private const double TargetRatio = 3;

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "rummy") return RummyTableBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "ludo") return LudoFrameBench.Run();
        using var world = World.CreateHeadless();
        world.Ui.Backend = null;
        var objects = BuildScene(world);
        StartTweens(world);
        var plain = new Plain(objects);

        for (var i = 0; i < 300; i++)
        {
            world.Step(1.0 / 60);
            plain.Frame(1f / 60);
        }
        var (e, b, allocated) = AlternatingRounds.Medians(Runs, Frames,
            () => { for (var i = 0; i < Frames; i++) world.Step(1.0 / 60); },
            () => { for (var i = 0; i < Frames; i++) plain.Frame(1f / 60); });
        var perFrame = (double)allocated / Frames;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv,
            "frame: {0} objects, {1} draw commands, {2} running tweens, {3} cores",
            objects.Count, world.Ui.DrawList.Count, world.Tweens.Count, Environment.ProcessorCount));
        Console.WriteLine(string.Format(inv,
            "  engine frame (hooks, tweens, layout, draw list)  {0,8:F1} µs (median of {1} runs of {2})", e, Runs, Frames));
        Console.WriteLine(string.Format(inv,
            "  plain loop over the same objects (baseline)       {0,8:F1} µs  ratio {1:F2} (target <= {2:F0}); allocated {3:F1} bytes per frame (checksum {4:F0})",
            b, e / b, TargetRatio, perFrame, plain.Checksum));
        var ok = e / b <= TargetRatio && allocated == 0;
        Console.WriteLine(ok ? "frame: within target" : "frame: MISSED the target");
        return ok ? 0 : 1;
    }

    private static List<Transform> BuildScene(World world)
    {
        var all = new List<Transform>();
        var root = new GameObject(world, "Canvas", null);
        root.AddComponent<Canvas>();
        all.Add(root.Transform);
        GameObject Add(GameObject parent, string name, Vector2 at, Vector2 size, float degrees = 0)
        {
            var go = new GameObject(world, name, parent.Transform);
            var t = go.Transform;
            t.IsRect = true;
            t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
            t.SizeDelta = size;
            t.AnchoredPosition = at;
            t.LocalEulerAngles = new Vector3(0, 0, degrees);
            all.Add(t);
            return go;
        }
        var table = Add(root, "Table", Vector2.Zero, new Vector2(1700, 840));
        table.AddComponent<Image>().Color = Color.FromBytes(19, 112, 70);
        var face = new Sprite("card", new Texture(128, 180), 0, 0, 128, 180);
        for (var s = 0; s < Seats; s++)
        {
            var a = s * MathF.Tau / Seats;
            var seat = Add(table, $"Seat{s}", new Vector2(MathF.Cos(a) * 700, MathF.Sin(a) * 330), new Vector2(220, 90));
            seat.AddComponent<Image>().Color = Color.FromBytes(30, 30, 30, 220);
            Add(seat, "Name", new Vector2(20, 18), new Vector2(160, 40)).AddComponent<Text>().text = $"Player {s + 1}";
            var amount = Add(seat, "Amount", new Vector2(20, -20), new Vector2(160, 36)).AddComponent<Text>();
            amount.text = "₹ 1,250.00";
            amount.FontSize = 26;
            Add(seat, "Avatar", new Vector2(-80, 0), new Vector2(70, 70)).AddComponent<Image>().Color = Color.FromBytes(200, 170, 90);
            var hand = Add(seat, "Hand", new Vector2(0, -110), new Vector2(400, 120));
            for (var c = 0; c < CardsPerSeat; c++)
            {
                var card = Add(hand, $"Card{c}", new Vector2(-150 + c * 25, 0), new Vector2(80, 112), (c - 6) * 3);
                card.AddComponent<Image>().Sprite = face;
                Add(card, "Rank", new Vector2(-22, 36), new Vector2(30, 30)).AddComponent<Text>().text = "K♠";
                Add(card, "Pip", new Vector2(0, -10), new Vector2(40, 40)).AddComponent<Image>().Color = Color.Black;
            }
        }
        var pile = Add(table, "Pile", new Vector2(0, 60), new Vector2(600, 200));
        for (var c = 0; c < Pile; c++)
        {
            var card = Add(pile, $"PileCard{c}", new Vector2(-260 + c * 10, c % 4 * 6), new Vector2(80, 112), c % 7 - 3);
            card.AddComponent<Image>().Sprite = face;
            Add(card, "Rank", new Vector2(-22, 36), new Vector2(30, 30)).AddComponent<Text>().text = "10♥";
        }
        for (var i = 0; i < Chips; i++)
            Add(table, $"Chip{i}", new Vector2(-300 + i % 20 * 30, -40 + i / 20 * 40), new Vector2(36, 36)).AddComponent<Image>().CornerRadius = 18;
        return all;
    }

    private static void StartTweens(World world)
    {
        for (var i = 0; i < Tweens; i++)
        {
            var target = world.Find($"Chip{i * 2}")!.Transform;
            switch (i % 3)
            {
                case 0:
                    target.TweenAnchoredMove(target.AnchoredPosition + new Vector2(200, 120), 1.5f).SetLoops(LoopType.Yoyo);
                    break;
                case 1:
                    target.TweenLocalRotate(new Vector3(0, 180, 0), 0.8f).SetLoops(LoopType.Yoyo).SetEase(Ease.Linear);
                    break;
                default:
                    target.TweenScale(1.3f, 0.6f).SetLoops(LoopType.Yoyo);
                    break;
            }
        }
    }

    /// <summary>The same objects as plain structs, the tweens' arithmetic and the engine's for each object.</summary>
    private sealed class Plain
    {
        private readonly PlainScene _scene;
        private readonly float[] _t = new float[Tweens];
        private readonly int[] _tweened = new int[Tweens];
        private readonly Vector3[] _from = new Vector3[Tweens];

        public double Checksum => _scene.Checksum;

        public Plain(List<Transform> objects)
        {
            _scene = new PlainScene(objects);
            for (var i = 0; i < Tweens; i++)
            {
                _tweened[i] = objects.FindIndex(o => o.Name == $"Chip{i * 2}");
                _from[i] = _scene.Nodes[_tweened[i]].Position;
            }
        }

        public void Frame(float dt)
        {
            for (var i = 0; i < Tweens; i++)
            {
                _t[i] += dt;
                var p = _t[i] % 2 / 1;
                var k = p > 1 ? 2 - p : p;
                var eased = k >= 1 ? 1 : 1 - MathF.Pow(2, -10 * k);
                ref var n = ref _scene.Nodes[_tweened[i]];
                n.Position = Vector3.Lerp(_from[i], _from[i] + new Vector3(200, 120, 0), eased);
            }
            _scene.Transform(108, 960, 540);
        }
    }
}

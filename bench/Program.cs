/*
 * Picks a benchmark by the first command-line argument and runs it with the arguments that remain.
 * The table pairs each name with a Run function, whose result becomes the process's exit code, and
 * with the help line that the usage text prints.
 */
namespace Bench;

/// <summary>`dotnet run -c Release --project bench -- NAME [arguments]`: runs one benchmark, which prints its ratio.</summary>
public static class Program
{
    /// <summary>
    /// Names match by exact case, so "Frame" is reported as unknown.
    /// </summary>
    private static readonly Dictionary<string, (Func<string[], int> Run, string Help)> Benches = new(StringComparer.Ordinal)
    {
        ["frame"] = (FrameBench.Run, "frame [rummy|ludo] engine frame (hooks, tweens, layout, draw list) of a 600-object table (or the Rummy table or the Ludo table mid-round) vs a plain loop"),
        ["window"] = (WindowBench.Run, "window [rummy] [SECONDS]  engine vs bare raylib frames per second in a window (under Xvfb); rummy: the real table mid-round"),
        ["melds"] = (MeldBench.Run, "melds              classifying and scoring a 14-card hand vs sorting its numbers"),
        ["socket"] = (SocketBench.Run, "socket             our socket.io client vs SocketIOClient 3.0.6: round trips and events per second"),
        ["idle"] = (IdleBench.Run, "idle [SECONDS]     CPU per wall second of the idle developer panel in a window vs redrawing every frame"),
        ["rummy-intake"] = (RummyIntakeBench.Run, "rummy-intake       encrypted Rummy envelopes decrypted and dispatched per second vs the cipher alone"),
    };

    public static int Main(string[] args)
    {
        // The length is tested first, so args[0] is not read from an empty array.
        if (args.Length == 0 || !Benches.TryGetValue(args[0], out var bench))
        {
            if (args.Length > 0) Console.Error.WriteLine($"unknown benchmark: {args[0]}");
            Console.Error.WriteLine("usage: bench NAME [arguments]");
            foreach (var (_, help) in Benches.Values) Console.Error.WriteLine("  " + help);
            return 1;
        }
        // The name is dropped: "frame rummy" reaches FrameBench.Run as just "rummy".
        return bench.Run(args[1..]);
    }
}

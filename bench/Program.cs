namespace Bench;

public static class Program
{
    private static readonly Dictionary<string, Func<string[], int>> Benches = new(StringComparer.Ordinal)
    {
        ["melds"] = MeldBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Benches.TryGetValue(args[0], out var run))
        {
            Console.WriteLine("usage: bench NAME, with NAME one of: " + string.Join(", ", Benches.Keys));
            return 1;
        }
        return run(args[1..]);
    }
}

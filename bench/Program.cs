namespace Bench;

/// <summary>`dotnet run -c Release --project bench -- NAME [arguments]`: runs one benchmark, which prints its ratio.</summary>
public static class Program
{
    private const string Usage = "usage: bench NAME [arguments]\n  window [SECONDS]   engine vs bare raylib frames per second in a window (under Xvfb)";

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 1;
        }
        switch (args[0])
        {
            case "window":
                return WindowBench.Run(args[1..]);
            default:
                Console.Error.WriteLine($"unknown benchmark: {args[0]}");
                Console.Error.WriteLine(Usage);
                return 1;
        }
    }
}

namespace Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: bench NAME");
        return args.Length == 0 ? 1 : 0;
    }
}

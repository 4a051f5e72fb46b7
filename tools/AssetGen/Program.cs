namespace AssetGen;

public static class Program
{
    private const string Usage = "usage: AssetGen [--check] ASSETS_DIR\n" +
        "  writes the generated Rummy sounds and sprites under ASSETS_DIR/rummy/;\n" +
        "  --check regenerates them and reports every file that differs, without writing";

    public static int Main(string[] args)
    {
        var check = args.Contains("--check");
        var rest = args.Where(a => a != "--check").ToArray();
        if (rest.Length != 1 || rest[0].StartsWith('-'))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var root = rest[0];
        var assets = AssetGenerator.Generate().ToList();
        if (check)
        {
            var stale = AssetFolder.Differences(root, assets);
            foreach (var path in stale) Console.WriteLine($"differs: {path}");
            Console.WriteLine(stale.Count == 0
                ? $"{assets.Count} generated assets are up to date"
                : $"{stale.Count} of {assets.Count} generated assets differ; rerun without --check");
            return stale.Count == 0 ? 0 : 1;
        }
        AssetFolder.Write(root, assets);
        Console.WriteLine($"wrote {assets.Count} assets under {Path.Combine(root, "rummy")}");
        return 0;
    }
}

namespace AssetGen;

/// <summary>Writes generated assets under an assets root, or compares a root with what the generator makes now.</summary>
public static class AssetFolder
{
    public static void Write(string root, IEnumerable<GeneratedAsset> assets)
    {
        foreach (var a in assets)
        {
            var path = PathOf(root, a);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, a.Bytes);
        }
    }

    /// <summary>The relative paths whose file is missing or differs in any byte; empty when the root is up to date.</summary>
    public static IReadOnlyList<string> Differences(string root, IEnumerable<GeneratedAsset> assets)
    {
        var stale = new List<string>();
        foreach (var a in assets)
        {
            var path = PathOf(root, a);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(a.Bytes))
                stale.Add(a.RelativePath);
        }
        return stale;
    }

    private static string PathOf(string root, GeneratedAsset a) =>
        Path.Combine(root, a.RelativePath.Replace('/', Path.DirectorySeparatorChar));
}

namespace Desktop.Tests.Host;

/// <summary>Where the built program, its packed bundles and the repository's example launch files are.</summary>
internal static class BuiltProgram
{
    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The Desktop project's output folder for the configuration these tests were built in.</summary>
    public static string Folder { get; } = Path.Combine(RepositoryRoot, "src", "Desktop", "bin", Configuration(), "net10.0");

    public static string Dll => Path.Combine(Folder, "Desktop.dll");

    public static string Bundles => Path.Combine(Folder, Engine.AppFolders.BundleFolderName);

    public static string Example(string name) => Path.Combine(RepositoryRoot, "examples", name);

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "CardGames.sln"))) return d.FullName;
        throw new InvalidOperationException("the tests do not run inside the repository");
    }

    // .../tests/Desktop.Tests/bin/<Configuration>/net10.0/
    private static string Configuration() =>
        new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;
}

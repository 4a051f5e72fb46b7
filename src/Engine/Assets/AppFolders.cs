namespace Engine;

/// <summary>
/// The folders the game part knows about: its read-only asset folder (the bundles shipped with the program), its
/// own data folder and the per-user folder that survives updates. Settable so tests point them at a temporary place.
/// </summary>
public static class AppFolders
{
    public const string BundleFolderName = "bundles";

    /// <summary>The read-only asset folder: the bundles built with the program.</summary>
    public static string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, BundleFolderName);

    /// <summary>Where the program itself lives.</summary>
    public static string DataPath { get; set; } = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);

    /// <summary>The user's own folder for the game part.</summary>
    public static string PersistentDataPath { get; set; } =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "CardGames");
}

namespace Engine;

/// <summary>
/// The read-only asset folder: the bundles shipped with the program. Settable so tests point it at a temporary
/// place. The program's own folder and the user's folder are <see cref="Platform.DataPath"/> and
/// <see cref="Platform.PersistentDataPath"/>.
/// </summary>
public static class AppFolders
{
    public const string BundleFolderName = "bundles";

    /// <summary>The read-only asset folder: the bundles built with the program.</summary>
    public static string StreamingAssetsPath { get; set; } = DefaultStreamingAssetsPath;

    private static string DefaultStreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, BundleFolderName);

    static AppFolders() => ProcessState.Register(typeof(AppFolders), () => StreamingAssetsPath = DefaultStreamingAssetsPath);
}

namespace Engine;

/// <summary>
/// Writes a file so that a crash never leaves it half written: the text goes to "name.tmp", is flushed to the disk,
/// then renamed over the old file in one step. A leftover ".tmp" is the trace of a write that never finished.
/// </summary>
public static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>False (and logged) when the file could not be written; the old file is then untouched.</summary>
    public static bool WriteAllText(string path, string text)
    {
        var tmp = TempPathOf(path);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(fs))
            {
                w.Write(text);
                w.Flush();
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write {path}: {ex.GetType().Name}: {ex.Message}");
            TryDelete(tmp);
            return false;
        }
    }

    /// <summary>Removes the trace of an unfinished write; the file itself keeps the last good text.</summary>
    public static void DiscardLeftover(string path)
    {
        var tmp = TempPathOf(path);
        if (!File.Exists(tmp)) return;
        Log.Warning($"{tmp}: an unfinished write was left behind; ignored");
        TryDelete(tmp);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}

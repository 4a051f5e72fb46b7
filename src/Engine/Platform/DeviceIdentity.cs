namespace Engine;

/// <summary>
/// A device identifier the app generates once and keeps in a small file of its own in the configuration folder,
/// so it stays the same across runs (the desktop has no platform identifier to offer).
/// </summary>
internal static class DeviceIdentity
{
    public const string FileName = "device-id";

    public static string LoadOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        AtomicFile.DiscardLeftover(path);
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (IsValid(text)) return text;
                Log.Warning($"{path}: not a device identifier; a new one is made");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: could not be read ({ex.GetType().Name}); a new identifier is made");
        }
        var id = Guid.NewGuid().ToString("N");
        AtomicFile.WriteAllText(path, id);
        return id;
    }

    private static bool IsValid(string s)
    {
        if (s.Length != 32) return false;
        foreach (var c in s)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }
}

/*
 * Tests the static SettingsStore against a real file in a temporary folder. The constructor points
 * the store at that file, setters write to it without a separate save call, and Restart makes the
 * store read it again, which stands for a new program run. Since the store is shared static state,
 * Dispose points it at another name before the folder is disposed of. Tests also plant damaged or
 * leftover files between those steps.
 */
namespace Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly MemoryLogSink _logs = new();
    private readonly string _path;

    public SettingsStoreTests()
    {
        _path = _dir.File("settings.json");
        SettingsStore.UseFile(_path);
    }

    public void Dispose()
    {
        // Must come before the folder is disposed of: it makes the store forget this test's values
        // and its path.
        SettingsStore.UseFile(_dir.File("unused.json"));
        _logs.Dispose();
        _dir.Dispose();
    }

    /// <summary>As a new run of the program would: forget memory and read the file again.</summary>
    private void Restart() => SettingsStore.UseFile(_path);

    /// <summary>
    /// The values cover quotes, non-ASCII letters, the lowest int and a float with no exact decimal
    /// form, and they must come back equal. The last check shows that a finished write leaves no
    /// temporary file behind.
    /// </summary>
    [Fact]
    public void Text_integer_and_float_values_survive_a_restart()
    {
        SettingsStore.SetString("UID", "5f1c0a");
        SettingsStore.SetString("Name", "Rāj ₹ \"quoted\"");
        SettingsStore.SetInt("ThemeNumber", 2);
        SettingsStore.SetInt("Coins", int.MinValue);
        SettingsStore.SetFloat("Volume", 0.35f);
        Restart();
        Assert.Equal("5f1c0a", SettingsStore.GetString("UID"));
        Assert.Equal("Rāj ₹ \"quoted\"", SettingsStore.GetString("Name"));
        Assert.Equal(2, SettingsStore.GetInt("ThemeNumber"));
        Assert.Equal(int.MinValue, SettingsStore.GetInt("Coins"));
        Assert.Equal(0.35f, SettingsStore.GetFloat("Volume"));
        Assert.False(File.Exists(AtomicFile.TempPathOf(_path)));
    }

    /// <summary>
    /// A key holds one type at a time. Reading a text key as a number gives the default instead of
    /// converting it, and SetInt on the same key removes the text, so GetString then gives an empty
    /// string.
    /// </summary>
    [Fact]
    public void Missing_keys_and_keys_of_another_type_read_as_the_default()
    {
        SettingsStore.SetString("SOUND", "on");
        Assert.Equal(3, SettingsStore.GetInt("ThemeNumber", 3));
        Assert.Equal(0, SettingsStore.GetInt("Emoji"));
        Assert.Equal("", SettingsStore.GetString("UID"));
        Assert.Equal(0, SettingsStore.GetInt("SOUND"));
        Assert.Equal(7, SettingsStore.GetInt("SOUND", 7));
        Assert.Equal(1.5f, SettingsStore.GetFloat("SOUND", 1.5f));
        Assert.False(SettingsStore.HasKey("UID"));
        Assert.True(SettingsStore.HasKey("SOUND"));
        SettingsStore.SetInt("SOUND", 1);
        Assert.Equal(1, SettingsStore.GetInt("SOUND"));
        Assert.Equal("", SettingsStore.GetString("SOUND"));
    }

    [Fact]
    public void Delete_one_and_delete_all_are_kept_across_a_restart()
    {
        SettingsStore.SetString("UID", "u1");
        SettingsStore.SetInt("SOUND", 1);
        SettingsStore.SetInt("Emoji", 4);
        SettingsStore.DeleteKey("UID");
        Restart();
        Assert.False(SettingsStore.HasKey("UID"));
        Assert.Equal(1, SettingsStore.GetInt("SOUND"));
        SettingsStore.DeleteAll();
        Restart();
        Assert.False(SettingsStore.HasKey("SOUND"));
        Assert.False(SettingsStore.HasKey("Emoji"));
    }

    /// <summary>
    /// The leftovers are an empty file, a cut-off one and a complete one with other values. Even
    /// the complete one must be ignored and removed on opening, and a later write must still
    /// succeed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"strings\":{\"UID\":\"crash\"")]
    [InlineData("{\"strings\":{\"UID\":\"crash\"},\"ints\":{\"SOUND\":0}}")]
    public void A_leftover_temporary_file_never_replaces_good_data(string leftover)
    {
        SettingsStore.SetString("UID", "good");
        SettingsStore.SetInt("SOUND", 1);
        File.WriteAllText(AtomicFile.TempPathOf(_path), leftover);
        Restart();
        Assert.Equal("good", SettingsStore.GetString("UID"));
        Assert.Equal(1, SettingsStore.GetInt("SOUND"));
        Assert.False(File.Exists(AtomicFile.TempPathOf(_path)));
        SettingsStore.SetInt("Emoji", 2);
        Restart();
        Assert.Equal("good", SettingsStore.GetString("UID"));
        Assert.Equal(2, SettingsStore.GetInt("Emoji"));
    }

    /// <summary>
    /// Covers cut-off text, non-JSON, a wrong root type, a wrong value type, a fraction among the
    /// ints and an unknown section. One bad entry rejects the whole file. Its exact content moves
    /// to a ".bad" copy, which later writes and restarts must not touch.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\":{\"UID\":\"half")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\":{\"SOUND\":\"one\"}}")]
    [InlineData("{\"ints\":{\"SOUND\":1.5}}")]
    [InlineData("{\"colours\":{\"a\":1}}")]
    public void A_corrupt_file_is_logged_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(_path, content);
        Restart();
        Assert.False(SettingsStore.HasKey("UID"));
        Assert.False(SettingsStore.HasKey("SOUND"));
        Assert.Equal(content, File.ReadAllText(_path + ".bad"));
        Assert.Single(_logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith($"settings {_path}: unreadable", StringComparison.Ordinal));
        SettingsStore.SetInt("SOUND", 1);
        Restart();
        Assert.Equal(1, SettingsStore.GetInt("SOUND"));
        Assert.Equal(content, File.ReadAllText(_path + ".bad"));
    }

    /// <summary>
    /// A refused value changes nothing: Volume keeps its earlier 0.5 and Other is never created.
    /// Each refusal logs one warning.
    /// </summary>
    [Fact]
    public void A_float_that_is_not_a_number_is_refused_and_the_file_stays_readable()
    {
        SettingsStore.SetFloat("Volume", 0.5f);
        SettingsStore.SetFloat("Volume", float.NaN);
        SettingsStore.SetFloat("Other", float.PositiveInfinity);
        Restart();
        Assert.Equal(0.5f, SettingsStore.GetFloat("Volume"));
        Assert.False(SettingsStore.HasKey("Other"));
        Assert.Equal(2, _logs.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void The_default_file_lives_in_the_configuration_folder()
    {
        var folder = _dir.File("config");
        Platform.ConfigFolder = folder;
        try
        {
            SettingsStore.UseFile(Path.Combine(Platform.ConfigFolder, SettingsStore.FileName));
            SettingsStore.SetInt("SOUND", 1);
            Assert.True(File.Exists(Path.Combine(folder, "settings.json")));
        }
        finally
        {
            // The folder setting is static, so it is reset even when an assertion fails; otherwise
            // later tests would see this temporary path.
            Platform.ResetForTests();
        }
    }
}

/*
 * Checks that disposing a World resets the engine's static stores through the actions registered
 * with ProcessState. Cases pairs each store name with an action that changes it and a check that
 * it reads as at process start; the theory runs both around the life of one headless world. A
 * second test registers its own marker types to pin the order of resets and the handling of one
 * that throws. The last makes sure the configuration folder in a test process lies under the
 * temporary folder.
 */
using System.Text.Json.Nodes;

namespace Engine.Tests;

/// <summary>
/// The end of a world puts every process-wide store back as the process started, so nothing one test sets is seen by
/// the next.
/// </summary>
public sealed class ProcessStateTests
{
    /// <summary>
    /// Each name must be a key in Cases and also the name of a type in ProcessState.Owners; a new
    /// store needs its entry in both lists here.
    /// </summary>
    public static TheoryData<string> Stores() =>
    [
        "Platform", "AppConfig", "SecretMasker", "SettingsStore", "SpriteRegistry", "Templates", "Resources",
        "SceneManager", "AppFolders", "Log", "Time", "SortingLayer",
    ];

    /// <summary>Each store: how a test changes it, and whether it reads as at process start.</summary>
    private static readonly Dictionary<string, (Action Dirty, Func<bool> Clean)> Cases = new()
    {
        ["Platform"] = (() =>
        {
            Platform.Kind = PlatformKind.IPhonePlayer;
            Platform.Host = new RecordingHost();
            Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        }, () => Platform.Kind == PlatformKind.Android && Platform.Host is null && Platform.ReachabilityOverride is null),
        ["AppConfig"] = (() => AppConfig.Set(new JsonObject { ["key"] = "value" }), () => AppConfig.Get("key") is null),
        ["SecretMasker"] = (() => SecretMasker.AddSecret("hunter2-secret"), () => SecretMasker.Apply("hunter2-secret") == "hunter2-secret"),
        ["SettingsStore"] = (() => SettingsStore.UseFile(Path.Combine(Path.GetTempPath(), "elsewhere", SettingsStore.FileName)),
            () => SettingsStore.FilePath == Path.Combine(Platform.ConfigFolder, SettingsStore.FileName)),
        ["SpriteRegistry"] = (() => SpriteRegistry.Register(Sprite.FromTexture("dot", new Texture(1, 1))), () => SpriteRegistry.Get("dot") is null),
        ["Templates"] = (() => Templates.Register("Chip", p => new GameObject("Chip", p)), () => !Templates.Exists("Chip")),
        ["Resources"] = (() => Resources.LoadSprite("Missing/one"), () =>
        {
            // A missing sprite is reported once per path. The changing action has already used up
            // that report, so this load logs nothing until a reset forgets the path, and then
            // exactly one line.
            using var log = new MemoryLogSink();
            Resources.LoadSprite("Missing/one");
            return log.Lines.Count == 1;
        }
        ),
        ["SceneManager"] = (() => SceneManager.Register("Assets/Scenes/Test.unity", () => { }), () => SceneManager.RegisteredPaths.Count == 0),
        ["AppFolders"] = (() => AppFolders.StreamingAssetsPath = "/nowhere",
            () => AppFolders.StreamingAssetsPath == Path.Combine(AppContext.BaseDirectory, AppFolders.BundleFolderName)),
        ["Log"] = (() => Captured = new MemoryLogSink(), () =>
        {
            // An unchanged count means the sink no longer receives lines, so the reset has
            // detached it even though nobody disposed it.
            var before = Captured!.Lines.Count;
            Log.Debug("a line no test is listening for");
            return Captured.Lines.Count == before;
        }
        ),
        ["Time"] = (() => Time.TimeScale = 0, () => Time.TimeScale == 1 && Time.GameTime == 0),
        ["SortingLayer"] = (() => SortingLayer.Define("Default", "Popups"), () => SortingLayer.Layers.SequenceEqual(["Default"])),
    };

    /// <summary>
    /// Hands the sink from the Log case's changing action to its check, which are separate lambdas
    /// with no other common state.
    /// </summary>
    private static MemoryLogSink? Captured;

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_end_of_a_world_puts_the_store_back_as_the_process_started(string store)
    {
        var (dirty, clean) = Cases[store];
        var world = World.CreateHeadless();
        new GameObject("something");
        // The step moves game time off zero, so the Time case also proves that GameTime is set
        // back and not just TimeScale.
        world.Step(0.1);
        dirty();
        // Without this check a changing action that had no effect would let the later assertion
        // pass without testing the reset.
        Assert.False(clean(), $"{store}: the test did not change it");

        world.Dispose();

        Assert.True(clean(), $"{store} still holds what the last world set");
        Assert.Contains(ProcessState.Owners, t => t.Name == store);
    }

    [Fact]
    public void Every_reset_runs_last_touched_first_and_one_that_fails_is_logged_without_stopping_the_rest()
    {
        var ran = new List<string>();
        ProcessState.Register(typeof(First), () => ran.Add("first"));
        ProcessState.Register(typeof(Failing), () => throw new InvalidOperationException("stuck"));
        ProcessState.Register(typeof(Last), () => ran.Add("last"));
        // Registering again replaces: a store has one reset.
        ProcessState.Register(typeof(First), () => ran.Add("first again"));
        try
        {
            var world = World.CreateHeadless();
            using var log = new MemoryLogSink();
            world.Dispose();

            // The order is Last, Failing, First. Registering First again swapped its action but
            // kept its place; had it moved to the end, "first again" would come before "last".
            Assert.Equal(["last", "first again"], ran);
            Assert.Contains("Failing reset: InvalidOperationException: stuck", log.Texts);
        }
        finally
        {
            // The registrations outlive this test, so they are replaced by empty actions;
            // otherwise the end of each later world in this process would log the "stuck" failure
            // again.
            foreach (var t in new[] { typeof(First), typeof(Failing), typeof(Last) }) ProcessState.Register(t, () => { });
        }
    }

    [Fact]
    public void A_test_process_keeps_the_users_configuration_folder_out_of_reach()
    {
        using var world = World.CreateHeadless();
        Assert.StartsWith(Path.GetTempPath(), Platform.ConfigFolder, StringComparison.Ordinal);
    }

    /// <summary>
    /// Empty types that serve only as registration keys; the type's name is what shows up in the
    /// log, as in "Failing reset".
    /// </summary>
    private static class First;
    private static class Failing;
    private static class Last;
}

/*
 * Holds the built bundles, the scene registrations and the example launch files to one another.
 * One test opens each bundle, checks its scene order and builders, decodes its content and then
 * builds the first scene in a headless world, comparing the log exactly. The other parses each
 * example launch and checks that the bundle it names exists in the build.
 */
using Engine;
using Host;

namespace Desktop.Tests.Host;

public sealed class PackedBundleTests
{
    public static TheoryData<string, string> Bundles => new()
    {
        { "rummy.bundle", GameScenes.RummyScene },
        { "poker.bundle", GameScenes.PokerScene },
        { "teenpatti.bundle", GameScenes.TeenPattiScene },
        { "callbreak.bundle", GameScenes.CallBreakScene },
        { "ludo.bundle", GameScenes.LudoScene },
        { GameBoot.TestModeAssetName, GameScenes.DevLaunchScene },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void The_build_packs_each_bundle_with_its_scene_first_and_every_scene_has_a_builder(string file, string firstScene)
    {
        using var world = World.CreateHeadless();
        using var logs = new MemoryLogSink();
        Assert.True(AppConfig.LoadDefault());
        // Registrations are static, so they are emptied first; the check below then answers for
        // RegisterAll alone.
        SceneManager.ClearRegistrations();
        GameScenes.RegisterAll();
        using var bundle = AssetBundle.LoadFromFile(Path.Combine(BuiltProgram.Bundles, file));
        Assert.NotNull(bundle);
        Assert.Equal(firstScene, bundle!.GetAllScenePaths()[0]);
        Assert.All(bundle.GetAllScenePaths(), p => Assert.True(SceneManager.IsRegistered(p), p));
        // Every picture and sound of the bundle decodes, and the scene finds every one it looks up.
        Assert.Equal(0, BundleContent.Load(bundle, world).Failed);
        // Only lines logged by the scene load itself are to be compared, so those from the steps
        // above are dropped.
        logs.Clear();
        Assert.True(SceneManager.LoadSceneNow(firstScene));
        // Built without a launch: only Rummy's start-up object says it has nothing to connect with.
        string[] expected = file == "rummy.bundle" ? ["VARNOKConfig: no launch record is held; the Rummy connection is not started"] : [];
        Assert.Equal(expected, logs.Texts);
    }

    [Theory]
    [InlineData("launch-rummy.json", "rummy.bundle", "Rummy")]
    [InlineData("launch-poker.json", "poker.bundle", "Poker")]
    [InlineData("launch-teenpatti.json", "teenpatti.bundle", "Trivanta")]
    [InlineData("launch-callbreak.json", "callbreak.bundle", "Callbreak")]
    [InlineData("launch-ludo.json", "ludo.bundle", "pointGame")]
    public void Each_example_launch_file_names_its_games_packed_bundle(string example, string bundle, string gameType)
    {
        using var logs = new MemoryLogSink();
        var record = SignUpData.Parse(File.ReadAllText(BuiltProgram.Example(example)))!;
        // Comparing a tuple reports both fields in one failure message.
        Assert.Equal((bundle, gameType), (record.asset_path, record.game_type_name));
        Assert.True(File.Exists(Path.Combine(BuiltProgram.Bundles, bundle)));
        // A record that parses but logs a complaint on the way fails here.
        Assert.Empty(logs.Lines);
    }
}

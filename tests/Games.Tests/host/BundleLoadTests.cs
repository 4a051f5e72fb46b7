/*
 * Checks that a launch the bridge cannot use loads and starts nothing, tells the host once, and
 * leaves the bridge able to take the next launch. Make turns a case name into a file or path,
 * BridgeScene boots the bridge with it, and the test then reads the scene manager, the connection
 * counters, the log and the host's failures. Records without a bundle path and launch texts that
 * do not parse are checked in the same way. The last test leaves the bridge out and reads a good
 * bundle directly.
 */
using System.IO.Compression;
using Engine;

namespace Games.Tests.Host;

public sealed class BundleLoadTests
{
    /// <summary>Each case makes a bad bundle file in the folder and returns the path a launch names.</summary>
    public static TheoryData<string> BadBundles => new()
    {
        "missing file", "folder", "empty file", "text file", "device", "zip without manifest", "manifest not JSON",
        "manifest scenes not a list", "manifest names a missing file", "manifest lists a scene twice", "no scene",
        "scene without a builder",
    };

    /// <summary>
    /// The case name is both the test's label and the key here. Cases the helpers or a plain file
    /// can make return from the first switch; the rest need a hand-written archive, because Bundle
    /// writes a well-formed manifest.
    /// </summary>
    private static string Make(BridgeScene s, string kind)
    {
        var path = Path.Combine(s.Folder, "bad.bundle");
        switch (kind)
        {
            case "missing file": return path;
            case "folder": Directory.CreateDirectory(path); return path;
            case "empty file": File.WriteAllText(path, ""); return path;
            case "text file": File.WriteAllText(path, "this is not a zip, although it is long enough to be one"); return path;
            // This path exists but yields zeros without end, so a loader that read to the end of
            // the file would never return.
            case "device": return "/dev/zero";
            case "no scene": return s.Bundle("bad.bundle", []);
            // The bundle itself is well formed; only the scene path has no builder registered for
            // it.
            case "scene without a builder": return s.Bundle("bad.bundle", ["Assets/Nowhere/Scenes/None.unity"]);
            // The manifest still lists a.png after its entry is dropped. The pattern only lets
            // Drop run inside the return expression; the result is the path either way.
            case "manifest names a missing file": return s.Bundle("bad.bundle", [BridgeScene.AllGamesScene], ("a.png", "x")) is var p && Drop(p, "a.png") ? p : p;
        }
        // The block closes the archive before the path is returned, since the zip's directory is
        // written on dispose.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            // A name added to BadBundles without a branch here or above ends in the exception, not
            // in a silently passing case.
            var manifest = kind switch
            {
                "zip without manifest" => null,
                "manifest not JSON" => "scenes: everything",
                "manifest scenes not a list" => "{\"scenes\":\"" + BridgeScene.AllGamesScene + "\"}",
                "manifest lists a scene twice" => $"{{\"scenes\":[\"{BridgeScene.AllGamesScene}\",\"{BridgeScene.AllGamesScene}\"]}}",
                _ => throw new ArgumentOutOfRangeException(nameof(kind)),
            };
            BridgeScene.WriteEntry(zip, manifest is null ? "readme.txt" : AssetBundle.ManifestName, manifest ?? "hello");
        }
        return path;
    }

    private static bool Drop(string zipPath, string entry)
    {
        // Update mode writes the shortened archive back on dispose. The returned true only serves
        // the caller's condition.
        using var zip = ZipFile.Open(zipPath, ZipArchiveMode.Update);
        zip.GetEntry(entry)!.Delete();
        return true;
    }

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void A_bad_bundle_loads_nothing_starts_nothing_and_the_program_goes_on(string kind)
    {
        using var s = new BridgeScene();
        var path = Make(s, kind);
        var bridge = s.Boot(BridgeScene.Record("Callbreak", path));
        // Two seconds are 40 frames of 0.05 s, time for a late load or start to show itself.
        s.For(2);
        Assert.Equal("", SceneManager.ActiveScenePath);
        Assert.Equal(0, s.TotalStarts);
        Assert.DoesNotContain("SocketConnection", s.Lines);
        Assert.Contains(s.Logs.Lines, l => l.Level == LogLevel.Error);
        // In these two cases the file opens as a bundle and only the scene is lacking, so the
        // bridge keeps the bundle object.
        Assert.Equal(kind is "no scene" or "scene without a builder", bridge.bundle is not null);
        // The host is handed the same one line the log has, to show.
        var failure = Assert.Single(s.Host.Failures);
        Assert.Contains(s.Logs.Lines, l => l.Level == LogLevel.Error && l.Text == failure);

        // A good launch afterwards still works.
        bridge.OnCallFromSwift(BridgeScene.Record("Callbreak", s.AllGamesBundle()));
        s.Until("the Call Break connection is started", () => s.Starts.CallBreak == 1);
        Assert.Equal("AllGames", SceneManager.ActiveSceneName);
        // The scene holds the connections of four games, so the zeros show that the launch started
        // no other one.
        Assert.Equal((0, 1, 0, 0), s.Starts);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_record_without_a_bundle_path_loads_nothing(string? assetPath)
    {
        using var s = new BridgeScene();
        // Null leaves asset_path out of the record, while an empty string is written as an empty
        // value; both must end in the same line.
        var record = assetPath is null ? BridgeScene.Record("Callbreak", null) : BridgeScene.Record("Callbreak", assetPath);
        var bridge = s.Boot(record);
        s.UntilLogged("CallBackMethod: the launch record names no bundle; nothing loaded");
        Assert.NotNull(bridge.signUpData);
        Assert.Null(bridge.bundle);
        Assert.Equal(["CallBackMethod: the launch record names no bundle; nothing loaded"], s.Host.Failures);
        Assert.Equal(0, s.TotalStarts);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    public void A_launch_record_that_does_not_parse_loads_nothing_on_either_platform(string text)
    {
        using var s = new BridgeScene();
        var bridge = s.Boot(text);
        // The boot text is handled in these frames. The same text then arrives by the Swift call,
        // which is why two failures are expected below.
        s.Frames(2);
        bridge.OnCallFromSwift(text);
        s.For(2);
        Assert.Null(bridge.signUpData);
        Assert.Null(bridge.bundle);
        Assert.Equal(0, s.TotalStarts);
        Assert.Equal(2, s.Host.Failures.Count);
        Assert.All(s.Host.Failures, f => Assert.Contains(": the launch record is ", f));
        Assert.DoesNotContain(s.Lines, l => l.StartsWith("CreatePushClass UserData => ", StringComparison.Ordinal));
        // A short message may quote the text, but a long line must not: for "not json", 8
        // characters, the limit is 58. The empty text is left out because every line contains it.
        if (text.Length > 0) Assert.DoesNotContain(s.Lines, l => l.Contains(text, StringComparison.Ordinal) && l.Length > text.Length + 50);
    }

    [Fact]
    public void A_bundle_reads_its_names_in_manifest_order_and_its_files()
    {
        using var s = new BridgeScene();
        var path = s.Bundle("b.bundle", ["S/One.unity", "S/Two.unity"], ("z/last.txt", "Z"), ("a/first.txt", "A"));
        using var b = AssetBundle.LoadFromFile(path)!;
        // Scenes come first, then files, each in the order given: z/last.txt stays ahead of
        // a/first.txt, so nothing is sorted.
        Assert.Equal(["S/One.unity", "S/Two.unity", "z/last.txt", "a/first.txt"], b.GetAllAssetNames());
        Assert.Equal(["S/One.unity", "S/Two.unity"], b.GetAllScenePaths());
        Assert.Equal("A"u8.ToArray(), b.LoadAssetBytes("a/first.txt"));
        // The scene path is listed in the manifest but has no entry in the zip, so there are no
        // bytes to return.
        Assert.Null(b.LoadAssetBytes("S/One.unity"));
        Assert.Null(b.LoadAssetBytes("missing"));
        b.Unload();
        Assert.True(b.IsUnloaded);
        Assert.Null(b.LoadAssetBytes("a/first.txt"));
        // The file is not held open: it can be replaced while the bundle is loaded.
        using var again = AssetBundle.LoadFromFile(path)!;
        File.Delete(path);
        Assert.Equal("Z"u8.ToArray(), again.LoadAssetBytes("z/last.txt"));
    }
}

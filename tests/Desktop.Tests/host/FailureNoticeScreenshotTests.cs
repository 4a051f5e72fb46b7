using System.Text.Json.Nodes;

namespace Desktop.Tests.Host;

/// <summary>A launch step that fails says why in the window, in one plain line over whatever the scene shows.</summary>
public sealed class FailureNoticeScreenshotTests : IDisposable
{
    private static readonly (byte, byte, byte) Black = (0, 0, 0), White = (255, 255, 255);

    private readonly string _dir = Directory.CreateTempSubdirectory("failure-shot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string File(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "record", "CreatePushClass: the launch record is not JSON" },
        { "size", "launch.json: larger than the limit of 1 MB; no launch record" },
        { "bundle", "missing.bundle: no such file" },
        { "cipher", "cipher: the setting CipherKey is missing" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_reason_is_shown_in_the_window_across_the_middle_in_white_on_black(string kind, string reason)
    {
        var launch = kind switch
        {
            "record" => File("launch.json", """{"game_type_name":"Rummy","utoken":"tok-5e6f7a8b" oops"""),
            "bundle" => File("launch.json", """{"game_type_name":"Poker","asset_path":"missing.bundle"}"""),
            "size" => File("launch.json", """{"game_type_name":"Poker","pad":" """ + new string('x', 2 * 1024 * 1024) + "\"}"),
            _ => File("launch.json", System.IO.File.ReadAllText(BuiltProgram.Example("launch-rummy.json"))),
        };
        List<string> args = ["--launch", launch, "--offline", "--screenshot", Path.Combine(_dir, "shot.png"), "--frames", "60"];
        if (kind == "cipher")
        {
            var config = JsonNode.Parse(System.IO.File.ReadAllText(Path.Combine(BuiltProgram.RepositoryRoot, "config", "default.json")))!.AsObject();
            config.Remove("CipherKey");
            args.AddRange(["--config", File("config.json", config.ToJsonString())]);
        }
        var r = DesktopProcess.Run(args, environment: new() { ["XDG_CONFIG_HOME"] = _dir });
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains(reason, r.Stderr);
        Assert.DoesNotContain("tok-5e6f7a8b", r.Stderr);

        var p = new Picture(System.IO.File.ReadAllBytes(Path.Combine(_dir, "shot.png")));
        var (w, h) = (p.Width, p.Height);
        // The strip: black from edge to edge around the middle row, the text's white inside it.
        Assert.True(p.IsNear(4, h / 2, Black, 4) && p.IsNear(w - 5, h / 2, Black, 4), "the strip reaches both sides");
        var white = p.Count(0, h / 2 - 20, w, h / 2 + 20, White, 60);
        Assert.InRange(white, 150, w * 40 / 4);
        // The text stays inside its margins: nothing white at the window's very sides.
        Assert.Equal(0, p.Count(0, h / 2 - 20, w / 60, h / 2 + 20, White, 60));
        // Nothing else changes: the Rummy scene still shows its green table above and below the strip.
        if (kind == "cipher") Assert.True(p[w / 2, h / 8].G > p[w / 2, h / 8].R + 40, "the scene above the strip");
        else Assert.True(p.IsNear(w / 2, h / 8, Black, 4), "no scene: black above the strip");
    }
}

/*
 * Pins down how LaunchOptions.TryParse turns command-line arguments into options: the defaults,
 * both ways of giving a value, the platform names, and the exact error text for each kind of
 * mistake. The tests call the parser directly, with no process or window, and share no state.
 */
using Engine;

namespace Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void No_arguments_is_the_embedded_default_on_android()
    {
        Assert.True(LaunchOptions.TryParse([], out var o, out var error));
        Assert.Null(error);
        // Compares by value with a freshly made object, so no arguments must leave every compared
        // option at its default.
        Assert.Equal(new LaunchOptions(), o);
        Assert.Equal(PlatformKind.Android, o.Platform);
        Assert.Null(o.LaunchFile);
    }

    [Fact]
    public void Every_option_is_read_with_a_separate_or_inline_value()
    {
        // Mixes the two forms on purpose: "--launch user.json" takes the next argument as its
        // value, "--platform=ios" carries it after the equals sign.
        string[] args =
        [
            "--launch", "user.json", "--platform=ios", "--config", "c.json", "--headless", "--frames", "12",
            "--seconds=2.5", "--screenshot", "s.png", "--log", "run.log", "--offline",
        ];
        Assert.True(LaunchOptions.TryParse(args, out var o, out _));
        // The whole object is compared, so a value stored under the wrong option fails too.
        Assert.Equal(new LaunchOptions
        {
            LaunchFile = "user.json",
            Platform = PlatformKind.IPhonePlayer,
            ConfigFile = "c.json",
            Headless = true,
            Frames = 12,
            Seconds = 2.5,
            ScreenshotFile = "s.png",
            LogFile = "run.log",
            Offline = true,
        }, o);
    }

    [Theory]
    [InlineData("android", PlatformKind.Android)]
    [InlineData("ios", PlatformKind.IPhonePlayer)]
    [InlineData("desktop", PlatformKind.Desktop)]
    public void Platform_names(string name, PlatformKind kind)
    {
        Assert.True(LaunchOptions.TryParse(["--platform", name], out var o, out _));
        Assert.Equal(kind, o.Platform);
    }

    /// <summary>
    /// Each string is split at its commas into arguments: "--frames,-1" becomes two, and the -1 is
    /// read as the value, not as another option. "--log=" stays one argument with an empty value,
    /// which counts as missing. 1e400 is beyond the range of a double and is refused like 0.
    /// Platform names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("--frames,-1", "--frames: expected a whole number of at least 1, not -1")]
    [InlineData("--frames,1.5", "--frames: expected a whole number of at least 1, not 1.5")]
    [InlineData("--seconds,0", "--seconds: expected a number of seconds above 0, not 0")]
    [InlineData("--seconds,1e400", "--seconds: expected a number of seconds above 0, not 1e400")]
    [InlineData("--seconds,abc", "--seconds: expected a number of seconds above 0, not abc")]
    [InlineData("--platform,Android", "--platform: expected android, ios or desktop, not Android")]
    [InlineData("--launch", "--launch needs a value")]
    [InlineData("--log=", "--log needs a value")]
    [InlineData("-x", "unknown option: -x")]
    [InlineData("user.json", "unknown option: user.json")]
    public void Mistakes_give_one_line(string args, string expected)
    {
        Assert.False(LaunchOptions.TryParse(args.Split(','), out _, out var error));
        Assert.Equal(expected, error);
    }
}

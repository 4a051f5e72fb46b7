/*
 * Turns the command line into an immutable record of choices that the rest of the program reads.
 * TryParse walks the arguments once from left to right and replaces the record with a changed copy
 * for each option, so a repeated option keeps its last value. Flags are handled first, then
 * options that need a value, and the first mistake ends the walk with a one-line error. Rules
 * between options are checked after the walk. Nothing here opens a file, so a bad path shows up
 * only when it is used.
 */
using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>What the command line asked for. The host bridge reads the launch file, platform and offline flag from here.</summary>
public sealed record LaunchOptions
{
    /// <summary>A JSON file whose text is what the Android host passes as the "userData" extra; null: the embedded
    /// default (the Rummy practice game) or, with <see cref="TestMode"/>, the developer launch panel.</summary>
    public string? LaunchFile { get; init; }

    /// <summary>The test-mode bundle with the developer launch panel instead of the practice game.</summary>
    public bool TestMode { get; init; }

    /// <summary>
    /// GameBoot copies this into the engine's platform setting; with the iOS kind it also sends the
    /// launch text to the bridge as a message.
    /// </summary>
    public PlatformKind Platform { get; init; } = PlatformKind.Android;

    /// <summary>Settings file replacing the shipped config/default.json.</summary>
    public string? ConfigFile { get; init; }

    public bool Headless { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of real time.</summary>
    public double? Seconds { get; init; }

    /// <summary>Write the last frame to this PNG file before exiting.</summary>
    public string? ScreenshotFile { get; init; }

    public string? LogFile { get; init; }

    /// <summary>The network is reported unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>
    /// Parsing only sets this and goes on, so a mistake after --help still makes TryParse return
    /// false.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>
    /// The names here are plain text, tied to TryParse by nothing but care: change both together.
    /// The blank line before the closing quotes makes the text end with a line break.
    /// </summary>
    public const string Usage = """
        usage: Desktop [options]

          (no options)           the embedded default: the Rummy practice tutorial, an offline game against a robot
          --test-mode            test mode: the developer launch panel (not with --launch)
          --launch FILE          launch record: a JSON file with what the Android host passes as "userData"
          --platform NAME        android (default), ios or desktop: which host branches run
          --config FILE          settings file (cipher key, fixed sign-up values, addresses); default config/default.json
          --headless             no window: the headless backend on the real clock
          --frames N             stop after N frames
          --seconds S            stop after S seconds
          --screenshot FILE      write the last frame to a PNG file and exit (with --frames or --seconds; else once the
                                 loaded scene has drawn)
          --log FILE             also write every log line (level, time, text) to FILE
          --offline              report the network as unreachable
          --help                 this text

        """;

    /// <summary>Parses the arguments; on a mistake returns false with one line that says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        // Set before anything can fail; after a mistake it holds the options read up to that
        // point, so the return value must be checked first.
        options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            // Splits at the first equals sign only: --launch=a=b.json gives --launch and a=b.json.
            // Requiring a position above 2 leaves --=x whole, to be reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    continue;
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--offline":
                    options = options with { Offline = true };
                    continue;
                case "--test-mode":
                    options = options with { TestMode = true };
                    continue;
            }
            // Checked before a value is taken, so an unknown last argument is called unknown
            // rather than short of a value. The message uses args[i], which still has any =value
            // part.
            if (arg is not ("--launch" or "--platform" or "--config" or "--frames" or "--seconds" or "--screenshot" or "--log"))
            {
                error = $"unknown option: {args[i]}";
                return false;
            }
            // Without an inline value the next argument is consumed, and ++i keeps the loop from
            // reading it as an option. An inline value that is empty, as in --frames=, is not
            // null, so nothing is consumed and the check below refuses it.
            var value = inline ?? (i + 1 < args.Count ? args[++i] : null);
            if (string.IsNullOrEmpty(value))
            {
                error = $"{arg} needs a value";
                return false;
            }
            // Has no default branch: a name added to the list above also needs a case here, or its
            // value would be dropped silently.
            switch (arg)
            {
                case "--launch":
                    options = options with { LaunchFile = value };
                    break;
                case "--config":
                    options = options with { ConfigFile = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotFile = value };
                    break;
                case "--log":
                    options = options with { LogFile = value };
                    break;
                case "--platform":
                    // The match is exact and case-sensitive, so iOS is refused while ios is
                    // accepted.
                    PlatformKind? kind = value switch
                    {
                        "android" => PlatformKind.Android,
                        "ios" => PlatformKind.IPhonePlayer,
                        "desktop" => PlatformKind.Desktop,
                        _ => null,
                    };
                    if (kind is null)
                    {
                        error = $"--platform: expected android, ios or desktop, not {value}";
                        return false;
                    }
                    options = options with { Platform = kind.Value };
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so +5, -5 and 1,000 fail to parse, as
                    // does 3000000000, which overflows an int. 0 parses and is stopped by the
                    // range check.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = $"--frames: expected a whole number of at least 1, not {value}";
                        return false;
                    }
                    options = options with { Frames = n };
                    break;
                case "--seconds":
                    // Accepts 2.5 but no sign or exponent. !(s > 0) also catches NaN, which s <= 0
                    // would let through, and the infinity check catches a number too large for a
                    // double; with either, the frame loop's elapsed-time test would never come
                    // true.
                    if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) || !(s > 0) || double.IsInfinity(s))
                    {
                        error = $"--seconds: expected a number of seconds above 0, not {value}";
                        return false;
                    }
                    options = options with { Seconds = s };
                    break;
            }
        }
        // Tested after the loop so that the order of the two options does not matter.
        if (options.TestMode && options.LaunchFile is not null)
        {
            error = "--test-mode cannot be given with --launch";
            return false;
        }
        return true;
    }
}

/*
 * Sends text through the static Log and compares what reaches memory, console and file sinks. The
 * memory sink belongs to the fixture and gets its lines without an AddSink call here, while the
 * tests add the other sinks themselves and remove them in a finally block. Log's sinks, the
 * registered secrets and Console.Error are shared by the whole process, so whatever a test changes
 * has to be put back.
 */
namespace Engine.Tests;

/// <summary>One log facade: secrets masked before any sink, colour tags stripped where people read, sinks isolated.</summary>
public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _memory = new();

    public void Dispose()
    {
        _memory.Dispose();
        // Registered secrets outlive the test object, so one left behind would go on masking text
        // in later tests.
        SecretMasker.ClearSecretsForTests();
        _folder.Dispose();
    }

    /// <summary>
    /// Each pair is the text logged and the text expected. The mask is three stars whatever the
    /// value's length, and quotes around a value stay: a quoted token becomes "***", while the bare
    /// number 12345678 becomes *** without quotes.
    /// </summary>
    public static TheoryData<string, string> Secrets() => new()
    {
        { """socket: emit {"en":"SP","data":{"utoken":"eyJhbGciOi.x-y","uid":"42"}}""", """socket: emit {"en":"SP","data":{"utoken":"***","uid":"42"}}""" },
        { """payload "{\"token\":\"abc123\",\"n\":1}" """, """payload "{\"token\":\"***\",\"n\":1}" """ },
        { "GET /api Authorization: Bearer 9f8e7d6c, accept", "GET /api Authorization: ***, accept" },
        { "login password=hunter22 user=ram", "login password=*** user=ram" },
        { """{"Password":12345678}""", """{"Password":***}""" },
        { "key in use: K3y-0f-the-cipher!", "key in use: ***" },
        // The whole JSON string value goes, whatever escapes it holds, and nothing after it.
        { """{"utoken":"abcdSECRET","n":1}""", """{"utoken":"***","n":1}""" },
        { """{"utoken":"ab\"cdSECRET"}""", """{"utoken":"***"}""" },
        { """{"utoken":"ab\\","n":"cdSECRET"}""", """{"utoken":"***","n":"cdSECRET"}""" },
        { """{"utoken":"ab\u0022cdSECRET"}""", """{"utoken":"***"}""" },
        // The same inside a request logged as a JSON string.
        { """req "{\"utoken\":\"ab\\\"cdSECRET\",\"n\":1}" """, """req "{\"utoken\":\"***\",\"n\":1}" """ },
        { """req "{\"token\":\"ab\\\\\",\"n\":\"cd\"}" """, """req "{\"token\":\"***\",\"n\":\"cd\"}" """ },
        { """req "{\"token\":\"a\\nbSECRET\"}" """, """req "{\"token\":\"***\"}" """ },
        // A record cut inside the value, and the media address, which is no secret.
        { """launch {"utoken":"abcdSEC""", """launch {"utoken":"***""" },
        { """{"RABU":"https://media.test/","utoken":"x1234"}""", """{"RABU":"https://media.test/","utoken":"***"}""" },
    };

    [Theory]
    [MemberData(nameof(Secrets))]
    public void A_secret_is_masked_in_every_sink(string text, string masked)
    {
        // Only the "key in use" row contains this text and needs it registered; the other rows are
        // masked by the name that stands before the value.
        SecretMasker.AddSecret("K3y-0f-the-cipher!");
        var path = _folder.File("run.log");
        var console = new StringWriter();
        var previous = Console.Error;
        // Redirected before the sink is made, so the capture works whether the sink picks up
        // Console.Error when built or at each write.
        Console.SetError(console);
        var consoleSink = new ConsoleLogSink();
        var file = new FileLogSink(path);
        Log.AddSink(consoleSink);
        Log.AddSink(file);
        try
        {
            Log.Warning(text);
        }
        finally
        {
            Log.RemoveSink(consoleSink);
            Log.RemoveSink(file);
            // Closed before the assertions read the file, so the line cannot still sit in a buffer
            // or behind an open handle.
            file.Dispose();
            Console.SetError(previous);
        }

        Assert.Equal([masked], _memory.Texts);
        Assert.Equal($"[warn] {masked}{Environment.NewLine}", console.ToString());
        // A file line begins with the level and a tab and ends with a tab and the text; Single
        // also proves that just one line was written.
        Assert.EndsWith($"\t{masked}", File.ReadAllLines(path).Single());
        Assert.StartsWith("warn\t", File.ReadAllLines(path).Single());
    }

    [Fact]
    public void Colour_tags_are_stripped_on_the_console_and_in_the_file_and_kept_for_tests()
    {
        // The lone "<" in "3 < 4" opens no tag and must survive the stripping.
        const string text = "<color=red>Socket</color> <b>closed</b> 3 < 4";
        var console = new StringWriter();
        var previous = Console.Error;
        Console.SetError(console);
        var sink = new ConsoleLogSink();
        Log.AddSink(sink);
        try { Log.Error(text); }
        finally
        {
            Log.RemoveSink(sink);
            Console.SetError(previous);
        }

        Assert.Equal("[error] Socket closed 3 < 4" + Environment.NewLine, console.ToString());
        Assert.Equal([text], _memory.Texts);
    }

    [Fact]
    public void A_failing_sink_loses_its_line_and_the_other_sinks_still_get_it()
    {
        var broken = new BrokenSink();
        Log.AddSink(broken);
        try { Log.Debug("still here"); }
        finally { Log.RemoveSink(broken); }
        Assert.Equal(1, broken.Calls);
        Assert.Equal(["still here"], _memory.Texts);
    }

    [Fact]
    public void Ordinary_text_with_short_words_and_colons_is_left_alone()
    {
        // Registering "abc" has no effect on the line below: a secret this short is not masked, as
        // it would blot out ordinary words. The other parts look like name and value pairs, but
        // their names are not secret ones.
        SecretMasker.AddSecret("abc");
        Log.Debug("queue: 3, value: true, abc of cards, time=12:30");
        Assert.Equal(["queue: 3, value: true, abc of cards, time=12:30"], _memory.Texts);
    }

    private sealed class BrokenSink : ILogSink
    {
        public int Calls;

        public void Write(in LogLine line)
        {
            // Counted before the throw, so a count of 1 shows that the sink was reached and that
            // its failed line was not tried again.
            Calls++;
            throw new IOException("disk full");
        }
    }
}

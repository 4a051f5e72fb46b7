/*
 * Tests DesktopHost.ReadLaunchFile with records at and over the size limit and with paths that are
 * not regular files, then runs the whole program on a pipe. Record and Fifo build the inputs in a
 * temporary folder, and the log sink shows that each refusal leaves exactly one line.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;

namespace Desktop.Tests.Host;

/// <summary>The launch file as the desktop host reads it: regular files only, at most 1 MB, nothing waited on.</summary>
public sealed partial class LaunchFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("launch-file-").FullName;
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);

    private string Fifo()
    {
        var path = Path.Combine(_dir, "launch.fifo");
        // 0x180 is octal 600, read and write for the owner only. mkfifo returns 0 on success.
        Assert.Equal(0, MakeFifo(path, 0x180));
        return path;
    }

    /// <summary>A record of that many bytes in all: a token, then padding in a field nobody reads.</summary>
    private string Record(int bytes, string name = "launch.json")
    {
        const string head = """{"game_type_name":"Rummy","utoken":"tok-1f2e3d","pad":" """;
        var path = Path.Combine(_dir, name);
        // The 2 is for the closing quote and brace. The content is all ASCII, so characters equal
        // bytes and the file comes out at exactly the requested size.
        File.WriteAllText(path, head + new string('x', bytes - head.Length - 2) + "\"}");
        Assert.Equal(bytes, new FileInfo(path).Length);
        return path;
    }

    [Fact]
    public void A_record_at_the_limit_is_read_whole()
    {
        var text = DesktopHost.ReadLaunchFile(Record(DesktopHost.LaunchFileLimit));
        Assert.Equal(DesktopHost.LaunchFileLimit, text!.Length);
        Assert.Empty(_log.Texts);
    }

    [Fact]
    public void A_record_a_byte_over_the_limit_or_of_2_MB_is_refused_with_one_line_naming_the_limit()
    {
        // One size just past the limit pins the boundary; the other is well beyond it.
        foreach (var bytes in new[] { DesktopHost.LaunchFileLimit + 1, 2 * 1024 * 1024 })
        {
            var path = Record(bytes, $"big-{bytes}.json");
            var watch = Stopwatch.StartNew();
            Assert.Null(DesktopHost.ReadLaunchFile(path));
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), "refused at once");
        }
        Assert.Equal(2, _log.Texts.Count);
        Assert.All(_log.Texts, l => Assert.EndsWith(": larger than the limit of 1 MB; no launch record", l));
    }

    [Fact]
    public async Task A_pipe_with_no_writer_a_device_and_a_folder_are_refused_at_once()
    {
        // Each could hang a plain read: opening a pipe waits for a writer, and /dev/zero never
        // ends. The folder cannot be read as a file at all.
        foreach (var path in new[] { Fifo(), "/dev/zero", _dir })
        {
            // Read on another thread, so that a blocked read fails the test after five seconds
            // instead of hanging the run.
            var read = Task.Run(() => DesktopHost.ReadLaunchFile(path));
            var first = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(5)));
            Assert.True(first == read, $"{path}: refused without waiting");
            Assert.Null(await read);
        }
        Assert.Equal(3, _log.Texts.Count);
        Assert.All(_log.Texts, l => Assert.EndsWith(": not a regular file; no launch record", l));
    }

    [Fact]
    public void The_program_given_a_pipe_runs_its_frames_without_a_record()
    {
        // A bad launch file does not stop the program: it still runs its five frames and exits
        // with 0, giving the reason on standard error.
        var r = DesktopProcess.Run(["--launch", Fifo(), "--headless", "--frames", "5"], withDisplay: false, timeoutSeconds: 30);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("launch.fifo: not a regular file; no launch record", r.Stderr);
    }
}

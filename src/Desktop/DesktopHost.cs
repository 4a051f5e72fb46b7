using Engine;

namespace Desktop;

/// <summary>
/// The native host on a desktop. The Android intent extra "userData" is the text of the launch file; an iOS
/// launch is the same text sent as a message to the bridge object. The Android exit call prints
/// "callJavaMethod &lt;value&gt;" on standard output and ends the process with 0 once the exit has finished.
/// Other host calls are logged and answered with nothing.
/// </summary>
public sealed class DesktopHost : IHost
{
    private readonly TextWriter _output;
    private readonly Action<int> _quit;

    /// <param name="launchText">The launch record's text, or null when the program was started without one.</param>
    /// <param name="output">Where the host's exit line goes (standard output by default).</param>
    /// <param name="quit">Ends the program with a code; by default the process exits. The frame loop may pass its
    /// own to stop cleanly.</param>
    public DesktopHost(string? launchText, TextWriter? output = null, Action<int>? quit = null)
    {
        LaunchText = launchText;
        _output = output ?? Console.Out;
        _quit = quit ?? ExitProcess;
    }

    public string? LaunchText { get; }

    /// <summary>The code the program was asked to end with; null while it runs.</summary>
    public int? ExitCode { get; private set; }

    public event Action<string, string, string>? MessageToObject;

    /// <summary>The largest launch file read; a record is a few hundred bytes.</summary>
    public const int LaunchFileLimit = 1024 * 1024;

    /// <summary>
    /// Reads a launch file: a regular file of at most <see cref="LaunchFileLimit"/> bytes, as UTF-8. Anything else
    /// (a pipe, a device, a folder, a larger file, an unreadable one) is refused at once with one logged line and
    /// gives no record; nothing waits on a pipe's writer or reads an endless device.
    /// </summary>
    public static string? ReadLaunchFile(string path) => ReadLaunchFile(path, out _);

    /// <inheritdoc cref="ReadLaunchFile(string)"/>
    /// <param name="failure">the logged line when the file gave no record; null when it was read</param>
    public static string? ReadLaunchFile(string path, out string? failure)
    {
        failure = null;
        try
        {
            if (!LaunchFile.IsRegularFile(path))
            {
                failure = $"launch file {path}: not a regular file; no launch record";
                Log.Error(failure);
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            // The length first, so a large file is refused unread; the read is capped too, for a file that grows.
            var buffer = new byte[LaunchFileLimit + 1];
            var read = stream.Length > LaunchFileLimit ? buffer.Length : stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (read > LaunchFileLimit)
            {
                failure = $"launch file {path}: larger than the limit of {LaunchFileLimit / 1024 / 1024} MB; no launch record";
                Log.Error(failure);
                return null;
            }
            return new StreamReader(new MemoryStream(buffer, 0, read), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = $"launch file {path}: {ex.GetType().Name}; no launch record";
            Log.Error(failure);
            return null;
        }
    }

    public string? GetIntentExtra(string key) => key == CallbackTarget.LaunchExtra ? LaunchText : null;

    public object? CallNative(string className, string method, params object?[] args)
    {
        if (method != CallbackTarget.ExitMethod)
        {
            Log.Debug($"host: {className}.{method} has no desktop stand-in; ignored");
            return null;
        }
        var value = args.Length > 0 ? args[0]?.ToString() ?? "" : "";
        // One line per call, whatever the game put into the method name.
        _output.WriteLine($"{CallbackTarget.ExitMethod} {value.ReplaceLineEndings(" ")}");
        _output.Flush();
        // The exit logs its last lines in this same step; the program ends at the start of the next frame.
        if (World.HasCurrent) World.Current.MainQueue.Enqueue(() => Quit(0));
        else Quit(0);
        return null;
    }

    public void OpenUrl(string url) => Log.Debug($"host: open {url}");

    public bool IsAppInstalled(string packageName) => false;

    /// <summary>A desktop has no permission dialogs: nothing is granted.</summary>
    public bool HasUserAuthorizedPermission(string name)
    {
        Log.Debug($"host: permission {name} is not granted on a desktop");
        return false;
    }

    public void RequestUserPermission(string name) => Log.Debug($"host: permission {name} requested; a desktop grants none");

    /// <summary>The reason the window shows; null while no launch step has failed since the host last acted.</summary>
    public string? Failure { get; private set; }

    /// <summary>Shows the reason in the window of the running world, over every scene.</summary>
    public void ShowFailure(string reason)
    {
        Failure = reason;
        if (World.HasCurrent) FailureNotice.Show(World.Current, reason);
    }

    /// <summary>Sends the launch text to a scene object's method, as the iOS host does. The host acting again takes
    /// a failure's line off the window.</summary>
    public void SendMessageToObject(string objectName, string method, string data)
    {
        if (Failure is not null && World.HasCurrent) FailureNotice.Hide(World.Current);
        Failure = null;
        MessageToObject?.Invoke(objectName, method, data);
    }

    public void Quit(int code)
    {
        if (ExitCode is not null) return;
        ExitCode = code;
        _quit(code);
    }

    private static void ExitProcess(int code)
    {
        Console.Out.Flush();
        Environment.Exit(code);
    }
}

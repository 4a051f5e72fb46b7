namespace Engine;

/// <summary>
/// A host for tests: records every call with its arguments and time, answers from what the test set (intent
/// extras, installed packages, results of native calls), and delivers host messages on the main thread.
/// </summary>
public sealed class RecordingHost : IHost
{
    private readonly List<HostCall> _calls = [];
    private readonly MainThreadQueue? _queue;

    /// <param name="queue">Where host messages are delivered; the current world's queue when null.</param>
    public RecordingHost(MainThreadQueue? queue = null) => _queue = queue;

    /// <summary>The launching intent's string extras ("userData").</summary>
    public Dictionary<string, string> IntentExtras { get; } = new(StringComparer.Ordinal);

    public HashSet<string> InstalledPackages { get; } = new(StringComparer.Ordinal);

    /// <summary>What a native call returns, by "class.method"; absent: null.</summary>
    public Dictionary<string, object?> NativeResults { get; } = new(StringComparer.Ordinal);

    /// <summary>The permissions the user granted; a request changes nothing here.</summary>
    public HashSet<string> GrantedPermissions { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<HostCall> Calls => _calls;

    /// <summary>The exit code once <see cref="Quit"/> was called.</summary>
    public int? ExitCode { get; private set; }

    public event Action<string, string, string>? MessageToObject;

    public IEnumerable<HostCall> CallsTo(string method) => _calls.Where(c => c.Method == method);

    public bool WasCalled(string method) => _calls.Any(c => c.Method == method);

    public string? GetIntentExtra(string key)
    {
        Record(nameof(GetIntentExtra), key);
        return IntentExtras.GetValueOrDefault(key);
    }

    public object? CallNative(string className, string method, params object?[] args)
    {
        Record(nameof(CallNative), [className, method, .. args]);
        return NativeResults.GetValueOrDefault(className + "." + method);
    }

    public void OpenUrl(string url) => Record(nameof(OpenUrl), url);

    public bool IsAppInstalled(string packageName)
    {
        Record(nameof(IsAppInstalled), packageName);
        return InstalledPackages.Contains(packageName);
    }

    public bool HasUserAuthorizedPermission(string name)
    {
        Record(nameof(HasUserAuthorizedPermission), name);
        return GrantedPermissions.Contains(name);
    }

    public void RequestUserPermission(string name) => Record(nameof(RequestUserPermission), name);

    public void Quit(int code)
    {
        Record(nameof(Quit), code);
        ExitCode = code;
    }

    /// <summary>
    /// The host sends a message to a named scene object's method (callable from any thread): it reaches the
    /// listeners at the start of the next frame, on the main thread.
    /// </summary>
    public void SendMessage(string objectName, string method, string message)
    {
        var queue = _queue ?? World.Current.MainQueue;
        queue.Enqueue(() => MessageToObject?.Invoke(objectName, method, message));
    }

    public void ShowFailure(string reason) => Record(nameof(ShowFailure), reason);

    private void Record(string method, params object?[] args) =>
        _calls.Add(new HostCall(method, args, Time.RealTime));
}

/*
 * Stands in for the native side in tests by writing down the calls it receives and answering from
 * sets the test fills. CallNative is the common path: OpenUrl and Quit go through it, so they show
 * up in Calls and can be made to fail by method name. Installed-app checks are kept in a separate
 * list, which lets a test assert that an app was looked up while nothing native was called.
 */
using Engine;

namespace Games.Tests.Rummy.Helpers;

/// <summary>A native host that records every call made to it; installed apps and failing methods are set by the test.</summary>
public sealed class PluginRecorderHost : IHost
{
    public sealed record NativeCall(string ClassName, string Method, object?[] Args);

    private readonly object _gate = new();
    private readonly List<NativeCall> _calls = [];

    public HashSet<string> InstalledPackages { get; } = new(StringComparer.Ordinal);

    /// <summary>Native methods that throw, as a plug-in call fails on the device.</summary>
    public HashSet<string> FailingMethods { get; } = new(StringComparer.Ordinal);

    public List<string> InstalledChecks { get; } = [];

    public IReadOnlyList<NativeCall> Calls
    {
        // Hands out a copy taken under the lock, so a caller can enumerate it while another thread
        // adds calls.
        get { lock (_gate) return _calls.ToArray(); }
    }

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public NativeCall Single(string method) => Assert.Single(Calls, c => c.Method == method);

    public string? GetIntentExtra(string key) => null;

    public object? CallNative(string className, string method, params object?[] args)
    {
        // Recorded before the failure is thrown, so a failing call still appears in Calls.
        lock (_gate) _calls.Add(new NativeCall(className, method, args));
        if (FailingMethods.Contains(method)) throw new InvalidOperationException($"{method} failed on the device");
        return null;
    }

    public void OpenUrl(string url) => CallNative("url", "OpenUrl", url);

    public bool IsAppInstalled(string packageName)
    {
        InstalledChecks.Add(packageName);
        if (FailingMethods.Contains("IsAppInstalled")) throw new InvalidOperationException("the package manager failed");
        return InstalledPackages.Contains(packageName);
    }

    public event Action<string, string, string>? MessageToObject
    {
        // Subscribers are accepted and dropped; this host raises no messages.
        add { }
        remove { }
    }

    public void Quit(int code) => CallNative("host", "Quit", code);
}

using Engine;

namespace Games.Tests.Host;

/// <summary>A host that records what it was asked and can be told to fail.</summary>
internal sealed class TestHost : IHost
{
    public string? LaunchText;
    public Exception? IntentFailure = null;
    public Exception? CallFailure = null;

    public List<(string ClassName, string Method, object?[] Args)> Calls { get; } = [];

    public event Action<string, string, string>? MessageToObject;

    /// <summary>The arguments of every "callJavaMethod" call, in order.</summary>
    public List<string?> ExitCalls =>
        Calls.Where(c => c.Method == CallbackTarget.ExitMethod).Select(c => c.Args.FirstOrDefault()?.ToString()).ToList();

    public string? GetIntentExtra(string key)
    {
        if (IntentFailure is not null) throw IntentFailure;
        return key == CallbackTarget.LaunchExtra ? LaunchText : null;
    }

    public object? CallNative(string className, string method, params object?[] args)
    {
        Calls.Add((className, method, args));
        if (CallFailure is not null) throw CallFailure;
        return null;
    }

    public void OpenUrl(string url) => Calls.Add(("", nameof(OpenUrl), [url]));

    public bool IsAppInstalled(string packageName) => false;

    public void Quit(int code) => Calls.Add(("", nameof(Quit), [code]));

    /// <summary>The reasons of the failed launch steps the game part reported, in order.</summary>
    public List<string> Failures { get; } = [];

    public void ShowFailure(string reason) => Failures.Add(reason);

    /// <summary>The iOS host's message to a scene object.</summary>
    public void Send(string objectName, string method, string data) => MessageToObject?.Invoke(objectName, method, data);
}

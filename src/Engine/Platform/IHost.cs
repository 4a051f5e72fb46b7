namespace Engine;

/// <summary>
/// The native host the game part runs inside. On a phone it is the Android activity or the iOS app; here it is the
/// desktop stand-in, or a recorder in tests.
/// </summary>
public interface IHost
{
    /// <summary>A string extra of the launching activity's intent ("userData"); null when absent.</summary>
    string? GetIntentExtra(string key);

    /// <summary>A method of the host activity or of a host class called by name ("callJavaMethod" with one argument).</summary>
    object? CallNative(string className, string method, params object?[] args);

    /// <summary>Asks the platform to open a URL ("mailto:", "tel:", a web page).</summary>
    void OpenUrl(string url);

    /// <summary>Whether a package (an app) is installed on the device.</summary>
    bool IsAppInstalled(string packageName);

    /// <summary>Messages the host sends to a named scene object's method (iOS: <c>OnCallFromSwift</c>).</summary>
    event Action<string, string, string>? MessageToObject;

    /// <summary>Ends the process with a code (Android's exit after the host call).</summary>
    void Quit(int code);

    /// <summary>Whether the user granted a platform permission by name ("android.permission.CAMERA"). A host
    /// without permissions grants none.</summary>
    bool HasUserAuthorizedPermission(string name) => false;

    /// <summary>Asks the user for a permission. The answer comes later: ask
    /// <see cref="HasUserAuthorizedPermission"/> again when it matters.</summary>
    void RequestUserPermission(string name)
    {
    }

    /// <summary>
    /// A launch step failed and nothing will come of the launch (a bad record, a bundle that cannot be used, a
    /// configuration without the cipher key). A host with a window of its own shows the one-line reason, masked;
    /// a phone's host has its own screens and ignores it.
    /// </summary>
    void ShowFailure(string reason)
    {
    }
}

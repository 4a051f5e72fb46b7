using Engine;

namespace Rummy;

/// <summary>
/// Handed to the web-view plug-in with a screenshot share. The plug-in reports completion from its own thread; the
/// report is queued and handled on the main thread at the next frame.
/// </summary>
public sealed class ShareImageCallback
{
    /// <summary>The plug-in's callback interface this object stands for.</summary>
    public const string Interface = "com.webview.MyPlugin$ShareImageCallback";

    private readonly MainThreadQueue _main;
    private readonly Action<int>? _callback;

    public ShareImageCallback(Action<int>? callback)
    {
        _callback = callback;
        _main = World.Current.MainQueue;
    }

    public void onShareComplete(int result) => _main.Enqueue(() =>
    {
        Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"ShareComplete:{result}"));
        WebViewLoad.EndShare(result, _callback);
    });
}

using Engine;

namespace Rummy;

/// <summary>
/// Handed to the web-view plug-in with an alert. The plug-in reports the tapped button from its own thread; the
/// report is queued and handled on the main thread at the next frame.
/// </summary>
public sealed class AlertViewCallback
{
    /// <summary>The plug-in's callback interface this object stands for.</summary>
    public const string Interface = "com.webview.MyPlugin$AlertViewCallback";

    private readonly MainThreadQueue _main;
    private readonly Action<int>? _callback;

    public AlertViewCallback(Action<int>? callback)
    {
        _callback = callback;
        _main = World.Current.MainQueue;
    }

    public void onButtonTapped(int index) => _main.Enqueue(() =>
    {
        Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Button tapped: {index}"));
        _callback?.Invoke(index);
    });
}

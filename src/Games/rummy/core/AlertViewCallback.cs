using System.Globalization;
using Engine;

namespace Rummy;

/// <summary>Handed to the web-view plug-in with an alert; hears the index of the tapped button.</summary>
public sealed class AlertViewCallback(Action<int>? callback) : HostCallback(callback)
{
    /// <summary>The plug-in's callback interface this object stands for.</summary>
    public const string Interface = "com.webview.MyPlugin$AlertViewCallback";

    public void onButtonTapped(int index) => Post(() =>
    {
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Button tapped: {index}"));
        Callback?.Invoke(index);
    });
}

using System.Globalization;
using Engine;

namespace Rummy;

/// <summary>Handed to the web-view plug-in with a screenshot share; hears the share's result code.</summary>
public sealed class ShareImageCallback(Action<int>? callback) : HostCallback(callback)
{
    /// <summary>The plug-in's callback interface this object stands for.</summary>
    public const string Interface = "com.webview.MyPlugin$ShareImageCallback";

    public void onShareComplete(int result) => Post(() =>
    {
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"ShareComplete:{result}"));
        WebViewLoad.EndShare(result, Callback);
    });
}

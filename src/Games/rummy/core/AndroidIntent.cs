namespace Rummy;

/// <summary>
/// An Android intent as the host's activity receives it: action, MIME type, target package and extras. Built here
/// and handed to the host whole, so the host only starts it.
/// </summary>
public sealed class AndroidIntent(string action, string? type = null, string? package = null)
{
    public const string ACTION_SEND = "android.intent.action.SEND";
    public const string ACTION_VIEW = "android.intent.action.VIEW";
    public const string ACTION_CHOOSER = "android.intent.action.CHOOSER";
    public const string EXTRA_TEXT = "android.intent.extra.TEXT";
    public const string EXTRA_INTENT = "android.intent.extra.INTENT";
    public const string EXTRA_TITLE = "android.intent.extra.TITLE";

    /// <summary>The host's current activity, as named in native calls.</summary>
    public const string CurrentActivity = "currentActivity";

    public string Action { get; } = action;

    public string? Type { get; } = type;

    public string? Package { get; } = package;

    public Dictionary<string, object> Extras { get; } = [];

    /// <summary>Wraps <paramref name="target"/> in the system's app picker, titled <paramref name="title"/>.</summary>
    public static AndroidIntent CreateChooser(AndroidIntent target, string title)
    {
        var chooser = new AndroidIntent(ACTION_CHOOSER);
        chooser.Extras[EXTRA_INTENT] = target;
        chooser.Extras[EXTRA_TITLE] = title;
        return chooser;
    }

    public override string ToString() => $"Intent({Action}, {Type ?? "-"}, {Package ?? "-"})";
}

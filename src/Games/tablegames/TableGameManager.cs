using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// A table game's app-wide flags and pop-ups, so far what the connection and the receiver use: the background and
/// table-creation flags and the no-internet pop-up. The game manager's own issue adds the rest.
/// </summary>
public abstract class TableGameManager : Behaviour
{
    private bool _isBackground;

    /// <summary>A table is being created or rebuilt; the receiver's queue holds meanwhile.</summary>
    public bool IsNewTableGenerate;

    /// <summary>A rejoin is rebuilding tables.</summary>
    public bool IsReconnection;

    /// <summary>A table is being removed; the per-frame pick of the current table pauses.</summary>
    public bool IsRemoveTable;

    /// <summary>The pop-ups of the scene, shown and hidden by scale.</summary>
    public Transform? Nointernetpopup;

    public Transform? PopupScreen;

    public Text? msgText;

    /// <summary>Width of the play canvas: the offset at which a further table waits beside the one on screen.</summary>
    public float width = 1080f;

    /// <summary>The app is in the background and no table snapshot has come since.</summary>
    public bool IsBackground
    {
        get => _isBackground;
        set
        {
            if (value && !_isBackground) BackgroundSpell++;
            _isBackground = value;
        }
    }

    /// <summary>Counts the times the app went to the background, so the receiver knows which spell a rebuild ended.</summary>
    public int BackgroundSpell { get; private set; }

    protected override void Start()
    {
        IsNewTableGenerate = false;
        IsBackground = false;
        IsReconnection = false;
        IsRemoveTable = false;
    }

    public void NoInternetPopup(bool Isopen)
    {
        if (Nointernetpopup is null)
        {
            Log.Error("NoInternetPopup: the scene has no no-internet pop-up");
            return;
        }
        Nointernetpopup.LocalScale = Isopen ? Vector3.One : Vector3.Zero;
    }

    /// <summary>Shows or hides the server's message pop-up with <paramref name="msg"/>.</summary>
    public void PopupScreenOpen(bool Isopen, string msg)
    {
        if (PopupScreen is null)
        {
            Log.Error("PopupScreenOpen: the scene has no message pop-up");
            return;
        }
        PopupScreen.LocalScale = Isopen ? Vector3.One : Vector3.Zero;
        if (msgText is not null) msgText.text = msg;
    }
}

using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// The full-screen loading overlay of the two table games (Poker, Teen Patti), which share one table framework.
/// A scene starts covered by it; the host bridge's exit shows it opaque.
/// </summary>
public abstract class TableLoading<TSelf> : Behaviour where TSelf : TableLoading<TSelf>
{
    public static TSelf? Instance;

    private const float SpinSeconds = 5f;

    public bool isTimerStop;

    /// <summary>The overlay; its first child's image is the dimming backdrop.</summary>
    public GameObject? loadingCanvas;

    /// <summary>The spinner.</summary>
    public Transform? loading;

    /// <summary>The spinner's running turn.</summary>
    public Tween? loadingTween;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Instance, (TSelf)this);
        isTimerStop = true;
        ShowLoadingScreen(1);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, (TSelf)this);

    /// <summary>Shows the overlay with its backdrop black at alpha <paramref name="a"/>.</summary>
    public void ShowLoadingScreen(float a)
    {
        if (loadingCanvas is null)
        {
            Log.Error("ZOR_TimerManager: no loading canvas");
            return;
        }
        loadingCanvas.SetActive(true);
        var backdrop = loadingCanvas.Transform.ChildCount > 0 ? loadingCanvas.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        if (backdrop is not null) backdrop.Color = Color.Black.WithAlpha(a);
        // One turn every 5 s, without end; a new call replaces the running turn.
        loadingTween = loading?.TweenLocalRotate(new Vector3(0, 0, -360), SpinSeconds, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(LoopType.Restart);
    }
}

/// <summary>
/// A table game's connection to its server. So far only its start from the host bridge is here: it reads the
/// launch record's address and names the endpoint it is to open; the socket itself, its handlers, heartbeat and
/// reconnection come with that game's connection.
/// </summary>
public abstract class TableConnection<TSelf> : Behaviour, Host.IGameConnection where TSelf : TableConnection<TSelf>
{
    public static TSelf? instance;

    /// <summary>Which of the game's servers the address belongs to, as the game numbers them; shown in the start's
    /// log line.</summary>
    public int serverType;

    /// <summary>The endpoint the last start asked for, and how many starts there were.</summary>
    internal string? RequestedAddress { get; private set; }

    internal int StartCount { get; private set; }

    public SignUpData? LaunchRecord { get; private set; }

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, (TSelf)this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, (TSelf)this);

    public void StartFromLaunch(SignUpData record)
    {
        LaunchRecord = record;
        ConnectToSocket();
    }

    /// <summary>Connects to the kept launch record's address.</summary>
    public void ConnectToSocket()
    {
        var socketURL = LaunchRecord?.socketURL;
        Log.Debug("URL = " + socketURL + " , " + serverType);
        StartSocketConnection(socketURL);
    }

    public void StartSocketConnection(string? socketURL)
    {
        RequestedAddress = socketURL + "/socket.io/";
        StartCount++;
    }
}

/// <summary>A table game's list of open tables. So far only what the host bridge's exit needs.</summary>
public abstract class TableList<TSelf> : Behaviour where TSelf : TableList<TSelf>
{
    public static TSelf? instance;

    /// <summary>The open tables' objects, in the order they were opened.</summary>
    public readonly List<GameObject> tables = [];

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, (TSelf)this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, (TSelf)this);

    /// <summary>Destroys every table object and empties the list; nothing else.</summary>
    public void ResetTableData()
    {
        foreach (var table in tables) GameObject.Destroy(table);
        tables.Clear();
    }
}

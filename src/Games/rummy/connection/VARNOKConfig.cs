using Engine;

namespace Rummy;

/// <summary>
/// The Rummy scene's start-up configuration: the server address from the launch record, the device facts the
/// requests carry, the trim set of server values, the pictures' base address, and the first connect. Started while
/// the network is unreachable, it polls reachability and connects once the network is back (rather than leaving
/// the player on the no-internet picture for good).
/// </summary>
public sealed class VARNOKConfig : Behaviour, IDeviceIdentity
{
    public const string NoInternetObject = "im_no_internet";

    /// <summary>Seconds between reachability polls while the first connect waits for the network.</summary>
    public const float NetworkPollSeconds = 2f;

    public static VARNOKConfig? Inst;

    public string BaseURL = "";

    public string S3URL = "";

    public string DEVICE_TYPE { get; private set; } = "Android";

    /// <summary>Generated once per device and kept in its own file in the user's configuration folder.</summary>
    public string DEVICE_ID { get; private set; } = "";

    /// <summary>The one character stripped from both ends of every server value.</summary>
    public char[] trim_char_arry => GlobalClass.trim_char_arry;

    /// <summary>True while the first connect waits for the network to come back.</summary>
    public bool IsWaitingForNetwork => IsInvoking(nameof(ConnectWhenReachable));

    protected override void Awake()
    {
        if (SingleInstance.KeepFirst(ref Inst, this)) RummyLinks.Device = this;
        if (!TakeAddress("VARNOKConfig")) return;
        DEVICE_TYPE = DeviceTypeOf(Platform.Kind);
        DEVICE_ID = Platform.DeviceUniqueIdentifier;
        // The identifier goes to the server and nowhere else.
        SecretMasker.AddSecret(DEVICE_ID);
    }

    protected override void Start()
    {
        var reachable = IsInternetConnection();
        Log.Debug("Is interNet Available>>>>>>>>>>>>" + (reachable ? "True" : "False"));
        if (!TakeAddress("VARNOKConfig.Start") || !ReferenceEquals(Inst, this)) return;
        // A scene loaded by maintenance in force waits for the notice's end, which connects.
        if (GameManager.Inst is { isUnderMaintenance: true }) return;
        if (reachable)
        {
            Connect();
            return;
        }
        ShowNoInternet(true);
        InvokeRepeating(nameof(ConnectWhenReachable), NetworkPollSeconds, NetworkPollSeconds);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Inst, this)) return;
        if (ReferenceEquals(RummyLinks.Device, this)) RummyLinks.Device = null;
        SingleInstance.Release(ref Inst, this);
    }

    public static string DeviceTypeOf(PlatformKind kind) => kind switch
    {
        PlatformKind.Android => "android",
        PlatformKind.IPhonePlayer => "ios",
        _ => "Android",
    };

    public bool IsInternetConnection() => Platform.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Connects the Rummy connection again to <see cref="BaseURL"/> (the end of a maintenance notice).</summary>
    public void CheckHTTPCall() => Connect();

    /// <summary>Stops waiting for the network; the leave path calls it so nothing connects after it.</summary>
    public void StopWaitingForNetwork() => CancelInvoke(nameof(ConnectWhenReachable));

    private void ConnectWhenReachable()
    {
        if (!IsInternetConnection()) return;
        StopWaitingForNetwork();
        ShowNoInternet(false);
        Log.Debug("the network is back: connecting");
        Connect();
    }

    private void Connect()
    {
        if (SocketHendler.Inst is not { } connection)
        {
            RummyLinks.LogMissing("VARNOKConfig", "the Rummy connection");
            return;
        }
        if (BaseURL.Length == 0)
        {
            Log.Error("VARNOKConfig: no server address; not connecting");
            return;
        }
        connection.SocketConnectionStart(BaseURL);
    }

    private bool TakeAddress(string step)
    {
        var launch = RummyLinks.Launch?.Invoke();
        if (launch is null)
        {
            Log.Error($"{step}: no launch record is held; the Rummy connection is not started");
            return false;
        }
        BaseURL = launch.socketURL ?? "";
        return true;
    }

    internal static void ShowNoInternet(bool show)
    {
        if (GameObject.Find(NoInternetObject) is { } picture)
            picture.Transform.LocalScale = show ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
    }
}

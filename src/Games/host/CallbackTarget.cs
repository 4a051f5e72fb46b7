using Engine;

/// <summary>
/// The game part's entry from the native host and its way back, for every game. One app-wide object, created with
/// the first scene and kept across scene changes: it takes the launch record in, loads the bundle the record names
/// and the bundle's first scene, starts the chosen game's connection half a second later, and performs the exit
/// back to the host. Each game's connection gets the launch record from the bridge's start
/// (<see cref="Host.IGameConnection"/>); Rummy's connection reads its values through <see cref="Rummy.RummyLinks.Launch"/>.
/// </summary>
public sealed class CallbackTarget : Behaviour
{
    public const string DefaultCallToNative = "closeQelvo";

    /// <summary>The intent extra that carries the launch record on Android.</summary>
    public const string LaunchExtra = "userData";

    /// <summary>The host activity's method the exit calls on Android, with <see cref="callToNative"/>.</summary>
    public const string ExitMethod = "callJavaMethod";

    /// <summary>The class name under which the host's current activity is reached.</summary>
    public const string HostActivity = "currentActivity";

    public static CallbackTarget? Instance;

    /// <summary>File name of the bundle used in test mode, in the program's read-only asset folder.</summary>
    public string AssetName = "";

    /// <summary>The loaded bundle, kept for the life of the app (replaced only by a launch naming another file).</summary>
    public AssetBundle? bundle;

    /// <summary>The raw launch text as the iOS host sent it.</summary>
    public string? userData;

    /// <summary>The app went to the background or lost its Call Break connection (Call Break's flag).</summary>
    public bool IsMinimize;

    /// <summary>A Call Break table was rebuilt after a reconnection (Call Break's flag).</summary>
    public bool IsRejoined;

    /// <summary>The host method the exit asks for: "closeQelvo", or "addcash" from Poker and Teen Patti.</summary>
    public string callToNative = DefaultCallToNative;

    /// <summary>Load the bundle <see cref="AssetName"/> from the program's own asset folder at start.</summary>
    public bool IsTestMode;

    /// <summary>Open the Rummy practice game at start: the Rummy bundle and its table in practice mode, offline.</summary>
    public bool IsTutorial;

    /// <summary>The bundle the practice game opens from, in the program's asset folder.</summary>
    public const string TutorialBundle = "rummy.bundle";

    private SignUpData? _signUpData;
    private IHost? _host;
    private bool _exitRunning;
    private bool _exitDone;

    /// <summary>The parsed launch record; null until one has arrived. A new record is a new launch, after which the
    /// exit may run again.</summary>
    public SignUpData? signUpData
    {
        get => _signUpData;
        set
        {
            _signUpData = value;
            _exitDone = false;
        }
    }

    protected override void Awake()
    {
        Input.MultiTouchEnabled = false;
        if (!SingleInstance.KeepFirst(ref Instance, this)) return;
        GameObject.DontDestroyOnLoad(GameObject);
        // The Rummy error pop-up's exit button leaves through the bridge; the Rummy connection reads the record here.
        Rummy.ErrorMessage.OnClickExitHook = OnClickExit;
        Rummy.RummyLinks.Launch = RummyLaunch;
        _host = Platform.Host;
        if (_host is not null) _host.MessageToObject += OnHostMessage;
    }

    protected override void OnDestroy()
    {
        if (_host is not null) _host.MessageToObject -= OnHostMessage;
        _host = null;
        if (Instance == this)
        {
            if (Rummy.ErrorMessage.OnClickExitHook == (Action)OnClickExit) Rummy.ErrorMessage.OnClickExitHook = null;
            if (Rummy.RummyLinks.Launch == (Func<Rummy.RummyLaunch?>)RummyLaunch) Rummy.RummyLinks.Launch = null;
        }
        SingleInstance.Release(ref Instance, this);
    }

    protected override void Start()
    {
        // A second bridge destroys itself at creation; its first frame may still come before the end of that frame.
        if (Instance != this) return;
        if (IsTutorial)
        {
            OpenTutorial();
            return;
        }
        if (IsTestMode) CallBackMethod(AppFolders.StreamingAssetsPath + "/" + AssetName);
        Log.Debug("Start");
        callToNative = DefaultCallToNative;
        if (Platform.Kind == PlatformKind.Android) AndroidLaunch();
    }

    // ---------------- launch ----------------

    /// <summary>The held record's values the Rummy connection signs up with; null while no record is held.</summary>
    private Rummy.RummyLaunch? RummyLaunch() =>
        signUpData is { } record
            ? new Rummy.RummyLaunch(record.socketURL, record.game_mode, record.utoken) { game_mode_sub_type = record.game_mode_sub_type }
            : null;

    private void AndroidLaunch()
    {
        var text = ReadLaunchExtra();
        if (text is null) return;
        var record = SignUpData.Parse(text, "CreatePushClass");
        if (record is null) return;
        signUpData = record;
        CallBackMethod(record.asset_path);
        Log.Debug("CreatePushClass UserData => " + Host.LaunchRecordReader.ForLog(text));
    }

    private static string? ReadLaunchExtra()
    {
        var host = Platform.Host;
        if (host is null)
        {
            Log.Error("CreatePushClass: no host activity; no launch record");
            return null;
        }
        string? text;
        try
        {
            text = host.GetIntentExtra(LaunchExtra);
        }
        catch (Exception ex)
        {
            Log.Error($"CreatePushClass: reading the intent failed: {ex.Message}");
            return null;
        }
        if (text is null) Log.Debug("CreatePushClass: the intent has no launch record");
        return text;
    }

    /// <summary>The iOS host's launch: the record's text sent as a message to the bridge object.</summary>
    public void OnCallFromSwift(string data)
    {
        userData = data;
        // Parsed before the line is written, so the token is already known to the masker.
        var record = SignUpData.Parse(data, "OnCallFromSwift");
        Log.Debug(" <<< CallbackTarget :: OnCallFromSwift >>> " + (record is null ? "" : Host.LaunchRecordReader.ForLog(data)));
        if (record is null) return;
        signUpData = record;
        CallBackMethod(record.asset_path);
        SendBackMessage();
    }

    public void SendBackMessage()
    {
        Log.Debug("User Data => " + Host.LaunchRecordReader.ForLog(userData));
        callToNative = DefaultCallToNative;
    }

    private void OnHostMessage(string objectName, string method, string data)
    {
        if (objectName != GameObject.Name) return;
        // The host may speak from any thread; the bridge acts on the main thread, at the start of the next frame.
        GameObject.World.MainQueue.Enqueue(() =>
        {
            if (IsDestroyed) return;
            if (method == nameof(OnCallFromSwift)) OnCallFromSwift(data);
            else Log.Error($"CallbackTarget: the host sent {method}, which the bridge does not have");
        });
    }

    // ---------------- bundle and scene ----------------

    /// <summary>Loads the bundle at <paramref name="filePath"/> and its first scene. A relative path is taken from
    /// the program's read-only asset folder.</summary>
    public void CallBackMethod(string? filePath)
    {
        Log.Debug($" <-- CallBackMethod Is Called --> {filePath} {Platform.DataPath} {Platform.PersistentDataPath}");
        if (string.IsNullOrEmpty(filePath))
        {
            Platform.ReportFailure("CallBackMethod: the launch record names no bundle; nothing loaded");
            return;
        }
        var loaded = TakeBundle(filePath);
        if (loaded is null) return;
        var names = loaded.GetAllAssetNames();
        Log.Debug($"Asset Names Count => {names.Length}");
        for (var i = 0; i < names.Length; i++) Log.Debug($"{i} : {names[i]}");
        var scenes = loaded.GetAllScenePaths();
        if (scenes.Length == 0)
        {
            Platform.ReportFailure($"CallBackMethod: the bundle {loaded.Name} holds no scene; nothing loaded");
            return;
        }
        LoadScene(scenes[0]);
    }

    /// <summary>The bundle of that file: the one already loaded when it is the same file (a second launch), else a
    /// fresh load that replaces it. A failed load keeps what was loaded before.</summary>
    private AssetBundle? TakeBundle(string filePath)
    {
        string full;
        try
        {
            full = Path.GetFullPath(filePath, AppFolders.StreamingAssetsPath);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Platform.ReportFailure($"CallBackMethod: not a usable bundle path ({ex.GetType().Name}); nothing loaded");
            return null;
        }
        if (bundle is { IsUnloaded: false } current && current.Path == full)
        {
            Log.Debug($"CallBackMethod: the bundle {current.Name} is already loaded; using it again");
            return current;
        }
        var fresh = AssetBundle.LoadFromFile(full);
        if (fresh is null) return null;
        bundle?.Unload();
        bundle = fresh;
        // The screens find the bundle's pictures and sounds by name from the scene's first frame on.
        BundleContent.Load(fresh, GameObject.World);
        return fresh;
    }

    /// <summary>The practice game: the Rummy bundle's pictures and sounds, then its table in practice mode. No launch
    /// record and no connection.</summary>
    public void OpenTutorial()
    {
        Log.Debug("OpenTutorial");
        if (TakeBundle(AppFolders.StreamingAssetsPath + "/" + TutorialBundle) is null) return;
        Rummy.RummySplashScene.LoadTutorial();
    }

    /// <summary>Loads a scene of the bundle in place of the current one and starts the game's connection 0.5 s
    /// later. A second load before then leaves exactly one start, for the scene that stays.</summary>
    public void LoadScene(string sceneName)
    {
        Log.Debug("Scene Name => " + sceneName);
        if (!SceneManager.LoadScene(sceneName)) return;
        CancelInvoke(nameof(SocketConnection));
        Invoke(nameof(SocketConnection), 0.5f);
    }

    /// <summary>Starts the connection of the game the record names; the name is compared exactly.</summary>
    public void SocketConnection()
    {
        Log.Debug("SocketConnection");
        var record = signUpData;
        if (record is null)
        {
            Log.Debug("SocketConnection: no launch record; no connection started");
            return;
        }
        Host.IGameConnection connection;
        switch (record.game_type_name)
        {
            case "Callbreak":
                connection = Present(CallBreak.Socket.SocketConnection.Instance, "the Call Break connection");
                break;
            case "Rummy":
                // The Rummy scene's configuration object connects the Rummy connection itself.
                Log.Debug("Play Rummy");
                return;
            case "Poker":
                Log.Debug("Poker");
                connection = Present(Poker.SocketConnection.instance, "the Poker connection");
                break;
            case "Trivanta":
                connection = Present(Trivanta.SocketConnection.instance, "the Teen Patti connection");
                break;
            default:
                connection = Present(Socket_Connection.Instance, "the Ludo connection");
                break;
        }
        connection.StartFromLaunch(record);
    }

    // ---------------- exit ----------------

    /// <summary>
    /// The way back to the host, for every game. Each clean-up step is guarded on its own, so the host is always
    /// called; a second exit while one is under way, or after it, is ignored until a new launch record arrives.
    /// </summary>
    public void OnClickExit()
    {
        if (_exitRunning || _exitDone)
        {
            Log.Debug("OnClickExit: the exit is already under way; ignored");
            return;
        }
        _exitRunning = true;
        _ = ExitAsync();
    }

    private async Task ExitAsync()
    {
        try
        {
            Guarded("portrait", () => Platform.Orientation = ScreenOrientation.Portrait);
            if (Platform.Kind == PlatformKind.IPhonePlayer) await GameObject.World.Delay(0.5);
            LeaveGame(signUpData?.game_type_name);
            Guarded("tweens", () => Tween.KillAll(complete: false));
            switch (Platform.Kind)
            {
                case PlatformKind.IPhonePlayer:
                    Log.Error("OnExitClick closeQelvo");
                    break;
                case PlatformKind.Android:
                    Log.Debug($"OnClickExit on {Platform.Kind}");
                    Guarded(nameof(CallIntentOnExit), CallIntentOnExit);
                    break;
            }
            Log.Debug("Exit => " + 123);
        }
        finally
        {
            _exitRunning = false;
            _exitDone = true;
        }
    }

    /// <summary>Each game's own leave steps: its loading screen, its tables, its connection.</summary>
    private static void LeaveGame(string? gameTypeName)
    {
        switch (gameTypeName)
        {
            case "Callbreak":
                Guarded("Call Break loading screen", () => Present(CallBreak.GamePlay.CallbreakLoading.Instance, "the Call Break loading screen").OpenLoadingScreen());
                // Nothing of Call Break may talk to its server behind the host; a new launch connects again.
                Guarded("Call Break connection", () => Present(CallBreak.Socket.SocketConnection.Instance, "the Call Break connection").Shutdown());
                break;
            case "Rummy":
                Guarded("Rummy connection", () =>
                {
                    // A first connect still waiting for the network must not start behind the host either.
                    Rummy.VARNOKConfig.Inst?.StopWaitingForNetwork();
                    var connection = Present(Rummy.SocketHendler.Inst, "the Rummy connection");
                    connection.IsRummyOpen = false;
                    // Nothing of Rummy may talk to its server behind the host; a new Rummy launch connects again.
                    connection.Shutdown();
                });
                // A maintenance countdown would reload the scene and reconnect when it ends.
                Guarded("Rummy maintenance", () => Rummy.Maintenance.Inst?.StopForExit());
                Guarded("Rummy busy overlay", () => Present(Rummy.PreLoader.Inst, "the Rummy busy overlay").StartPreLoader());
                Guarded("Rummy leaving logo", () =>
                {
                    var look = Present(Rummy.GameModeManager.Inst, "the Rummy game mode manager");
                    (look.FendralLogoLoader ?? throw new InvalidOperationException("the Rummy leaving logo is not in the scene")).SetActive(true);
                });
                break;
            case "Poker":
                Guarded("Poker loading screen", () => Present(Poker.ZOR_TimerManager.Instance, "the Poker loading screen").ShowLoadingScreen(1));
                Guarded("Poker tables", () => Present(Poker.TableManager.instance, "the Poker table manager").ResetTableData());
                // Nothing of Poker may talk to its server behind the host; a new Poker launch connects again.
                Guarded("Poker connection", () => Present(Poker.SocketConnection.instance, "the Poker connection").Shutdown());
                break;
            case "Trivanta":
                Guarded("Teen Patti loading screen", () => Present(Trivanta.ZOR_TimerManager.Instance, "the Teen Patti loading screen").ShowLoadingScreen(1));
                Guarded("Teen Patti tables", () => Present(Trivanta.TableManager.instance, "the Teen Patti table manager").ResetTableData());
                Guarded("Teen Patti connection", () => Present(Trivanta.SocketConnection.instance, "the Teen Patti connection").Shutdown());
                break;
            case "Soccer":
                Log.Debug("Soccer Exiting");
                break;
            default:
                Guarded("Ludo loading screen", () => Present(LudoLoading.Inst, "the Ludo loading screen").OpenLoadingScreen());
                // Nothing of Ludo may talk to its server behind the host; a new launch connects again.
                Guarded("Ludo connection", () => Socket_Connection.Instance?.Shutdown());
                break;
        }
    }

    /// <summary>Android: the host activity's exit method, with the name of what the host should do next.</summary>
    public void CallIntentOnExit()
    {
        var host = Platform.Host ?? throw new InvalidOperationException("no host activity");
        host.CallNative(HostActivity, ExitMethod, callToNative);
        Log.Debug("CallIntentOnExit");
    }

    private static void Guarded(string step, Action action) => Safe.Run(action, $"OnClickExit {step}");

    /// <summary>A manager of the current scene, or a clear failure naming what is missing.</summary>
    private static T Present<T>(T? manager, string what) where T : Behaviour =>
        manager is { IsDestroyed: false } ? manager : throw new InvalidOperationException($"{what} is not in the scene");
}

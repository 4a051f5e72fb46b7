using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// The developer launch panel, for runs without a host: builds a minimal launch record from the chosen server
/// address and game type and starts Ludo's connection with it. The option texts are configuration
/// (<see cref="ServerUrlsKey"/>, <see cref="GameTypesKey"/>). The other inputs are shown and not read.
/// </summary>
public sealed class PlayerData : Behaviour
{
    public const string ServerUrlsKey = "DevPanelServerURLs";
    public const string GameTypesKey = "DevPanelGameTypes";

    public static PlayerData? Instance;

    public Dropdown? urlDropdown;
    public Dropdown? gameTypeNameDropdown;

    // Shown on the panel, never read.
    public InputField? no_Of_Spot;
    public InputField? user_id;
    public InputField? user_Name;
    public InputField? entry_fee;
    public InputField? con_id;
    public InputField? play_code;
    public Dropdown? picDropdown;
    public Toggle? toggle;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        var loading = LudoLoading.Inst;
        if (loading is null) Log.Error("PlayerData: no Ludo loading screen to close");
        else loading.Invoke(nameof(LudoLoading.CloseL), 0.5f);
    }

    /// <summary>The panel's send button.</summary>
    public void OnClickDataSend()
    {
        var record = TakeRecord();
        var connection = Socket_Connection.Instance;
        // Ludo's connection whatever game was chosen: the name is only stored for the games to read.
        if (connection is null) Log.Error("PlayerData: no Ludo connection in the scene");
        else connection.StartFromLaunch(record);
        GameObject.SetActive(false);
    }

    /// <summary>Puts a fresh record with only the server address and the game type into the bridge.</summary>
    public void SetDataInSignUp() => TakeRecord();

    private SignUpData TakeRecord()
    {
        var loading = LudoLoading.Inst;
        if (loading is null) Log.Error("PlayerData: no Ludo loading screen to open");
        else loading.OpenLoadingScreen();
        var record = new SignUpData
        {
            socketURL = Selected(urlDropdown),
            game_type_name = Selected(gameTypeNameDropdown),
        };
        var bridge = CallbackTarget.Instance;
        if (bridge is null) Log.Error("PlayerData: no host bridge to take the launch record");
        else bridge.signUpData = record;
        var ui = UIManager.Inst;
        if (ui is null) Log.Error("PlayerData: no Ludo table screen for the table value");
        else ui.SetTableValue(record.winning_amount);
        return record;
    }

    /// <summary>The text of the list's chosen option; "" when the list is missing or empty.</summary>
    private static string Selected(Dropdown? list) =>
        list is not null && list.Value < list.Options.Count ? list.Options[list.Value].Text : "";

    /// <summary>The option texts of one list from configuration; an absent or malformed setting gives none.</summary>
    public static List<string> OptionsFromConfig(string key)
    {
        var list = new List<string>();
        if (AppConfig.GetNode(key) is not JsonArray array)
        {
            Log.Warning($"PlayerData: the setting {key} is not a list of texts; the list is empty");
            return list;
        }
        foreach (var item in array)
            if (item is JsonValue v && v.TryGetValue<string>(out var s)) list.Add(s);
        return list;
    }
}

/*
 * Builds a small panel in code and opens the game's socket connection from its button. Build
 * creates the boxes, both input fields and the button, hands the fields to the component, then
 * hooks the button to OnClickDataSend. Start fills in the fields and schedules the closing of the
 * loading screen. A click looks up the address, passes it to SocketConnection and hides the panel.
 */
using Engine;

namespace CallBreak.Socket;

/// <summary>
/// The developer connect panel: its send control opens the connection on the development server address of the
/// configuration (<see cref="DevServerKey"/>). The scene shows it only when the configuration's developer controls
/// are on. The two input values are shown and not sent anywhere.
/// </summary>
public sealed class PlayerData : Behaviour
{
    public const string DevServerKey = "CallBreakDevServerURL";

    public static PlayerData? Instance;

    public InputField? totalRound;

    public InputField? no_Of_Spot;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        // Invoke finds the method by its name, so CloseLoading has a caller although no direct
        // call to it appears.
        Invoke(nameof(CloseLoading), 0.5f);
        if (totalRound is not null) totalRound.text = "2";
        if (no_Of_Spot is not null) no_Of_Spot.text = "2";
    }

    private void CloseLoading() => GamePlay.CallbreakLoading.Instance?.CloseLoadingScreen();

    public void OnClickDataSend()
    {
        var address = AppConfig.Get(DevServerKey);
        // The address is checked before the connection, so when both are missing only the missing
        // address is logged.
        if (string.IsNullOrEmpty(address)) Log.Error($"PlayerData: no {DevServerKey} in the configuration; nothing started");
        else if (SocketConnection.Instance is not { } connection) Log.Error("PlayerData: no Call Break connection in the scene");
        else connection.SocketConnectionStart(address);
        // Runs after all three branches, so the panel also closes when an error was logged and
        // nothing started.
        GameObject.SetActive(false);
    }

    /// <summary>The panel: the two fields and the send control.</summary>
    public static PlayerData Build(Transform parent)
    {
        var panel = SceneKit.Box("PlayerData", parent, 0, 0, 760, 460);
        SceneKit.Image(panel, Color.FromBytes(0x14, 0x22, 0x38)).CornerRadius = 20;
        SceneKit.Text(SceneKit.Box("Title", panel.Transform, 0, 170, 700, 60), "Developer connect", 40, Color.White).Bold = true;
        var rounds = Field(panel.Transform, "totalRound", "Rounds", 70);
        var spots = Field(panel.Transform, "no_Of_Spot", "Seats", -30);
        var send = SceneKit.Box("SendButton", panel.Transform, 0, -150, 300, 86);
        SceneKit.Image(send, Color.FromBytes(0x4F, 0xA3, 0xFF)).CornerRadius = 18;
        SceneKit.Text(SceneKit.FullScreen("Text", send.Transform), "Send", 36, Color.White).Bold = true;
        var button = send.AddComponent<Button>();
        // Both fields must exist by now, because this callback stores them in the component.
        var data = SceneKit.Wired<PlayerData>(panel, p =>
        {
            p.totalRound = rounds;
            p.no_Of_Spot = spots;
        });
        button.onClick.AddListener(data.OnClickDataSend);
        return data;
    }

    /// <summary>
    /// Label and box share y and are 70 high; rows at 70 and -30 therefore leave a gap of 30.
    /// </summary>
    private static InputField Field(Transform parent, string name, string label, float y)
    {
        var t = SceneKit.Text(SceneKit.Box(name + " Label", parent, -200, y, 240, 70), label, 32, Color.White);
        t.Alignment = TextAlign.MiddleLeft;
        var box = SceneKit.Box(name, parent, 130, y, 360, 70);
        SceneKit.Image(box, Color.FromBytes(0x2A, 0x3A, 0x52)).CornerRadius = 14;
        var text = SceneKit.Text(SceneKit.FullScreen("Text", box.Transform), "", 32, Color.White);
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        return field;
    }
}

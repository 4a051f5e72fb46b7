using Engine;

/// <summary>Builds the developer launch panel's objects and wires <see cref="PlayerData"/> to them.</summary>
internal static class DevLaunchPanel
{
    private const float RowHeight = 110;
    private const float LabelX = -260;
    private const float FieldX = 180;
    private static readonly Color Background = new(0.11f, 0.13f, 0.18f);
    private static readonly Color FieldColour = new(0.22f, 0.25f, 0.33f);
    private static readonly Color ButtonColour = new(0.16f, 0.55f, 0.33f);

    public static PlayerData Build(Transform parent)
    {
        var panel = SceneKit.FullScreen("PlayerData", parent);
        SceneKit.Image(panel, Background);
        SceneKit.Text(SceneKit.Box("Title", panel.Transform, 0, 800, 900, 100), "Developer launch", 56, Color.White).Bold = true;

        var row = 0;
        float NextY() => 640 - RowHeight * row++;

        var url = Dropdown(panel.Transform, "Server", NextY(), PlayerData.OptionsFromConfig(PlayerData.ServerUrlsKey));
        var gameType = Dropdown(panel.Transform, "Game type", NextY(), PlayerData.OptionsFromConfig(PlayerData.GameTypesKey));
        var spots = Field(panel.Transform, "No of spots", NextY());
        var userId = Field(panel.Transform, "User id", NextY());
        var userName = Field(panel.Transform, "User name", NextY());
        var fee = Field(panel.Transform, "Entry fee", NextY());
        var conId = Field(panel.Transform, "Con id", NextY());
        var code = Field(panel.Transform, "Play code", NextY());
        var pic = Dropdown(panel.Transform, "Picture", NextY(), []);
        var y = NextY();
        Label(panel.Transform, "Toggle", y);
        var toggle = SceneKit.Image(SceneKit.Box("toggle", panel.Transform, FieldX - 230, y, 60, 60), FieldColour);

        var handler = url.GameObject.AddComponent<DropDownHandler>();
        url.onValueChanged.AddListener(_ => handler.OnDropDown_ServerURL(url));

        var data = SceneKit.Wired<PlayerData>(panel, d =>
        {
            d.urlDropdown = url;
            d.gameTypeNameDropdown = gameType;
            d.picDropdown = pic;
            d.no_Of_Spot = spots;
            d.user_id = userId;
            d.user_Name = userName;
            d.entry_fee = fee;
            d.con_id = conId;
            d.play_code = code;
            d.toggle = toggle;
        });

        var send = SceneKit.Box("SendButton", panel.Transform, 0, NextY() - 40, 400, 110);
        SceneKit.Image(send, ButtonColour);
        SceneKit.Text(SceneKit.FullScreen("Text", send.Transform), "Send", 48, Color.White);
        send.AddComponent<Button>().onClick.AddListener(data.OnClickDataSend);
        return data;
    }

    private static void Label(Transform parent, string text, float y)
    {
        var t = SceneKit.Text(SceneKit.Box(text, parent, LabelX, y, 360, RowHeight - 20), text, 40, Color.White);
        t.Alignment = TextAlign.MiddleLeft;
    }

    private static Text Field(Transform parent, string label, float y)
    {
        Label(parent, label, y);
        var box = SceneKit.Box(label + " Field", parent, FieldX, y, 520, RowHeight - 20);
        SceneKit.Image(box, FieldColour);
        return SceneKit.Text(SceneKit.FullScreen("Text", box.Transform), "", 40, Color.White);
    }

    private static LaunchPanelDropdown Dropdown(Transform parent, string label, float y, List<string> options)
    {
        Label(parent, label, y);
        var box = SceneKit.Box(label + " Dropdown", parent, FieldX, y, 520, RowHeight - 20);
        SceneKit.Image(box, FieldColour);
        var caption = SceneKit.Text(SceneKit.FullScreen("Label", box.Transform), "", 40, Color.White);
        var list = SceneKit.Wired<LaunchPanelDropdown>(box, d => d.captionText = caption);
        list.SetOptions(options);
        box.AddComponent<Button>().onClick.AddListener(list.Next);
        return list;
    }
}

/*
 * Lays out a full-screen panel in code: a title, a card behind ten labelled rows, and a button
 * under them. Build is the entry point and runs once per panel, taking row heights from a shared
 * counter, so the order of its calls is the order on screen. The row helpers each draw a label and
 * a box and hand back the control, which Build then stores in the PlayerData component it returns.
 */
using System.Numerics;
using Engine;

namespace Host;

/// <summary>
/// Builds the developer launch panel's objects on the portrait canvas of the Ludo table it stands on and wires
/// <see cref="PlayerData"/> to them, in one column: the lists that make the record first, then the inputs that are
/// only shown, Send below.
/// </summary>
internal static class DevLaunchPanel
{
    private const float RowHeight = 96;
    /// <summary>
    /// Rows are 96 high and 112 apart, which leaves a gap of 16 between neighbours.
    /// </summary>
    private const float RowStep = 112;
    /// <summary>
    /// Centre of the first row. Ten rows run from 560 down to -448, whose middle is 56, the card's
    /// own y; adding a row means moving or growing the card too.
    /// </summary>
    private const float TopRowY = 560;
    /// <summary>
    /// Left edge of the labels. Label and field together take 250 + 540 = 790, so the row spans
    /// -395 to 395 and sits centred on the panel.
    /// </summary>
    private const float ColumnX = -395;
    private const float LabelWidth = 250;
    private const float FieldWidth = 540;
    private const float FontSize = 36;

    private static readonly Color Background = Color.FromBytes(24, 28, 38);
    private static readonly Color Card = Color.FromBytes(36, 42, 56);
    private static readonly Color FieldColour = Color.FromBytes(58, 66, 86);
    private static readonly Color LabelColour = Color.FromBytes(200, 208, 224);
    private static readonly Color PlaceholderColour = Color.FromBytes(140, 148, 168);
    private static readonly Color Accent = Color.FromBytes(46, 160, 96);

    public static PlayerData Build(Transform parent)
    {
        var panel = SceneKit.FullScreen("PlayerData", parent);
        SceneKit.Image(panel, Background);
        var title = SceneKit.Text(SceneKit.Box("Title", panel.Transform, 0, 720, 1000, 90), "Developer launch", 58, Color.White);
        title.Bold = true;
        var card = SceneKit.Box("Card", panel.Transform, 0, 56, 1000, 1200);
        SceneKit.Image(card, Card).CornerRadius = 28;

        var row = 0;
        // Gives the current row's y and then moves on: 560, 448, 336 and so on. Each call uses up
        // a row, so call it exactly once per control.
        float Next() => TopRowY - RowStep * row++;

        var url = Dropdown(panel.Transform, "Server", ColumnX, Next(), PlayerData.OptionsFromConfig(PlayerData.ServerUrlsKey));
        var gameType = Dropdown(panel.Transform, "Game type", ColumnX, Next(), PlayerData.OptionsFromConfig(PlayerData.GameTypesKey));
        var pic = Dropdown(panel.Transform, "Picture", ColumnX, Next(), []);
        var toggle = Switch(panel.Transform, "Toggle", ColumnX, Next());

        var spots = Field(panel.Transform, "No of spots", ColumnX, Next(), InputContentType.IntegerNumber);
        var userId = Field(panel.Transform, "User id", ColumnX, Next(), InputContentType.Standard);
        var userName = Field(panel.Transform, "User name", ColumnX, Next(), InputContentType.Standard);
        var fee = Field(panel.Transform, "Entry fee", ColumnX, Next(), InputContentType.DecimalNumber);
        var conId = Field(panel.Transform, "Con id", ColumnX, Next(), InputContentType.Standard);
        var code = Field(panel.Transform, "Play code", ColumnX, Next(), InputContentType.Standard);

        // The handler sits on the dropdown's own object. The listener ignores the event's argument
        // and passes the whole dropdown, so the handler reads the choice from it.
        var handler = url.GameObject.AddComponent<DropDownHandler>();
        url.onValueChanged.AddListener(_ => handler.OnDropDown_ServerURL(url));

        // Runs after all ten controls exist, since the callback copies their references into the
        // component.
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

        // The button's top edge is at -630, clear of the card's bottom edge at 56 - 600 = -544.
        var send = SceneKit.Box("SendButton", panel.Transform, 0, -680, 420, 100);
        var sendImage = SceneKit.Image(send, Accent);
        sendImage.CornerRadius = 20;
        var sendText = SceneKit.Text(SceneKit.FullScreen("Text", send.Transform), "Send", 44, Color.White);
        sendText.Bold = true;
        var button = send.AddComponent<Button>();
        button.TargetGraphic = sendImage;
        button.onClick.AddListener(data.OnClickDataSend);
        return data;
    }

    /// <summary>
    /// Boxes are placed by their centre, so half the width is added to make x the label's left
    /// edge.
    /// </summary>
    private static void Label(Transform parent, string text, float x, float y)
    {
        var box = SceneKit.Child(text + " Label", parent);
        box.Transform.AnchoredPosition = new Vector2(x + LabelWidth / 2, y);
        box.Transform.SetSize(LabelWidth, RowHeight);
        var t = SceneKit.Text(box, text, FontSize, LabelColour);
        t.Alignment = TextAlign.MiddleLeft;
        t.Wrap = false;
    }

    /// <summary>The field's box right of its label.</summary>
    private static GameObject FieldBox(Transform parent, string name, float x, float y, float width)
    {
        var box = SceneKit.Box(name, parent, x + LabelWidth + width / 2, y, width, RowHeight);
        SceneKit.Image(box, FieldColour).CornerRadius = 14;
        return box;
    }

    /// <summary>
    /// Stretches a text over its box, then narrows it by both insets and shifts it by half their
    /// difference. With 24 left and 70 right, a 540 box gives a width of 446 moved by -23, so the
    /// text runs from -246 to 200.
    /// </summary>
    private static Text Inset(GameObject box, string name, string text, Color colour, float rightInset = 24)
    {
        var go = SceneKit.FullScreen(name, box.Transform);
        const float leftInset = 24;
        go.Transform.SizeDelta = new Vector2(-(leftInset + rightInset), 0);
        go.Transform.AnchoredPosition = new Vector2((leftInset - rightInset) / 2, 0);
        var t = SceneKit.Text(go, text, FontSize, colour);
        t.Alignment = TextAlign.MiddleLeft;
        t.Wrap = false;
        return t;
    }

    /// <summary>
    /// The text and its "-" placeholder share the same inset, so they overlap exactly.
    /// </summary>
    private static InputField Field(Transform parent, string label, float x, float y, InputContentType content)
    {
        Label(parent, label, x, y);
        var box = FieldBox(parent, label + " Field", x, y, FieldWidth);
        var text = Inset(box, "Text", "", Color.White);
        var placeholder = Inset(box, "Placeholder", "-", PlaceholderColour);
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.ContentType = content;
        return field;
    }

    /// <summary>
    /// The caption's right inset of 70 ends it at 200 from the box centre; the arrow, centred at
    /// 230 and 48 wide, begins at 206, so long captions stay off it.
    /// </summary>
    private static Dropdown Dropdown(Transform parent, string label, float x, float y, List<string> options)
    {
        Label(parent, label, x, y);
        var box = FieldBox(parent, label + " Dropdown", x, y, FieldWidth);
        var caption = Inset(box, "Label", "", Color.White, rightInset: 70);
        var arrow = SceneKit.Text(SceneKit.Box("Arrow", box.Transform, FieldWidth / 2 - 40, 0, 48, RowHeight), "▼", FontSize, LabelColour);
        arrow.Wrap = false;
        var list = box.AddComponent<Dropdown>();
        list.CaptionText = caption;
        list.AddOptions(options);
        return list;
    }

    /// <summary>
    /// An offset of 40, half the 80 box, lines the switch's left edge up with the fields above and
    /// below. The inner mark is the toggle's graphic, and the box stays as its backing.
    /// </summary>
    private static Toggle Switch(Transform parent, string label, float x, float y)
    {
        Label(parent, label, x, y);
        var box = SceneKit.Box(label + " Switch", parent, x + LabelWidth + 40, y, 80, 80);
        SceneKit.Image(box, FieldColour).CornerRadius = 14;
        var mark = SceneKit.Box("Checkmark", box.Transform, 0, 0, 48, 48);
        SceneKit.Image(mark, Accent).CornerRadius = 8;
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = mark.GetComponent<Image>();
        return toggle;
    }
}

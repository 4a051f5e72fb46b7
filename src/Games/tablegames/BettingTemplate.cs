/*
 * Builds the betting controls under a table object and connects them to the TablePlayView found on
 * that object. Dress is the way in and runs four builders in turn: action bar, raise panel, fold
 * confirmation and pre-action choices. Each builder creates its boxes, hooks their clicks to
 * methods of the view or of its pre-action panel, stores its root in the view and leaves that root
 * inactive. The view must already be on the table, with its BarButtons and BettingWords ready,
 * because the builders read them at once. Nothing built is kept here; pictures are optional, with
 * flat colours standing in.
 */
using Engine;

namespace TableGames;

/// <summary>
/// The betting controls of a table object: the action bar along the bottom, the raise panel above it (slider,
/// amount field, ×2, ×3, ×4, −1, +1, OK and a close), the fold confirmation in the middle and the pre-action panel
/// where the bar is while others play. All start hidden; the play view shows them.
/// </summary>
public static class BettingTemplate
{
    /// <summary>
    /// Shared by the action bar and the pre-action desk, so both lie at the same height and one can
    /// take the other's place.
    /// </summary>
    private const float BarY = -846, ButtonHeight = 104;

    /// <summary>
    /// As fills these give way to a picture when one is found, since UseSprite turns the tint
    /// white. The amount field and the pre-action boxes ask for no picture and keep theirs.
    /// </summary>
    private static readonly Color PanelColour = Color.FromBytes(0x14, 0x1C, 0x2A);
    private static readonly Color Neutral = Color.FromBytes(0x3A, 0x4A, 0x66);
    private static readonly Color Confirm = Color.FromBytes(0x2E, 0x9E, 0x5B);
    private static readonly Color Cancel = Color.FromBytes(0x6B, 0x72, 0x80);
    private static readonly Color Track = Color.FromBytes(0x0B, 0x12, 0x1E);
    private static readonly Color Gold = Color.FromBytes(0xF2, 0xB1, 0x34);

    /// <summary>
    /// Does nothing on a table without a TablePlayView, as every handler and stored reference below
    /// belongs to it.
    /// </summary>
    public static void Dress(GameObject table)
    {
        if (table.GetComponent<TablePlayView>() is not { } play) return;
        Bar(table.Transform, play);
        Raise(table.Transform, play);
        Fold(table.Transform, play);
        PreAction(table.Transform, play);
    }

    private static void Bar(Transform table, TablePlayView play)
    {
        var desk = SceneKit.Box("Desk", table, 0, BarY, 1060, ButtonHeight + 16);
        var row = desk.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildAlignment = TextAlign.MiddleCenter;
        var buttons = play.BarButtons;
        // Equal shares of 1040 after gaps of 10, capped at 200: three buttons would get 340 and
        // are held to 200, five get exactly 200, six get 165. More buttons therefore narrow the
        // bar's buttons instead of overflowing it.
        var width = Math.Min(200f, (1040f - 10 * (buttons.Count - 1)) / buttons.Count);
        foreach (var b in buttons)
        {
            // Placed at 0, 0 because the layout group on the desk arranges the row.
            var button = MakeButton(b.Name, desk.Transform, 0, 0, width, ButtonHeight, b.Colour, b.Label, 32, b.Sprite);
            button.onClick.AddListener(b.OnClick);
            // Hands the view both the button and its label; the label is there because MakeButton
            // gives every button a Text child.
            b.Take(button, button.GameObject.GetComponentInChildren<Text>()!);
        }
        play.Desk = desk;
        desk.SetActive(false);
    }

    private static void Raise(Transform table, TablePlayView play)
    {
        var popup = SceneKit.Box("RaisePopup", table, 0, -690, 1040, 420);
        var popupImage = SceneKit.Image(popup, PanelColour.WithAlpha(0.96f));
        popupImage.CornerRadius = 24;
        UseSprite(popupImage, "BetPanel");
        var close = MakeButton("RaiseCloseButton", popup.Transform, 460, 150, 80, 80, Cancel, "X", 36, "BetButtonGrey");
        close.onClick.AddListener(play.RaisePopupClose);
        play.RaiseCloseButton = close;
        SceneKit.Text(SceneKit.Box("Title", popup.Transform, -300, 150, 360, 60), "Raise", 40, Color.White).Bold = true;

        var field = SceneKit.Box("RaiseAmountText", popup.Transform, 60, 150, 300, 76);
        var fieldImage = SceneKit.Image(field, Track);
        fieldImage.CornerRadius = 12;
        var label = SceneKit.Text(SceneKit.FullScreen("Text", field.Transform), "", 40, Gold);
        label.Bold = true;
        var input = field.AddComponent<InputField>();
        input.TargetGraphic = fieldImage;
        input.ContentType = InputContentType.IntegerNumber;
        // Five characters, so the largest amount that can be typed is 99999.
        input.CharacterLimit = 5;
        // The event's own argument is dropped; the view is told only whether the field is being
        // edited, true on select and false on deselect.
        input.onSelect.AddListener(_ => play.OnSelectInputfield(true));
        input.onDeselect.AddListener(_ => play.OnSelectInputfield(false));
        input.onValueChanged.AddListener(_ => play.OnValueChnaged());
        play.RaiseAmountText = input;

        var sliderBox = SceneKit.Box("RaiseSlider", popup.Transform, 0, 40, 900, 56);
        var trackImage = SceneKit.Image(sliderBox, Track);
        trackImage.CornerRadius = 28;
        UseSprite(trackImage, "SliderTrack");
        var fill = SceneKit.FullScreen("Fill", sliderBox.Transform);
        var fillImage = SceneKit.Image(fill, Gold);
        fillImage.CornerRadius = 28;
        // Fill and handle ignore touches, so a drag lands on the track, which carries the slider.
        fillImage.RaycastTarget = false;
        UseSprite(fillImage, "SliderFill");
        var handle = SceneKit.Box("Handle", sliderBox.Transform, 0, 0, 72, 72);
        var handleImage = SceneKit.Image(handle, Color.White);
        handleImage.CornerRadius = 36;
        handleImage.RaycastTarget = false;
        UseSprite(handleImage, "SliderHandle");
        var slider = sliderBox.AddComponent<Slider>();
        slider.TargetGraphic = trackImage;
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        // No value is passed on, and no range is set here; the view works with the slider through
        // RaiseSlider.
        slider.onValueChanged.AddListener(_ => play.OnRaiseSelection());
        play.RaiseSlider = slider;

        (string Name, string Label, Action Click)[] steps =
        [
            ("MinusButton", "-1", play.MinusValue), ("Raise2X", "2X", play.RaiseVaue2X), ("Raise3X", "3X", play.RaiseVaue3X),
            ("Raise4X", "4X", play.RaiseVaue4X), ("PlusButton", "+1", play.PluseValue),
        ];
        // Centres run from -420 in steps of 150 to 180, leaving gaps of 20 between buttons 130
        // wide. The last ends at 245, clear of OK, which starts at 310.
        for (var i = 0; i < steps.Length; i++)
            MakeButton(steps[i].Name, popup.Transform, -420 + i * 150, -70, 130, 84, Neutral, steps[i].Label, 34, "BetButtonGrey").onClick.AddListener(steps[i].Click);
        var ok = MakeButton("RaiseOKButton", popup.Transform, 400, -70, 180, 84, Confirm, "OK", 36, "BetButtonGreen");
        ok.onClick.AddListener(play.RaiseOKFunction);
        play.RaiseOKButton = ok;
        SceneKit.Text(SceneKit.Box("Hint", popup.Transform, 0, -160, 960, 50), "Drag to the end to go all in", 26, Color.White.WithAlpha(0.6f));
        play.RaisePopup = popup;
        popup.SetActive(false);
    }

    private static void Fold(Transform table, TablePlayView play)
    {
        var words = play.BettingWords;
        var screen = SceneKit.Box("FoldMsgScreen", table, 0, -200, 820, 360);
        var screenImage = SceneKit.Image(screen, PanelColour.WithAlpha(0.97f));
        screenImage.CornerRadius = 24;
        UseSprite(screenImage, "BetPanel");
        SceneKit.Text(SceneKit.Box("Text", screen.Transform, 0, 70, 760, 140), words.FoldQuestion, 40, Color.White);
        // Only this button calls FoldEventSend; Cancel goes to FoldMsgPopupCancel.
        MakeButton("FoldConfirmButton", screen.Transform, -190, -100, 320, 100, Color.FromBytes(0xC8, 0x3A, 0x3A), words.FoldConfirm, 36, "BetButtonRed")
            .onClick.AddListener(play.FoldEventSend);
        MakeButton("FoldCancelButton", screen.Transform, 190, -100, 320, 100, Cancel, "Cancel", 36, "BetButtonGrey").onClick.AddListener(play.FoldMsgPopupCancel);
        play.FoldMsgScreen = screen;
        screen.SetActive(false);
    }

    private static void PreAction(Transform table, TablePlayView play)
    {
        var words = play.BettingWords;
        var desk = SceneKit.Box("AiDesk", table, 0, BarY, 1040, ButtonHeight + 16);
        // Hidden before the panel is added, unlike the other roots, so the desk is already
        // inactive while the panel's button fields are still being filled.
        desk.SetActive(false);
        // Needed before the choices, whose click handlers and button fields are the panel's.
        var panel = play.AddPreActionPanel(desk);
        (string Name, string Label, Action Click, Action<Button> Take)[] choices =
        [
            ("F_CButton", words.FoldChoice, panel.Fold_CallOnClick, b => panel.F_CButton = b),
            ("CallAnyButton", words.CallAnyChoice, panel.CallAnyOnClick, b => panel.CallAnyButton = b),
            ("AiCheckButton", words.CheckChoice, panel.CheckOnClick, b => panel.CheckButton = b),
        ];
        for (var i = 0; i < choices.Length; i++)
        {
            // Centres at -350, 0 and 350 with a width of 330 span -515 to 515, inside the desk's
            // 1040.
            var box = SceneKit.Box(choices[i].Name, desk.Transform, -350 + i * 350, 0, 330, ButtonHeight);
            var image = SceneKit.Image(box, PanelColour.WithAlpha(0.92f));
            image.CornerRadius = 16;
            // The tick is the toggle's first child.
            var tick = SceneKit.Box("Tick", box.Transform, -125, 0, 48, 48);
            var tickImage = SceneKit.Image(tick, Gold);
            tickImage.CornerRadius = 8;
            tickImage.RaycastTarget = false;
            // Without a picture the mark is an X on the gold square.
            if (!UseSprite(tickImage, "TickMark")) SceneKit.Text(SceneKit.FullScreen("Mark", tick.Transform), "X", 30, PanelColour).Bold = true;
            tick.SetActive(false);
            var frame = SceneKit.Box("Box", box.Transform, -125, 0, 48, 48);
            var frameImage = SceneKit.Image(frame, Color.White.WithAlpha(0.25f));
            frameImage.CornerRadius = 8;
            frameImage.RaycastTarget = false;
            UseSprite(frameImage, "TickBox");
            frame.Transform.SetAsFirstSibling();
            // Must come after the frame's call: the last one moved takes index 0, giving tick,
            // frame, label.
            tick.Transform.SetAsFirstSibling();
            SceneKit.Text(SceneKit.Box("Label", box.Transform, 30, 0, 250, ButtonHeight), choices[i].Label, 30, Color.White).Bold = true;
            var button = box.AddComponent<Button>();
            button.TargetGraphic = image;
            button.onClick.AddListener(choices[i].Click);
            choices[i].Take(button);
        }
        play.AiDesk = desk;
    }

    private static Button MakeButton(string name, Transform parent, float x, float y, float w, float h, Color colour, string label, float size, string sprite)
    {
        var go = SceneKit.Box(name, parent, x, y, w, h);
        var image = SceneKit.Image(go, colour);
        // Half the height caps the radius, which matters only for buttons lower than 36.
        image.CornerRadius = Math.Min(18, h / 2);
        UseSprite(image, sprite);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var labelBox = SceneKit.FullScreen("Text", go.Transform);
        // A margin inside the pill, so a long price shrinks the label rather than touching the edge.
        labelBox.Transform.SizeDelta = new System.Numerics.Vector2(-24, 0);
        var text = SceneKit.Text(labelBox, label, size, Color.White);
        text.Bold = true;
        // A long label shrinks from the given size down to 18 and stays on one line.
        text.AutoSize = true;
        text.MaxSize = size;
        text.MinSize = 18;
        text.Wrap = false;
        return button;
    }

    /// <summary>
    /// Returns whether the picture was found. The white tint shows it in its own colours and also
    /// replaces the fill's transparency; when nothing is found the image is left untouched.
    /// </summary>
    private static bool UseSprite(Image image, string name)
    {
        if (SpriteRegistry.Get(name) is not { } sprite) return false;
        image.Sprite = sprite;
        image.Color = Color.White;
        return true;
    }
}

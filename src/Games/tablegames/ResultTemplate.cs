using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// The result's parts of the table template: the result panel with its countdown line, and on every seat the
/// winner pop-up, the won amount, the highlight and the bubble behaviour of the action bubble.
/// </summary>
public static class ResultTemplate
{
    private static readonly Color Panel = Color.FromBytes(0x10, 0x16, 0x22);
    private static readonly Color Gold = Color.FromBytes(0xF5, 0xC5, 0x42);
    private static readonly Color Ink = Color.FromBytes(0x14, 0x1C, 0x2A);
    private static readonly Color Won = Color.FromBytes(0x7C, 0xF0, 0x8C);

    /// <summary>The result panel above the pot, hidden by scale, handed to the table's result display.</summary>
    public static void Dress(GameObject table)
    {
        // Narrower than the gap between the side seats, above the pot.
        var panel = SceneKit.Box("ResultPanel", table.Transform, 0, 250, 580, 80);
        var image = SceneKit.Image(panel, Panel.WithAlpha(0.85f));
        image.CornerRadius = 40;
        image.RaycastTarget = false;
        Sprite(image, "ResultPanel");
        var line = SceneKit.Text(SceneKit.Box("TimerText", panel.Transform, 0, 0, 550, 66), "", 34, Color.White);
        line.Bold = true;
        panel.Transform.LocalScale = Vector3.Zero;
        if (table.GetComponent<IResultPanel>() is not { } result) return;
        result.TakePanel(panel.Transform, line);
        if (table.GetComponent<TableSeatContainer>() is { handHistoryMsgObject: null } container)
        {
            var notice = SceneKit.Box("HandHistoryMsg", table.Transform, 0, -300, 560, 80);
            var plate = SceneKit.Image(notice, Panel.WithAlpha(0.9f));
            plate.CornerRadius = 40;
            plate.RaycastTarget = false;
            Sprite(plate, "ResultPanel");
            var text = SceneKit.Text(SceneKit.Box("Text", notice.Transform, 0, 0, 520, 60), "No hand history yet", 32, Color.White);
            notice.SetActive(false);
            container.AddTransient(notice, text, plate);
            container.handHistoryMsgObject = notice;
        }
    }

    /// <summary>A seat's result parts, made on the seat the seat template built.</summary>
    public static void DressSeat(TableSeatView view, GameObject seat)
    {
        if (view.messagePopup is { } bubble)
        {
            var popup = view.AddBubble(bubble);
            popup.msgText = view.messageText;
            popup.msgImage = bubble.GetComponent<Image>();
            popup.preferredHight = bubble.Transform.SizeDelta.Y;
            popup.IsClose = view.ActionBubbleCloses;
            // A staying bubble is coloured by its action: its text must read on any of the colours.
            if (!popup.IsClose && view.messageText is not null) view.messageText.Color = Color.White;
            view.MessageBubble = popup;
        }
        var winner = SceneKit.Box("WinnerPopup", seat.Transform, 0, 178, 240, 62);
        var plate = SceneKit.Image(winner, Ink);
        plate.CornerRadius = 31;
        plate.RaycastTarget = false;
        // The sprite is light so that the dark tint (Poker's colour step gives hand names black) shades it.
        Sprite(plate, "WinnerPopup");
        plate.Color = Ink;
        var name = SceneKit.Text(SceneKit.Box("Text", winner.Transform, 0, 0, 230, 52), "", 28, Gold);
        name.Bold = true;
        var text = view.AddBubble(winner);
        text.msgText = name;
        text.msgImage = plate;
        text.preferredHight = 62;
        text.IsClose = false;
        winner.Transform.LocalScale = Vector3.Zero;
        view.winnerPopup = winner;
        view.WinnerPopupTxt = text;
        var amount = SceneKit.Text(SceneKit.Box("WinningText", seat.Transform, 0, -150, 240, 50), "", 40, Won);
        amount.Bold = true;
        amount.Transform.LocalScale = Vector3.Zero;
        view.winningText = amount;
        if (view.playerWinnerHighlight?.GetComponent<Image>() is { } glow) Sprite(glow, "WinnerHighlight");
    }

    private static void Sprite(Image image, string name)
    {
        if (SpriteRegistry.Get(name) is not { } sprite) return;
        image.Sprite = sprite;
        image.Color = Color.White;
        image.CornerRadius = 0;
    }
}

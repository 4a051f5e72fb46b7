using Engine;

namespace TableGames;

/// <summary>
/// The controls a table object carries for the menu's side, the same for both games: the table picture the theme
/// restyles, the add-cash button (taking input only while the user holds a seat) with its notice, and the
/// hand-history button. They sit in the table's top right corner, clear of the seats.
/// </summary>
public static class MenuTemplate
{
    private static readonly Color Button = Color.FromBytes(0x26, 0x33, 0x48);
    private static readonly Color Ink = Color.FromBytes(0x14, 0x1C, 0x2A);

    public static void Dress(GameObject table, TableSeatContainer container, Image tablePicture)
    {
        container.tableImage = tablePicture;

        var history = SceneKit.Box("HandHistoryButton", table.Transform, 455, 615, 110, 110);
        var historyImage = SceneKit.Image(history, Button);
        historyImage.CornerRadius = 55;
        container.handHistoryBtn = history.AddComponent<Button>();
        container.handHistoryBtn.TargetGraphic = historyImage;
        container.handHistoryBtn.onClick.AddListener(container.HandHistoryEvent);

        var addCash = SceneKit.Box("AddCashButton", table.Transform, 455, 745, 110, 110);
        var addCashBG = SceneKit.Image(addCash, Button);
        addCashBG.CornerRadius = 55;
        container.addCashBGButton = addCash.AddComponent<Button>();
        container.addCashBGButton.TargetGraphic = addCashBG;
        container.addCashBGButton.Interactable = false;
        container.addCashBGButton.onClick.AddListener(container.AddCashClick);
        var icon = SceneKit.Box("Icon", addCash.Transform, 0, 0, 76, 76);
        container.addCashImage = SceneKit.Image(icon, Color.White);
        container.addCashImage.RaycastTarget = false;

        var notice = SceneKit.Box("AddCashMessage", table.Transform, 120, 745, 520, 80);
        var bubble = SceneKit.Image(notice, Color.White);
        bubble.CornerRadius = 20;
        if (SpriteRegistry.Get("Bubble") is { } sprite) bubble.Sprite = sprite;
        bubble.RaycastTarget = false;
        var text = SceneKit.Text(SceneKit.Box("Text", notice.Transform, 0, 0, 500, 70), "", 26, Ink);
        notice.SetActive(false);
        container.AddTransient(notice, text, bubble);
        container.addCashMsgObject = notice;
    }
}

using Engine;

namespace TableGames;

/// <summary>
/// A table game's theme picker: a theme is a number picking one entry of each parallel picture list; the picker
/// previews a pick, and apply or cancel stores a number and restyles every open table.
/// </summary>
public abstract class ThemePanel : Behaviour
{
    /// <summary>The settings key of the applied theme, and the theme when none is stored.</summary>
    public const string ThemeKey = "ThemeNumber";

    public const int DefaultTheme = 3;

    /// <summary>The picture lists, indexed by theme number.</summary>
    public sealed class UI
    {
        public readonly List<Sprite?> backgrounds = [];
        public readonly List<Sprite?> tables = [];
        public readonly List<GameObject> tablesBorder = [];
        public readonly List<Sprite?> cards = [];
        public readonly List<Sprite?> backCards = [];
        public readonly List<Sprite?> menuButton = [];
        public readonly List<Sprite?> joinSimilarButton = [];
        public readonly List<Sprite?> addCashButton = [];
        public readonly List<Sprite?> addCashBG = [];
        public readonly List<Sprite?> handHistory = [];
    }

    /// <summary>The picker's preview, the scene's menu and join-similar buttons and the table screen's background.</summary>
    public Image? tableImage;

    public Image? menuImage;
    public Image? joinSimilarImage;
    public Image? BG;

    /// <summary>The theme last picked in the picker, not necessarily applied.</summary>
    public int tableNo;

    /// <summary>The picker's three pages.</summary>
    public GameObject? themeObject;

    public GameObject? cardbackObject;
    public GameObject? cardObject;

    public UI uiImages = new();

    protected abstract TableGame Game { get; }

    protected override void Start()
    {
        // The picker shows the applied theme picked, so an apply without a pick keeps it.
        tableNo = StoredTheme();
        SetUI(tableNo);
    }

    /// <summary>How many themes the lists carry: the shortest list's length, so a number indexes every one.</summary>
    public int ThemeCount => new[]
    {
        uiImages.backgrounds.Count, uiImages.tables.Count, uiImages.tablesBorder.Count, uiImages.menuButton.Count,
        uiImages.joinSimilarButton.Count, uiImages.addCashButton.Count, uiImages.addCashBG.Count, uiImages.handHistory.Count,
    }.Min();

    /// <summary>
    /// The stored theme; a number outside the lists (stored by another build or game, which share the key) reads as
    /// the default, or the first theme when the lists are shorter, and is left in the store as it is.
    /// </summary>
    public int StoredTheme()
    {
        var stored = SettingsStore.GetInt(ThemeKey, DefaultTheme);
        if (IsTheme(stored)) return stored;
        var fallback = IsTheme(DefaultTheme) ? DefaultTheme : 0;
        Log.Warning($"{ThemeKey} {stored.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not one of the {ThemeCount.ToString(System.Globalization.CultureInfo.InvariantCulture)} themes; theme {fallback.ToString(System.Globalization.CultureInfo.InvariantCulture)} is shown");
        return fallback;
    }

    private bool IsTheme(int no) => no >= 0 && no < ThemeCount;

    /// <summary>The previews, the menu and join-similar buttons and the background take theme <paramref name="no"/>.</summary>
    public void SetUI(int no)
    {
        if (!Checked(no, "SetUI")) return;
        Put(tableImage, uiImages.tables[no]);
        Put(menuImage, uiImages.menuButton[no]);
        Put(joinSimilarImage, uiImages.joinSimilarButton[no]);
        Put(BG, uiImages.backgrounds[no]);
        OpenBorder(no);
    }

    public void OpenBorder(int no)
    {
        foreach (var border in uiImages.tablesBorder) border.SetActive(false);
        if (no >= 0 && no < uiImages.tablesBorder.Count) uiImages.tablesBorder[no].SetActive(true);
    }

    /// <summary>A theme picked in the list: previewed and kept for apply; nothing stored or restyled.</summary>
    public void updateTableSprite(int no)
    {
        if (!Checked(no, "updateTableSprite")) return;
        Put(tableImage, uiImages.tables[no]);
        tableNo = no;
        OpenBorder(no);
    }

    public void ApplyButton() => UpdateTableTheme(tableNo);

    /// <summary>Puts the applied theme back (and stores it, so a first cancel keeps the default for good).</summary>
    public void CancelButton() => UpdateTableTheme(StoredTheme());

    public void UpdateTableTheme(int no)
    {
        if (!Checked(no, "UpdateTableTheme")) return;
        tableNo = no;
        SettingsStore.SetInt(ThemeKey, no);
        SetTableTheme(no);
    }

    /// <summary>Every open table takes theme <paramref name="index"/>: its picture, add-cash button and background
    /// and hand-history button, and the game's own parts; then the picker's previews.</summary>
    public void SetTableTheme(int index)
    {
        if (!Checked(index, "SetTableTheme")) return;
        if (Game.Tables is { } registry)
            foreach (var entry in registry.tables)
                if (entry.table is { IsDestroyed: false } table) ApplyTo(table, index);
        SetUI(index);
    }

    private void ApplyTo(GameObject table, int index)
    {
        if (table.GetComponent<TableSeatContainer>() is not { } frame)
        {
            Log.Error("SetTableTheme: a table object has no seat container");
            return;
        }
        Put(frame.tableImage, uiImages.tables[index]);
        Put(frame.addCashImage, uiImages.addCashButton[index]);
        Put(frame.addCashBGButton?.GameObject.GetComponent<Image>(), uiImages.addCashBG[index]);
        Put(frame.handHistoryBtn?.GameObject.GetComponent<Image>(), uiImages.handHistory[index]);
        ApplyGameParts(table, index);
    }

    /// <summary>The game's own parts of a table that follow the theme (Poker's mini card).</summary>
    protected virtual void ApplyGameParts(GameObject table, int index) { }

    /// <summary>The three pages by name: "Themes", "Card" or "Card Back"; any other name hides all three.</summary>
    public void OpenTheme(string themeName)
    {
        themeObject?.SetActive(false);
        cardObject?.SetActive(false);
        cardbackObject?.SetActive(false);
        switch (themeName)
        {
            case "Themes": themeObject?.SetActive(true); break;
            case "Card": cardObject?.SetActive(true); break;
            case "Card Back": cardbackObject?.SetActive(true); break;
        }
    }

    private bool Checked(int no, string step)
    {
        if (IsTheme(no)) return true;
        Log.Error($"{step}: theme {no.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not one of the {ThemeCount.ToString(System.Globalization.CultureInfo.InvariantCulture)} themes; nothing changed");
        return false;
    }

    private static void Put(Image? image, Sprite? sprite)
    {
        if (image is null || sprite is null) return;
        image.Sprite = sprite;
        image.Color = Color.White;
    }
}

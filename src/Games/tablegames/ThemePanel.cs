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
    }

    public void SetUI(int no)
    {
    }

    public void OpenBorder(int no)
    {
    }

    public void updateTableSprite(int no)
    {
    }

    public void ApplyButton()
    {
    }

    public void CancelButton()
    {
    }

    public void UpdateTableTheme(int no)
    {
    }

    public void SetTableTheme(int index)
    {
    }

    public void OpenTheme(string themeName)
    {
    }
}

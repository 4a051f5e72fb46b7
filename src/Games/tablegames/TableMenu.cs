using Engine;

namespace TableGames;

/// <summary>
/// A table game's in-table menu: the sound switch, the add-cash entry with its limits, the table themes entry, the
/// leave entries the game manager switches, and the back key that leaves the game once.
/// </summary>
public abstract class TableMenu : Behaviour
{
    /// <summary>The settings key of the sound switch: 1 on, anything else (or nothing) off.</summary>
    public const string SoundKey = "SOUND";

    /// <summary>The add-cash and top-up panels, and the theme panel.</summary>
    public GameObject? addCash;

    public GameObject? topUp;
    public GameObject? TableThemes;

    /// <summary>The sound switch's image and its two pictures.</summary>
    public Image? Soundbtn;

    public Sprite? Onbtn;
    public Sprite? OffBtn;

    /// <summary>The menu entries the game manager and the table set show and hide.</summary>
    public GameObject? leaveSeat;

    public GameObject? leaveTable;
    public GameObject? addCashMenu;

    /// <summary>The back key may still leave.</summary>
    public bool BackToLobby;

    protected abstract TableGame Game { get; }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    /// <summary>The sound switch.</summary>
    public void SoundManage()
    {
    }

    /// <summary>Shows the theme panel and closes the menu.</summary>
    public void OpenTableThemesPopup()
    {
    }

    /// <summary>The menu's add-cash entry and each table's add-cash button.</summary>
    public void OpenAddCashPopup()
    {
    }

    /// <summary>Leaves the game for the host under the opaque overlay.</summary>
    public void BackToLobbyPopup(string msg)
    {
    }
}

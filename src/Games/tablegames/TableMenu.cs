using System.Globalization;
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

    public const string PlayingNotice = "You can't add balance while you playing.";
    public const string TopUpLimitNotice = "You have reached maximum topup limit.";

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
        var on = SettingsStore.GetInt(SoundKey, 0) == 1;
        if (Soundbtn is not null) Soundbtn.Sprite = on ? Onbtn : OffBtn;
        if (Game.Manager is { } manager) manager.IsSoundEnabled = on;
        leaveSeat?.SetActive(false);
        addCashMenu?.SetActive(false);
        leaveTable?.SetActive(false);
        BackToLobby = true;
    }

    protected override void Update()
    {
        if (!BackToLobby || !Input.BackKeyDown) return;
        BackToLobby = false;
        BackToLobbyPopup(CallbackTarget.DefaultCallToNative);
    }

    /// <summary>The sound switch: on from anything stored but 0, else off.</summary>
    public void SoundManage()
    {
        var on = SettingsStore.GetInt(SoundKey, 0) == 0;
        SettingsStore.SetInt(SoundKey, on ? 1 : 0);
        if (Soundbtn is not null) Soundbtn.Sprite = on ? Onbtn : OffBtn;
        if (Game.Manager is { } manager) manager.IsSoundEnabled = on;
    }

    /// <summary>Slides the theme panel in and closes the menu.</summary>
    public void OpenTableThemesPopup()
    {
        TableThemes?.SetActive(true);
        if (Game.Manager is not { } manager)
        {
            Log.Error("OpenTableThemesPopup: the scene has no game manager");
            return;
        }
        // Activating the panel alone left it waiting off screen.
        manager.TableThemesPopupOpen();
        manager.MenuPopupClose();
    }

    /// <summary>
    /// The menu's add-cash entry and each table's add-cash button: refused while the user plays a hand, the top-up
    /// (or, without the balance for it, the add-cash) panel while there is room for more than a minimum buy-in
    /// under ten of them, else the top-up limit.
    /// </summary>
    public void OpenAddCashPopup()
    {
        var entry = Game.Manager?.Table;
        var current = entry is not null && Game.IsOpen(entry) ? entry.table : null;
        var table = current ?? FallbackTable();
        var seat = table?.GetComponent<TableSeatModel>();
        var play = table?.GetComponent<TablePlayView>();
        string notice;
        if (seat is { IsPlaying: true } && play?.ThisPlayer is { IsPlaying: true }) notice = PlayingNotice;
        else
        {
            var player = Game.Player;
            var minBuyIn = player?.minBuyIn ?? 0;
            var chips = (long)Math.Truncate(play?.InititalChips ?? 0);
            var room = 10L * minBuyIn - chips;
            if (room > 0 && room > minBuyIn)
            {
                if ((player?.current_balance ?? 0) > minBuyIn)
                {
                    Show(topUp, "top-up");
                    if (Game.Manager is { } manager) manager.openAddCash = true;
                }
                else Show(addCash, "add-cash");
                return;
            }
            notice = TopUpLimitNotice;
        }
        if (current is null)
        {
            Log.Debug("OpenAddCashPopup: " + notice + " (no table on screen to show it)");
            return;
        }
        ShowNotice(current, notice);
    }

    private static void Show(GameObject? panel, string what)
    {
        if (panel is null) Log.Error($"OpenAddCashPopup: the scene has no {what} panel");
        else panel.SetActive(true);
    }

    /// <summary>The table when none is on screen: the game's last made.</summary>
    protected virtual GameObject? FallbackTable() => Game.Tables is { tables.Count: > 0 } r ? r.tables[^1].table : null;

    /// <summary>The table's add-cash notice shows the text.</summary>
    private static void ShowNotice(GameObject table, string notice)
    {
        if (table.GetComponent<TableSeatContainer>()?.addCashMsgObject is not { } message)
        {
            Log.Error("OpenAddCashPopup: the table has no add-cash notice");
            return;
        }
        message.SetActive(true);
        if (message.GetComponent<MessagePopup>() is { } bubble)
        {
            if (bubble.msgText is not null) bubble.msgText.text = notice;
            bubble.OpenUserMessagePopup(notice);
        }
        else if (message.GetComponentInChildren<Text>() is { } text) text.text = notice;
    }

    /// <summary>Leaves the game for the host under the opaque overlay.</summary>
    public void BackToLobbyPopup(string msg)
    {
        Game.ShowLoadingScreen(1);
        if (CallbackTarget.Instance is { } bridge) bridge.callToNative = msg;
        TableExit.LeaveToHost("BackToLobbyPopup " + msg.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The per-frame follow: the leave-seat and add-cash entries, and the table's add-cash button, only while the
    /// user holds a seat at the table on screen; the leave-table entry while more than one table is open.
    /// </summary>
    public static void FollowTable(TableGame game, TableDetails table)
    {
        var seated = table.table?.GetComponent<TableSeatModel>()?.IsUserSeatsOnTable ?? false;
        var several = (game.Tables?.tables.Count ?? 0) > 1;
        if (game.Menu is { } menu)
        {
            if (menu.leaveSeat is { } a && a.ActiveSelf != seated) a.SetActive(seated);
            if (menu.addCashMenu is { } b && b.ActiveSelf != seated) b.SetActive(seated);
            if (menu.leaveTable is { } c && c.ActiveSelf != several) c.SetActive(several);
        }
        if (table.table?.GetComponent<TableSeatContainer>()?.addCashBGButton is { } button) button.Interactable = seated;
    }
}

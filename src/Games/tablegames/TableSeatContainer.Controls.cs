using Engine;

namespace TableGames;

public abstract partial class TableSeatContainer
{
    /// <summary>The table picture, restyled by the theme; the long press is read on it.</summary>
    public Image? tableImage;

    /// <summary>The add-cash button's picture and its background button, which takes input only while the user
    /// holds a seat here.</summary>
    public Image? addCashImage;

    public Button? addCashBGButton;

    /// <summary>The hand-history button.</summary>
    public Button? handHistoryBtn;

    /// <summary>The add-cash notice.</summary>
    public GameObject? addCashMsgObject;

    /// <summary>The add-cash button: the menu's add-cash rules, with the click sound.</summary>
    public void AddCashClick()
    {
        Game.PlayButtonClickSound();
        if (Game.Menu is { IsDestroyed: false } menu) menu.OpenAddCashPopup();
        else Log.Error("AddCash: the scene has no table menu");
    }

    /// <summary>The hand-history button: the click sound and the history request for the table on screen.</summary>
    public void HandHistoryEvent()
    {
        Game.PlayButtonClickSound();
        Game.Manager?.SendToServerHandHistoryEvent();
    }

    /// <summary>Makes a notice of this table a message bubble that hides itself a few seconds after it shows.</summary>
    public void AddTransient(GameObject notice, Text text, Image bubble)
    {
        Game.MakeTransient(notice);
        if (Game.MakeMessagePopup(notice) is not { } popup) return;
        popup.msgText = text;
        popup.msgImage = bubble;
        popup.TakeHeight();
    }

    private bool _themed;

    /// <summary>A table object taken from the pool wears the stored theme again, as a new one does at its start.</summary>
    protected override void OnEnable()
    {
        if (_themed) ApplyStoredTheme();
    }

    /// <summary>Every open table, this one with them, takes the stored theme.</summary>
    public void ApplyStoredTheme()
    {
        _themed = true;
        if (Game.Themes is { IsDestroyed: false } themes) themes.SetTableTheme(themes.StoredTheme());
        else Log.Debug("Table start: the scene has no theme picker; the table keeps its pictures");
    }
}

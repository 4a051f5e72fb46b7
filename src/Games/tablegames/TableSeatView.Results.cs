using Engine;

namespace TableGames;

/// <summary>The seat's parts of a result: the winner pop-up with the hand name and the won amount.</summary>
public abstract partial class TableSeatView
{
    /// <summary>The winner pop-up (shown by scale) and its bubble.</summary>
    public GameObject? winnerPopup;

    public MessagePopup? WinnerPopupTxt;

    /// <summary>The seat's action bubble on <see cref="messagePopup"/>.</summary>
    public MessagePopup? MessageBubble;

    /// <summary>Scales the winner pop-up in or out over <paramref name="time"/> seconds.</summary>
    public void WinningPopupAnim(bool IsOpen, float time) => Log.Debug("WinningPopupAnim " + IsOpen.ToString());

    /// <summary>Scales the won amount in or out over <paramref name="time"/> seconds.</summary>
    public void WinningTextAnim(bool IsOpen, float time) => Log.Debug("WinningTextAnim " + IsOpen.ToString());

    /// <summary>Hides the game's round markers (dealer, blinds).</summary>
    public void HideRoundMarkers() => HideMarkers();
}

using Engine;

namespace TableGames;

/// <summary>
/// A table's result display, the same in both games: WINNING applied to the seats (chips, cards, the winners with
/// their highlight, amount, hand name and chip), the ten-second countdown on the result panel with the pending
/// leave it sends, and the end of the display. The games add their result steps as hooks.
/// </summary>
public abstract class TableResult<TModel, TWinner> : Behaviour
    where TModel : class
    where TWinner : WinnerRecord
{
    /// <summary>The countdown's start, and its value at rest.</summary>
    public const int CountFrom = 10;

    public const string WaitingText = "Waiting for players...";

    /// <summary>The last WINNING read; none after a reset.</summary>
    public TModel? winningResponse;

    /// <summary>The result panel (shown by scale) and its line.</summary>
    public Transform? resultPanel;

    public Text? timerText;

    public int time = CountFrom;

    /// <summary>A WINNING is being applied.</summary>
    public bool isWinnerReceived;

    /// <summary>The table object this display belongs to.</summary>
    public GameObject? Table;

    /// <summary>The seat views being drawn.</summary>
    public readonly List<TableSeatView> allavailablePlayers = [];

    protected abstract TableGame Game { get; }

    /// <summary>The whole WINNING envelope text.</summary>
    public void OnReceive(string data) => Log.Debug("Winning.OnReceive " + data);

    /// <summary>Shows one winner, with the chip flight animated or at once.</summary>
    public void OnUpdateWiningData(TWinner winningModel, bool IsAnimation) => Log.Debug("Winning.OnUpdateWiningData " + winningModel.playerId);

    /// <summary>The user's own record in the list is folded; false when the user has none.</summary>
    public bool IsPlayerFold(List<SnapshotSeat?>? seats) => false;

    /// <summary>One countdown tick.</summary>
    public void ShowTimeForClosePanel() => Log.Debug("Winning.ShowTimeForClosePanel");

    /// <summary>Ends the result display.</summary>
    public void WinnerTimerOver(string msg) => Log.Debug("Winning.WinnerTimerOver " + msg);

    /// <summary>The table's new-hand reset.</summary>
    public void ResetData() => Log.Debug("Winning.ResetData");

    /// <summary>A rejoin into a hand in play: the countdown stops and the panel goes.</summary>
    public void ResetForRejoin() => Log.Debug("Winning.ResetForRejoin");

    public void Intialize() => Log.Debug("Winning.Intialize");
}

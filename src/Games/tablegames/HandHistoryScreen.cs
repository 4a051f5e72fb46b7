using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// The hand-history screen both games share: the GAME_HISTORY reply kept, one hand shown at a time with its head,
/// centre cards and one row per player, and the pager. One screen serves every table; the reply's table says whose
/// "me" the rows are.
/// </summary>
public abstract class HandHistoryScreen<TReply, THand, TDetail> : Behaviour
    where TReply : HistoryReplyRecord<THand, TDetail>, new()
    where THand : HistoryHandRecord<TDetail>
    where TDetail : HistoryDetailRecord
{
    /// <summary>The round label every row shows.</summary>
    public const string RoundLabel = "Showdown";

    public Text? stakesTxt, playerId, potAmountTxt, outofTxt, lastHistoryCount;

    /// <summary>The centre card images.</summary>
    public readonly List<Image> board = [];

    public readonly List<HandHistoryRow> players = [];

    /// <summary>The hand on screen; kept between openings.</summary>
    public int historynumber;

    public TReply response = new();

    protected abstract TableGame Game { get; }

    /// <summary>The word a folded row shows.</summary>
    protected abstract string FoldWord { get; }

    /// <summary>The label after the stakes.</summary>
    protected abstract string GameLabel { get; }

    /// <summary>The reply's data, routed with the table it names.</summary>
    public void OnReceive(JsonNode? data, GameObject? table) => Log.Debug("HandhistoryManager.OnReceive");

    public void SetData(int no) => Log.Debug("HandhistoryManager.SetData " + no.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SetHistoryData(string stakes, string playerid, float potamount, List<string>? cards, bool isFold, int foldDeckCards) =>
        Log.Debug("HandhistoryManager.SetHistoryData " + stakes);

    public void SetCards(List<string>? cardName, bool isFold, int foldDeckCards) => Log.Debug("HandhistoryManager.SetCards");

    public void OnClickRightBtn() => Log.Debug("HandhistoryManager.OnClickRightBtn");

    public void OnClickLeftBtn() => Log.Debug("HandhistoryManager.OnClickLeftBtn");
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// The hand-history screen both games share: the GAME_HISTORY reply kept, one hand shown at a time with its head,
/// centre cards and one row per player, and the pager. One screen serves every table; the reply's table says whose
/// "me" the rows are.
/// </summary>
public abstract class HandHistoryScreen<TReply, THand, TDetail> : Behaviour, IHistoryScreen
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

    /// <summary>The user's seat id at the table the reply came for.</summary>
    private string _me = "";

    protected abstract TableGame Game { get; }

    /// <summary>The word a folded row shows.</summary>
    protected abstract string FoldWord { get; }

    /// <summary>The label after the stakes.</summary>
    protected abstract string GameLabel { get; }

    /// <summary>Poker shows only the centre cards the user saw; Teen Patti every one.</summary>
    protected abstract bool BoardByFoldDeckCards { get; }

    protected abstract void ClickSound();

    public void Take(Text stakes, Text hand, Text pot, Text outOf, Text lastCount, List<Image> boardImages, List<HandHistoryRow> rows)
    {
        (stakesTxt, playerId, potAmountTxt, outofTxt, lastHistoryCount) = (stakes, hand, pot, outOf, lastCount);
        board.AddRange(boardImages);
        players.AddRange(rows);
    }

    private int Hands => response.historyData?.Count ?? 0;

    /// <summary>The reply's data, routed with the table it names: the screen slides in at the kept hand, or the
    /// current table shows that there is no history.</summary>
    public void OnReceive(JsonNode? data, GameObject? table)
    {
        if (data?["historyData"] is not JsonArray list)
        {
            Log.Error($"{Game.Name} GAME_HISTORY: the reply has no \"historyData\" list; nothing shown");
            return;
        }
        if (list.Count == 0)
        {
            var current = Game.Manager?.Table?.table;
            if (current?.GetComponent<TableSeatContainer>()?.handHistoryMsgObject is { } notice) notice.SetActive(true);
            else Log.Debug($"{Game.Name} GAME_HISTORY: no history, and no table on screen to say so");
            return;
        }
        try
        {
            response = JsonMapping.Read<TReply>(data);
        }
        catch (JsonException ex)
        {
            Log.Error($"{Game.Name} GAME_HISTORY: the reply does not read: " + ex.Message);
            return;
        }
        _me = table?.GetComponent<TablePlayView>()?.CurrentPlayerId ?? "";
        // The kept hand may be past the end of a shorter history.
        historynumber = Math.Clamp(historynumber, 0, Hands - 1);
        Game.Manager?.HandHistoryPopupOpen();
        SetData(historynumber);
    }

    /// <summary>Shows hand <paramref name="no"/>.</summary>
    public void SetData(int no)
    {
        if (no < 0 || no >= Hands || response.historyData![no] is not { } hand)
        {
            Log.Warning($"{Game.Name} hand history: no hand {no.ToString(CultureInfo.InvariantCulture)} of {Hands.ToString(CultureInfo.InvariantCulture)}");
            return;
        }
        foreach (var row in players) row.OnOffObject(false);
        var foldDeckCards = 0;
        var details = hand.playingDetails ?? [];
        if (details.Count > players.Count)
            Log.Warning($"{Game.Name} hand history: {details.Count.ToString(CultureInfo.InvariantCulture)} players, {players.Count.ToString(CultureInfo.InvariantCulture)} rows; the rest are not shown");
        for (var r = 0; r < details.Count && r < players.Count; r++)
        {
            if (details[r] is not { } d) continue;
            var isMe = _me.Length > 0 && d.playerId == _me;
            var name = d.userName;
            var folded = d.isFold;
            string result;
            if (hand.isFold && !isMe)
            {
                folded = true;
                result = "";
            }
            else result = d.isFold ? FoldWord : Game.Manager?.GetWinningName(d.type) ?? d.type;
            if (isMe)
            {
                name += " (Me)";
                folded = false;
                foldDeckCards = d.foldDeckCards;
            }
            players[r].OnReceiveData(name, result, TableGameManager.RoundToFloatTwoDigit(d.winingAmount), RoundLabel, d.playerOriginalCard, folded, d.amountAdded);
            players[r].OnOffObject(true);
        }
        SetHistoryData(Stakes(), hand.playerId, TableGameManager.RoundToFloatTwoDigit(hand.totalPot), hand.centerCard, false, foldDeckCards);
    }

    /// <summary>The launch record's blinds as whole numbers, "5/10".</summary>
    private string Stakes()
    {
        var player = Game.Player;
        return (player?.small_blind ?? 0).ToString(CultureInfo.InvariantCulture) + "/" + (player?.big_blind ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void SetHistoryData(string stakes, string playerid, float potamount, List<string>? cards, bool isFold, int foldDeckCards)
    {
        if (stakesTxt is not null) stakesTxt.text = stakes + GameLabel;
        if (playerId is not null) playerId.text = playerid;
        if (potAmountTxt is not null) potAmountTxt.text = TableSeatModel.Amount(potamount);
        SetCards(cards, isFold, foldDeckCards);
        var count = Hands.ToString(CultureInfo.InvariantCulture);
        if (outofTxt is not null) outofTxt.text = (historynumber + 1).ToString(CultureInfo.InvariantCulture) + "/" + count;
        if (lastHistoryCount is not null) lastHistoryCount.text = "Showing last " + count + " hands";
    }

    /// <summary>Board image a shows card a when the user saw it (Poker) or the list has it; else the hidden card.</summary>
    public void SetCards(List<string>? cardName, bool isFold, int foldDeckCards)
    {
        if (Game.Manager is not { } manager) return;
        for (var a = 0; a < board.Count; a++)
        {
            var seen = !BoardByFoldDeckCards || a < foldDeckCards;
            var name = seen && cardName is not null && a < cardName.Count ? cardName[a] ?? "" : "";
            manager.CardShowFunction(name, board[a], isFold || name.Length == 0);
        }
    }

    public void OnClickRightBtn()
    {
        ClickSound();
        if (historynumber + 1 >= Hands) return;
        historynumber++;
        SetData(historynumber);
    }

    public void OnClickLeftBtn()
    {
        ClickSound();
        if (historynumber - 1 < 0) return;
        historynumber--;
        SetData(historynumber);
    }
}

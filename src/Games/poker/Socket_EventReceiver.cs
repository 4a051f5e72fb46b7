/*
 * Maps each Poker server event to the code that handles it. BuildRoutes returns a table keyed by
 * GameState, and each route wraps a handler in Free, OnTable or WhilePlaying. The Free handlers
 * ask for no table, while the others pass the event's required table, or a component on it, to a
 * static receiver or manager. Most handlers only unpack the event and forward it.
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;
using static TableGames.TableRoute;
using E = Poker.States.GameState;

namespace Poker;

/// <summary>Poker's event intake and its routing table.</summary>
public sealed class Socket_EventReceiver : TableEventReceiver<E>
{
    protected override TableGame Game => PokerGame.Rules;

    /// <summary>
    /// Indexer entries overwrite silently, so a state listed twice would keep only its last route.
    /// </summary>
    protected override Dictionary<E, TableRoute> BuildRoutes() => new()
    {
        [E.SIGNUP] = Free(e => SignUp.OnReceive(e.Text)),
        [E.GET_TABLE] = OnTable(e => SelectTableData.OnReceive(e.Text, e.Tree, e.RequireTable())),
        [E.CHOOSE_TABLE] = OnTable(e =>
        {
            // The table id sits at the top of the message, while the user id below comes from
            // data.playerDetails.
            var tableId = TableJson.TextOf(e.Tree["tableId"]);
            // Settles the pending choice before the table is looked up, so this step does not
            // depend on the seat list being there.
            ZOR_StandloneManager.instance?.ChooseTableSettled(tableId);
            var table = e.RequireTable();
            if (table.GetComponent<ZOR_PlayerInfoList>() is { } seat)
            {
                seat.UpdatePlayerId(TableJson.TextOf(e.Data?["playerDetails"]?["userId"]), tableId);
                seat.IsSeatanim = true;
            }
            JoinTable.OnReceive(e.Text, false, table, true);
        }),
        [E.USER_TURN_TIMER] = WhilePlaying(e => UserTurnTimer.OnReceive(e.Data, e.RequireTable())),
        [E.DEALER_INFO] = OnTable(e => DSymbol.OnReceive(e.Text, e.RequireTable())),
        [E.LEAVE_LOBBY] = Free(_ => TableExit.LeaveToHost("LEAVE_LOBBY")),
        [E.LEAVE_SEAT] = OnTable(e => GameManager.instance?.ResetPlayerData(e.Tree, e.RequireTable())),
        [E.WINNING_PAIR] = OnTable(e =>
        {
            // With no winner type in the data, the strength panel is left alone.
            if (TablePlayView.FirstWinnerType(e.Data) is { } type) e.RequireTable().GetComponent<GamePlay>()?.OpenStrength(type);
        }),
        [E.POP_UP] = Free(e => GameManager.instance?.PopupScreenOpen(true, TableJson.TextOf(e.Data?["msg"]))),
        [E.JOIN_TABLE] = OnTable(e => JoinTable.OnReceive(e.Text, true, e.RequireTable(), true)),
        [E.SELECT_TABLE] = OnTable(e => SelectTableData.OnReceive(e.Text, e.Tree, e.RequireTable())),
        [E.REJOIN] = Free(e => _ = GameManager.instance?.reLoginManager.OnReLoginAcknowledgements(e.Tree)),
        [E.MULTI_TABLE_SELECT] = OnTable(e =>
        {
            // The manager hears of the answer first; the table's data is then loaded as for
            // SELECT_TABLE.
            JoinTableManager.instance?.MultiTableAnswered();
            SelectTableData.OnReceive(e.Text, e.Tree, e.RequireTable());
        }),
        [E.GET_TWO_CARD] = OnTable(e => e.RequireTable().GetComponent<GamePlay>()?.PlayerCardLoader(e.Text)),
        [E.DECK_CARD] = OnTable(e =>
        {
            // Only a JSON object reaches the card loader; a missing, null or array value is logged
            // instead.
            if (e.Data is JsonObject board) e.RequireTable().GetComponent<GamePlay>()?.DeskCardLoader(board, true);
            else Log.Error("DECK_CARD: \"data\" is not an object; the board stays as it is");
        }),
        [E.WINNING] = OnTable(e => Winning.Receive(e.Text, e.RequireTable())),
        [E.ADD_CASH] = OnTable(e => AddCash.OnReceive(e.Data, e.RequireTable())),
        [E.HEART_BEAT] = Free(_ => SocketConnection.instance?.SocketPingPong()),
        [E.TOP_UP] = OnTable(e => AddChips.OnReceive(e.Text, e.RequireTable())),
        [E.EMOJI] = OnTable(e => Emoji.OnReceive(e.Data, e.RequireTable())),
        [E.GAME_HISTORY] = OnTable(e => HandhistoryManager.Receive(e.Data, e.RequireTable())),
        [E.CHECK_BALACE] = Free(e => CheckBalance.OnReceive(e.Data)),
        [E.CHECK_WINNER] = Free(e => Test_DeckCardsManager.OnReceive(e.Data)),
    };
}

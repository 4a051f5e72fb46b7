using Engine;
using TableGames;
using static TableGames.TableRoute;
using E = Poker.States.GameState;

namespace Poker;

/// <summary>Poker's event intake and its routing table.</summary>
public sealed class Socket_EventReceiver : TableEventReceiver<E>
{
    protected override TableGame Game => PokerGame.Rules;

    protected override Dictionary<E, TableRoute> BuildRoutes() => new()
    {
        [E.SIGNUP] = Free(e => SignUp.OnReceive(e.Text)),
        [E.GET_TABLE] = OnTable(e => SelectTableData.OnReceive(e.Text, e.Tree, e.RequireTable())),
        [E.CHOOSE_TABLE] = OnTable(e =>
        {
            var tableId = TableJson.TextOf(e.Tree["tableId"]);
            ZOR_StandloneManager.instance?.ChooseTableSettled(tableId);
            var table = e.RequireTable();
            if (table.GetComponent<ZOR_PlayerInfoList>() is { } seat)
            {
                seat.UpdatePlayerId(TableJson.TextOf(e.Data?["playerDetails"]?["userId"]), tableId);
                seat.IsSeatanim = true;
            }
            JoinTable.OnReceive(e.Text, false, table, true);
        }),
        [E.USER_TURN_TIMER] = WhilePlaying(NotBuilt("Poker.UserTurnTimer.OnReceive")),
        [E.DEALER_INFO] = OnTable(NotBuilt("Poker.DSymbol.OnReceive")),
        [E.LEAVE_LOBBY] = Free(_ => TableExit.LeaveToHost("LEAVE_LOBBY")),
        [E.LEAVE_SEAT] = OnTable(e => GameManager.instance?.ResetPlayerData(e.Tree, e.RequireTable())),
        [E.WINNING_PAIR] = OnTable(NotBuilt("Poker.GamePlay.OpenStrength")),
        [E.POP_UP] = Free(e => GameManager.instance?.PopupScreenOpen(true, TableJson.TextOf(e.Data?["msg"]))),
        [E.JOIN_TABLE] = OnTable(e => JoinTable.OnReceive(e.Text, true, e.RequireTable(), true)),
        [E.SELECT_TABLE] = OnTable(e => SelectTableData.OnReceive(e.Text, e.Tree, e.RequireTable())),
        [E.REJOIN] = Free(e => _ = GameManager.instance?.reLoginManager.OnReLoginAcknowledgements(e.Tree)),
        [E.MULTI_TABLE_SELECT] = OnTable(e =>
        {
            JoinTableManager.instance?.MultiTableAnswered();
            SelectTableData.OnReceive(e.Text, e.Tree, e.RequireTable());
        }),
        [E.GET_TWO_CARD] = OnTable(NotBuilt("Poker.GamePlay.PlayerCardLoader")),
        [E.DECK_CARD] = OnTable(NotBuilt("Poker.GamePlay.DeskCardLoader")),
        [E.WINNING] = OnTable(e => Winning.Receive(e.Text, e.RequireTable())),
        [E.ADD_CASH] = OnTable(NotBuilt("Poker.AddCash.OnReceive")),
        [E.HEART_BEAT] = Free(_ => SocketConnection.instance?.SocketPingPong()),
        [E.TOP_UP] = OnTable(NotBuilt("Poker.AddChips.OnReceive")),
        [E.EMOJI] = OnTable(NotBuilt("Poker.Emoji.OnReceive")),
        [E.GAME_HISTORY] = OnTable(e => HandhistoryManager.Receive(e.Data, e.RequireTable())),
        [E.CHECK_BALACE] = Free(e => CheckBalance.OnReceive(e.Data)),
        [E.CHECK_WINNER] = Free(NotBuilt("Poker.Test_DeckCardsManager.WinnerDeclaration")),
    };
}

using Engine;
using TableGames;

namespace Poker;

/// <summary>The join record's intake: JOIN_TABLE, the CHOOSE_TABLE reply and a rejoined table.</summary>
public static class JoinTable
{
    public static void OnReceive(string text, bool IsJoinTable, GameObject table, bool IsLoader) =>
        TableSeatModel.ReceiveJoin(PokerGame.Rules, text, IsJoinTable, table, IsLoader);
}

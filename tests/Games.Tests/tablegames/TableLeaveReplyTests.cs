/*
 * Checks what a LEAVE_SEAT reply does to seats, balance, overlay and the list of tables in both
 * games. The nested Tables fixture opens tables A and B without a server and gives the user a seat
 * id only at A. Reply sends the packet through the normal handler, which picks the table by
 * tableId and compares the leaver's id with the user's. With leaveTable false only a seat is
 * vacated; with it true the table itself goes, unless it is the last one.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables;

// The LEAVE_SEAT reply, routed to its table in each game's scene without a server.
public sealed class TableLeaveReplyTests
{
    private sealed class Tables : IDisposable
    {
        public Tables(string game)
        {
            S = new TableLinkScene(game, startPeer: false);
            S.Connection.StartFromLaunch(S.Record);
            S.Connection.Shutdown();
            S.Standlone.GenerateTable("A", "", "");
            S.Standlone.GenerateTable("B", "", "");
            // Only A gets a seat id. B is left without one, so the user counts as a watcher there.
            S.Tables.tables[0].player_Id = "seat-me";
            S.Wait(0.05);
        }

        public TableLinkScene S { get; }

        public TableSeatModel Seat(int i) => S.Tables.tables[i].table!.GetComponent<TableSeatModel>()!;

        /// <summary>
        /// Puts a player into the table's list of seats. The x value becomes playerPos, which the
        /// test of the leave marker reads back.
        /// </summary>
        public TableSeatView Sit(int table, string id, float x)
        {
            var go = new GameObject("Seat " + id, S.Tables.tables[table].table!.Transform);
            TableSeatView view = S.IsPoker ? go.AddComponent<Poker.ZOR_PlayerManager>() : go.AddComponent<Trivanta.ZOR_PlayerManager>();
            view.playerID = id;
            view.playerPos = new Vector3(x, 0, 0);
            Seat(table).AllavailablePlayers.Add(view);
            return view;
        }

        public GameObject Overlay => S.IsPoker ? Poker.ZOR_TimerManager.Instance!.loadingCanvas! : Trivanta.ZOR_TimerManager.Instance!.loadingCanvas!;

        /// <summary>
        /// The leaver's chips become the user's balance only when the leaver is the user; for
        /// anyone else they are ignored.
        /// </summary>
        public void Reply(string tableId, string leaver, bool leaveTable, double chips = 0) =>
            S.Connection.OnResArgument(new JsonObject
            {
                ["en"] = "LEAVE_SEAT",
                ["tableId"] = tableId,
                ["data"] = new JsonObject
                {
                    ["leaveTable"] = leaveTable,
                    ["playerData"] = new JsonObject { ["_id"] = leaver, ["playerChipsAtJoinTable"] = chips },
                },
            });

        public void Dispose() => S.Dispose();
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Another_player_leaving_empties_only_that_seat_and_marks_it_for_three_seconds(string game)
    {
        using var t = new Tables(game);
        t.Sit(0, "seat-me", -100);
        var other = t.Sit(0, "seat-2", 300);
        t.Seat(0).IsUserSeatsOnTable = true;
        // Shown beforehand so that the check below proves the reply hides it.
        t.Overlay.SetActive(true);
        t.Reply("A", "seat-2", leaveTable: false, chips: 50);
        t.S.Wait(0.1);

        Assert.Equal(["seat-me"], t.Seat(0).AllavailablePlayers.Select(p => p.playerID));
        Assert.Equal("", other.playerID);
        Assert.True(t.Seat(0).IsUserSeatsOnTable);
        // The starting balance is unchanged: the 50 chips belong to the other player.
        Assert.Equal(1200.75, t.S.Record.poker_temporary_object!.current_balance);
        Assert.False(t.Overlay.ActiveSelf);
        var marker = t.S.Tables.tables[0].table!.Transform.Find("LeaveSeat")!;
        Assert.Equal(new Vector3(300, 0, 0), marker.LocalPosition);
        // Together with the first 0.1 seconds this passes the marker's three seconds on the table.
        t.S.Wait(3.1);
        Assert.True(marker.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_user_leaving_resets_the_users_seat_state_also_with_no_one_listed_and_an_empty_id_is_nobody(string game)
    {
        using var t = new Tables(game);
        var seat = t.Seat(0);
        seat.IsUserSeatsOnTable = seat.IsLeaveSeat = seat.IsfoldOrAllIn = true;
        // No seat was added, so the user is recognised by the table's player_Id alone. The balance
        // drops its fraction: 734.9 becomes 734.
        t.Reply("A", "seat-me", leaveTable: false, chips: 734.9);
        t.S.Wait(0.1);
        Assert.False(seat.IsUserSeatsOnTable || seat.IsLeaveSeat || seat.IsfoldOrAllIn);
        Assert.Equal("734", t.S.Standlone.playerBalanceText!.text);
        Assert.Equal(734, t.S.Record.poker_temporary_object!.current_balance);

        // A watcher at B has no seat id: a reply with an empty id is not about the user.
        var watcher = t.Seat(1);
        watcher.IsUserSeatsOnTable = true;
        t.Reply("B", "", leaveTable: false, chips: 5);
        t.S.Wait(0.1);
        Assert.True(watcher.IsUserSeatsOnTable);
        Assert.Equal(734, t.S.Record.poker_temporary_object!.current_balance);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Leaving_one_of_two_tables_removes_it_and_shows_the_first_and_a_single_table_stays(string game)
    {
        using var t = new Tables(game);
        var scroll = t.S.IsPoker ? (TableScrollMenu)Poker.TouchScrollMenu.instance! : Trivanta.TouchScrollMenu.instance!;
        // Puts B on screen, so that removing it forces a move back to the first table.
        scroll.boardnumber = 1;
        t.S.Wait(0.05);
        var b = t.S.Tables.tables[1].table!;
        t.Reply("B", "someone", leaveTable: true);
        t.S.Wait(0.05);
        // The removal runs in steps. At once B leaves the list, its object is hidden, and the flag
        // and overlay go up. By 0.25 seconds the scroll is back at board 0 with the flag still
        // set; by 0.45 seconds both are released and the manager points to A.
        Assert.True(t.S.Manager.IsRemoveTable);
        Assert.True(t.Overlay.ActiveSelf);
        Assert.Equal(["A"], t.S.Tables.tables.Select(d => d.table_Id));
        Assert.False(b.ActiveSelf);
        t.S.Wait(0.2);
        Assert.Equal(0, scroll.boardnumber);
        Assert.True(t.S.Manager.IsRemoveTable);
        t.S.Wait(0.2);
        Assert.False(t.S.Manager.IsRemoveTable);
        Assert.False(t.Overlay.ActiveSelf);
        Assert.Equal("A", t.S.Manager.tableId);

        // With one table left, the same reply only takes the overlay away and A stays listed.
        t.Overlay.SetActive(true);
        t.Reply("A", "someone", leaveTable: true);
        t.S.Wait(0.5);
        Assert.Equal(["A"], t.S.Tables.tables.Select(d => d.table_Id));
        Assert.False(t.Overlay.ActiveSelf);
        // The removed table's object waits under the parent and serves the next table.
        t.S.Standlone.GenerateTable("C", "", "");
        Assert.Same(b, t.S.Tables.GetTable("C"));
    }
}

/*
 * Checks how GameManager picks the seats for a table size and resets the table between rounds. Six
 * slots under Users stand for the seats, and a linked RecordingTable lists the calls it receives
 * in order, so most tests compare that whole list. SeatTable prepares an occupied table and clears
 * the list before the reset is called. Other tests unlink the table to check that the gaps are
 * logged and the manager's own flags still change.
 */
using System.Numerics;
using Engine;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Core;

using GameManager = global::Rummy.GameManager;

public sealed class SeatsAndResetTests : IDisposable
{
    /// <summary>
    /// Initialisers run in written order, so the scene's world exists before the table is linked
    /// and the Users object is created.
    /// </summary>
    private readonly RummyCoreScene _scene = new();
    private readonly RecordingTable _table = new RecordingTable().Link();
    private readonly GameObject _users = new("Users");

    public SeatsAndResetTests()
    {
        // Half scale is neither shown (1) nor hidden (0), so a slot the code never touched can be
        // recognised.
        for (var i = 0; i < 6; i++) new GameObject($"Seat{i}", _users.Transform).Transform.LocalScale = new Vector3(0.5f);
    }

    public void Dispose() => _scene.Dispose();

    private float[] SlotScales() => _users.Transform.Children.Select(c => c.LocalScale.X).ToArray();

    /// <summary>
    /// Two players sit at slots 0 and 3, and four at 0, 1, 3 and 5; slots not in use are scaled to
    /// zero. The counts 3 and 0 have no layout, so nothing is listed and every slot keeps its half
    /// scale.
    /// </summary>
    [Theory]
    [InlineData(2, "Seat0,Seat3", new[] { 1f, 0, 0, 1, 0, 0 })]
    [InlineData(4, "Seat0,Seat1,Seat3,Seat5", new[] { 1f, 1, 0, 1, 0, 1 })]
    [InlineData(6, "Seat0,Seat1,Seat2,Seat3,Seat4,Seat5", new[] { 1f, 1, 1, 1, 1, 1 })]
    [InlineData(3, "", new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f })]
    [InlineData(0, "", new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f })]
    public void The_seat_count_picks_the_slots_shown_and_listed(int seats, string listed, float[] scales)
    {
        _scene.Game.MaximumSeatOnTable = seats;

        _scene.Game.SetAndShowSitOnTable();

        Assert.Equal(listed, string.Join(",", _table.Seats.Select(s => s.Name)));
        Assert.Equal(scales, SlotScales());
        // The list is emptied first, even for a count with no layout, so seats from an earlier
        // table do not remain.
        Assert.Equal("ReplacePlayerList()", _table.Calls[0]);
    }

    [Fact]
    public void Without_a_table_controller_the_seats_are_left_and_the_gap_logged()
    {
        RummyLinks.PlayerController = null;
        _scene.Game.MaximumSeatOnTable = 2;

        _scene.Game.SetAndShowSitOnTable();

        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], SlotScales());
        Assert.Contains("SetAndShowSitOnTable: the table controller is not there", _scene.Log.Texts);
    }

    /// <summary>
    /// Occupants are given in listed order, not by slot number: at a table for four the third one
    /// sits in Seat3.
    /// </summary>
    private void SeatTable(int seats, params (string Id, bool Empty)[] occupants)
    {
        _scene.Game.MaximumSeatOnTable = seats;
        _scene.Game.SetAndShowSitOnTable();
        for (var i = 0; i < occupants.Length; i++)
        {
            _table.Seats[i].SeatUserId = occupants[i].Id;
            _table.Seats[i].IsSeatEmpty = occupants[i].Empty;
        }
        // Forgets the calls made while seating, so the tests see only those of the reset.
        _table.Calls.Clear();
    }

    [Fact]
    public void A_standing_user_in_points_rummy_keeps_standing_and_the_empty_seats_offer_themselves()
    {
        _scene.Global.typeOfRummy = TypeOfRummy.POINTS_RUMMY;
        SeatTable(4, ("u-1", false), ("", true), ("u-3", false), ("", true));
        _table._userStatus = UserStatus.StandUp;
        _table._gameState = GameState.CardPick;
        // Set to true beforehand, so the false expected at the end must come from the reset.
        _scene.Game.isFromRejoin = true;

        _scene.Game.ResetPlayingForNewRound();

        // The order is part of the check: screen and cards are cleared first, then the standing
        // user is handled, then the empty seats Seat1 and Seat5 are offered, and last every seat
        // gets its timer reset, the empty ones with an empty id.
        Assert.Equal(
        [
            "ResetUiForNewRound", "ResetCardForNewGame", "ResetAllUserForStandupPlayer", "ShowTotalScore(0)",
            "Seat1.ShowSitHereLable(1)", "Seat1.StartSitHereAnim", "Seat5.ShowSitHereLable(1)", "Seat5.StartSitHereAnim",
            "Seat0.ResetTimerForNewPlaying(u-1)", "Seat1.ResetTimerForNewPlaying()", "Seat3.ResetTimerForNewPlaying(u-3)", "Seat5.ResetTimerForNewPlaying()",
        ], _table.Calls);
        // A standing user's status and the game state survive the reset, unlike in the ResetUser
        // rows below.
        Assert.Equal((UserStatus.StandUp, GameState.CardPick), (_table._userStatus, _table._gameState));
        Assert.Equal((false, true), (_scene.Game.isFromRejoin, _scene.Game.canSortBtnVisible));
    }

    /// <summary>
    /// Raise, and points with a user who is not standing, reset the user with no new-game text. The
    /// pool row has "newround" and manages labels, the deals row and one classic row have
    /// "newgame", and classic with an empty text takes no extra step.
    /// </summary>
    [Theory]
    [InlineData(TypeOfRummy.RAISE_RUMMY, UserStatus.Drop, "", "ResetUser")]
    [InlineData(TypeOfRummy.POINTS_RUMMY, UserStatus.Playing, "", "ResetUser")]
    [InlineData(TypeOfRummy.POOL_RUMMY, UserStatus.Drop, "newround", "ManageLableForPool")]
    [InlineData(TypeOfRummy.DEALS_RUMMY, UserStatus.Drop, "newgame", "ResetUser")]
    [InlineData(TypeOfRummy.CLASSIC, UserStatus.Playing, "newgame", "ResetUser")]
    [InlineData(TypeOfRummy.CLASSIC, UserStatus.Playing, "", null)]
    public void The_round_reset_follows_the_variant(TypeOfRummy variant, UserStatus status, string newGameType, string? step)
    {
        _scene.Global.typeOfRummy = variant;
        SeatTable(2, ("u-1", false), ("u-2", false));
        _table._userStatus = status;
        _table._gameState = GameState.Declare;
        _table.newGameTypeString = newGameType;

        _scene.Game.ResetPlayingForNewRound();

        var expected = new List<string> { "ResetUiForNewRound", "ResetCardForNewGame" };
        // A null step means that nothing may happen between clearing the cards and resetting the
        // timers.
        if (step is not null) expected.Add(step);
        expected.AddRange(["Seat0.ResetTimerForNewPlaying(u-1)", "Seat3.ResetTimerForNewPlaying(u-2)"]);
        Assert.Equal(expected, _table.Calls);
        var reset = step == "ResetUser";
        // Status and game state fall back to None only in the rows that call ResetUser; the others
        // keep what was set above.
        Assert.Equal(reset ? (UserStatus.None, GameState.None) : (status, GameState.Declare), (_table._userStatus, _table._gameState));
    }

    [Fact]
    public void Without_the_table_the_round_reset_still_clears_the_flags_and_logs_each_gap()
    {
        // Undoes the link made when the fields were set up, leaving the manager with no
        // controller, screen or card manager.
        RummyLinks.Clear();
        _scene.Game.isFromRejoin = true;

        _scene.Game.ResetPlayingForNewRound();

        // The flags belong to the manager itself, so they must change although every table step is
        // skipped.
        Assert.Equal((false, true), (_scene.Game.isFromRejoin, _scene.Game.canSortBtnVisible));
        Assert.Contains("ResetPlaying: the table screen is not there", _scene.Log.Texts);
        Assert.Contains("ResetPlaying: the card manager is not there", _scene.Log.Texts);
        Assert.Contains("ResetPlayingForNewRound: the table controller is not there", _scene.Log.Texts);
    }

    [Fact]
    public void The_manager_starts_with_the_signal_colours_and_a_second_one_is_removed()
    {
        _scene.Frame();
        // Added after the first manager has run a frame; the first stays as Inst, and the second
        // must be gone one frame later.
        var second = new GameObject("GameManager2").AddComponent<GameManager>();
        _scene.Frame();

        Assert.Equal(["#00FF00", "#FFFF00", "#FFA500", "#FF0000"], _scene.Game.NetworkIndicatorColors);
        Assert.Same(_scene.Game, GameManager.Inst);
        Assert.True(second.IsDestroyed);
        Assert.True(_scene.Game.GameRunning);
        // Seat indexes start at zero, so -1 can stand for a user who has no seat yet.
        Assert.Equal(-1, _scene.Game._userProfile.UserSeatIndex);
        Assert.Equal(TableType.None, _scene.Game._tableInfo._tableType);
    }
}

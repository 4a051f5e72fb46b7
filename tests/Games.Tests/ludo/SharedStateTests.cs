/*
 * Checks small rules of the table's state, each on a fresh LudoScene: who partners whom, which
 * look a game type name selects, what holds before any event, and when the move sender exists. The
 * first three need no connection; the last launches the game and reads the request that was sent.
 * Its AppConfig value must be set before the scene is built, because that decides whether the
 * control is there.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Games.Tests.Ludo;

// The table's shared facts and the small objects around them.
public sealed class SharedStateTests
{
    /// <summary>
    /// The partner sits two seats on: 3 gives 1, 1 gives 3. A user seat outside 0 to 3 has no
    /// partner and gives -1; without that range check -1 would give seat 1. One's own seat is no
    /// partner, nor do two unknown seats match.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true, 1)]
    [InlineData(3, 3, false, 1)]
    [InlineData(0, 2, true, 2)]
    [InlineData(2, 0, true, 0)]
    [InlineData(1, 0, false, 3)]
    [InlineData(-1, 2, false, -1)]
    [InlineData(-1, -1, false, -1)]
    [InlineData(5, 1, false, -1)]
    [InlineData(1, 7, false, 3)]
    public void Partners_are_seats_0_and_2_and_seats_1_and_3(int userSeat, int seat, bool partner, int partnerIndex)
    {
        using var s = new LudoScene(startPeer: false);
        s.Gs.userinfo.Player_Seat = userSeat;
        Assert.Equal(partner, s.Gs.IsPartnerMatchMaking(seat));
        Assert.Equal(partnerIndex, s.Gs.PartnerIndex());
    }

    /// <summary>
    /// The name is compared exactly, case included. Anything else, empty and null too, selects the
    /// classic look, and the two looks are never on together.
    /// </summary>
    [Theory]
    [InlineData("pointGame", true)]
    [InlineData("classic", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("PointGame", false)]
    public void Only_pointGame_shows_the_point_game_look(string? name, bool point)
    {
        using var s = new LudoScene(startPeer: false);
        s.Connection.SetPlayingMode(name);
        Assert.Equal(point, SetPlayingMode.Instance!.pointGameMode!.ActiveSelf);
        Assert.Equal(!point, SetPlayingMode.Instance.classicMode!.ActiveSelf);
    }

    [Fact]
    public void A_fresh_table_knows_no_user_and_the_holders_wait_for_their_events()
    {
        using var s = new LudoScene(startPeer: false);
        Assert.Equal(-1, s.Gs.userinfo.Player_Seat);
        Assert.Equal("", s.Gs.userinfo.ID);
        Assert.False(s.Gs.isCanRejoin);
        Assert.Equal(30, LudoGS.Inst!.totalSecond);
        // The rejoin and result holders are null until their event comes, but the table holder
        // already has data with a prize of 0, so it can be read before any GTI.
        Assert.Null(s.Events.getRJT_GTIData);
        Assert.Null(s.Events.getWDData);
        Assert.Equal(0, s.Events.getGTIData.data.win_prizes);
        // No launch record yet (test mode before the panel's Send): an empty prize and the classic look.
        Assert.Equal("", UIManager.Inst!.BalanceValue!.text);
        Assert.True(SetPlayingMode.Instance!.classicMode!.ActiveSelf);
        SetAligmentOfText.Instance!.actionLog = [];
        SetAligmentOfText.Instance.DisplayLoggedText();
        Assert.Equal("", SetAligmentOfText.Instance.displayText!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_move_sender_is_a_developer_control(bool on)
    {
        AppConfig.Set(new JsonObject { [Send2Event.DeveloperControlsKey] = on });
        Assert.Equal(on, Send2Event.IsOn);
        using var s = new LudoScene(sc => sc["on"] = new JsonObject());
        var control = s.World.FindObjectOfType<Send2Event>();
        Assert.Equal(on, control is not null);
        // With the setting off, the control's absence is the whole check.
        if (control is null) return;
        s.Launch();
        s.Until(() => s.Connection.socketState == SocketState.Open, "connected", 3);
        // The control counts tokens from 1 and the message from 0, so 2 is sent as token 1.
        // CanKill becomes wk, and the dice value is taken from the game's dicenumber.
        control.tokenIndex = 2;
        control.CanKill = true;
        s.Mc.dicenumber = 6;
        control.OnClickSendMukEvent();
        s.Until(() => s.Requests("MUT").Count == 1, "the move request", 2);
        Assert.Equal("""{"en":"MUT","data":{"wk":true,"diceValue":6,"token":1}}""", s.Requests("MUT")[0]);
    }
}

/*
 * Drives the dashboard through its three levels, from the mode buttons to the variants and on to
 * the table selection, and back again. The tests press buttons or call onClickButtons with a
 * button name, run the scene's clock, then compare anchored positions with the left, centre and
 * right anchors. Time matters, because a panel only arrives once its distance over the speed has
 * passed, and the slide buttons stay off until then. Panels and badges are shown or hidden by a
 * local scale of one or zero, so the checks read the scale.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The dashboard's three levels: slides at 2500 units a second, the slide buttons, captions and badges.</summary>
public sealed class DashBoardNavigationTests
{
    private static Vector2 At(LobbyScene s, string name) => s.Script.Get(name).Transform.AnchoredPosition;

    /// <summary>
    /// True only when both slide buttons can be pressed, so a false result means that at least one
    /// is off, not necessarily both.
    /// </summary>
    private static bool SlideButtonsOn(LobbyScene s) =>
        s.Dash.TypeOfRummySliderBg!.GetComponent<Button>()!.Interactable && s.Dash.GamesBtnSliderBg!.GetComponent<Button>()!.Interactable;

    [Fact]
    public void A_mode_slides_the_main_panel_out_and_the_variants_in_over_distance_over_2500_seconds()
    {
        using var s = new LobbyScene();
        s.SignIn();
        Assert.Equal(Vector2.Zero, At(s, "dashboardMainSlider"));
        Assert.Equal(RummyLobbyScene.RightAnchor, At(s, "allRummytypeSlider"));

        s.Script.Press("CashGames");
        Assert.Equal(GameMode.CASH, s.D.Global.gameMode);
        Assert.False(SlideButtonsOn(s));
        // 1920 units at 2500 a second: 0.768 s.
        s.Run(0.7);
        // After 0.7 s the panel has covered 1750 of its 1920 units and must still be on the way.
        Assert.NotEqual(RummyLobbyScene.LeftAnchor, At(s, "dashboardMainSlider"));
        Assert.False(SlideButtonsOn(s));
        // The total is now 0.8 s, past the 0.768 s needed, so both panels must stand exactly on
        // their anchors with no overshoot.
        s.Run(0.1);
        Assert.Equal(RummyLobbyScene.LeftAnchor, At(s, "dashboardMainSlider"));
        Assert.Equal(Vector2.Zero, At(s, "allRummytypeSlider"));
        Assert.True(SlideButtonsOn(s));
        Assert.Equal("CASH GAMES", s.Text("modeGameTypeText"));
        // Cash: the chips badge and the plus sign go, the add-cash button shows; refer and wallet hide.
        Assert.Equal(Vector3.Zero, s.Dash.chipsObject!.Transform.LocalScale);
        Assert.Equal(Vector3.One, s.Dash.addCashBtn!.Transform.LocalScale);
        Assert.Equal(new Vector2(-395.7f, 25.025f), s.Dash.coinObject!.Transform.AnchoredPosition);
        Assert.Equal(Vector3.Zero, s.Dash.referEarn!.Transform.LocalScale);
    }

    [Theory]
    [InlineData("Practice", "PRACTICE")]
    [InlineData("PlayWithFriends", "PLAY FRIENDS")]
    public void Each_mode_names_itself(string button, string caption)
    {
        using var s = new LobbyScene();
        s.SignIn();
        // The name is passed straight to the handler, and the one second that follows is longer
        // than the 0.768 s slide, so the caption is read after the arrival.
        s.Dash.onClickButtons(button);
        s.Run(1);
        Assert.Equal(caption, s.Text("modeGameTypeText"));
    }

    [Fact]
    public void A_variant_opens_the_table_selection_and_the_back_tabs_return_level_by_level()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.ChooseTables("Practice", "RaiseRummy");
        Assert.Equal(TypeOfRummy.RAISE_RUMMY, s.D.Global.typeOfRummy);
        Assert.Equal(Vector2.Zero, At(s, "SelectGameSlider"));
        // This panel rests 25 units below the centre line, so the slide out must change X and keep
        // Y; the plain LeftAnchor would not match.
        Assert.Equal(new Vector2(RummyLobbyScene.LeftAnchor.X, -25), At(s, "typeOfRummyObject"));
        Assert.Equal("RAISE RUMMMY", s.Text("rummyGameTypeText"));
        // Only the block of the chosen variant may be at full scale; the point block stands for
        // one that was not chosen.
        Assert.Equal(Vector3.One, s.Script.Get("SelectGameTypeRaise").Transform.LocalScale);
        Assert.Equal(Vector3.Zero, s.Script.Get("SelectGameTypePoint").Transform.LocalScale);
        Assert.Equal(Vector3.One, s.Dash.ChooseTableBg!.Transform.LocalScale);

        // This tab goes back one level: the tables leave to the right and the variants return,
        // while the main panel is not touched until gameTypeBtn below.
        s.Dash.onClickButtons("rummyTypeBtn");
        s.Run(1);
        Assert.Equal(RummyLobbyScene.RightAnchor, At(s, "SelectGameSlider"));
        Assert.Equal(RummyLobbyScene.SideElementAt, At(s, "typeOfRummyObject"));
        Assert.Equal(Vector3.Zero, s.Dash.ChooseTableBg!.Transform.LocalScale);

        s.Dash.onClickButtons("gameTypeBtn");
        s.Run(1);
        Assert.Equal(Vector2.Zero, At(s, "dashboardMainSlider"));
        Assert.Equal(RummyLobbyScene.RightAnchor, At(s, "allRummytypeSlider"));
        Assert.Equal(Vector3.One, s.Dash.referEarn!.Transform.LocalScale);
        Assert.Equal(Vector3.One, s.Dash.plusIcon!.Transform.LocalScale);
        // Back at the top, the variant buttons and both slide buttons must be usable again, or the
        // player could not go down a second time.
        Assert.True(s.Script.Get("PointsRummy").GetComponent<Button>()!.Interactable);
        Assert.True(SlideButtonsOn(s));
    }

    [Fact]
    public void A_slide_to_where_the_panel_already_is_arrives_at_once_and_turns_the_slide_buttons_on()
    {
        using var s = new LobbyScene();
        s.SignIn();
        // The table selection is at Right already: its slide has no distance.
        s.Dash.onClickButtons("rummyTypeBtn");
        // Zero distance over 2500 is zero seconds, so a few frames must do without a timed run.
        // The arrival step still has to happen, since it is what turns the slide buttons on.
        s.Script.Frames();
        Assert.Equal(RummyLobbyScene.RightAnchor, At(s, "SelectGameSlider"));
        Assert.True(SlideButtonsOn(s));
    }

    [Fact]
    public void Tournaments_only_sets_the_mode_and_leaves_the_slide_buttons_off_until_the_next_arrival()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.Dash.onClickButtons("Tournaments");
        s.Run(1);
        Assert.Equal(GameMode.TOURNAMENTS, s.D.Global.gameMode);
        Assert.Equal(Vector2.Zero, At(s, "dashboardMainSlider"));
        // No panel moves in this mode, so no arrival comes to turn the buttons back on, even after
        // a full second.
        Assert.False(SlideButtonsOn(s));
        Assert.Equal(Vector3.Zero, s.Dash.myWallet!.Transform.LocalScale);
    }

    [Fact]
    public void A_tooltip_opened_twice_closes_three_and_a_half_seconds_after_the_second_opening()
    {
        using var s = new LobbyScene();
        s.SignIn();
        var tip = new GameObject("Tip", s.LobbyRoot.Transform);
        s.Dash.OpenToolTips(tip);
        s.Run(2);
        // The second opening comes at 2 s and moves the close to 5.5 s. The tip is checked open at
        // 5 s and closed at 5.6 s; a timer left from the first opening would have closed it at 3.5
        // s.
        s.Dash.OpenToolTips(tip);
        s.Run(3);
        Assert.Equal(Vector3.One, tip.Transform.LocalScale);
        s.Run(0.6);
        Assert.Equal(Vector3.Zero, tip.Transform.LocalScale);
    }
}

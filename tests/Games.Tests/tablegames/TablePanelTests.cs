/*
 * Checks timed behaviour on screen: sliding panels, objects that hide themselves, the scene reload
 * and the loading overlay. Each test acts once, then moves the manual clock to just before and
 * just after the moment a change is due. Only the reload test runs a server, since it has to see a
 * real connection.
 */
using System.Numerics;
using Engine;

namespace Games.Tests.Tables;

// The slide-in panels, the self-hiding objects and the scene reload, in each game's scene.
public sealed class TablePanelTests
{
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_panel_slides_in_over_a_half_dark_backdrop_that_then_catches_touches_and_slides_back_out(string game)
    {
        using var s = new TableLinkScene(game, startPeer: false);
        var m = s.Manager;
        var backdrop = m.MenuScreen!.GetChild(0).GameObject.GetComponent<Image>()!;
        var body = backdrop.Transform.GetChild(0);
        m.MenuPopupOpen();
        // The slide is still running at 0.1 s and finished by 0.25 s; the backdrop takes touches
        // only after it has ended.
        s.Wait(0.1);
        Assert.False(backdrop.RaycastTarget);
        s.Wait(0.15);
        Assert.Equal(Vector2.Zero, body.AnchoredPosition);
        Assert.Equal(0.5f, backdrop.Color.A, 3);
        Assert.True(backdrop.RaycastTarget);
        m.MenuPopupClose();
        s.Wait(0.25);
        // The menu is parked to the left of the canvas, while the emoji panel below is parked
        // under it at y -1500.
        Assert.Equal(new Vector2(-700, 0), body.AnchoredPosition);
        Assert.Equal(0f, backdrop.Color.A, 3);
        Assert.False(backdrop.RaycastTarget);

        m.EmojiPopupOpen();
        s.Wait(0.25);
        m.EmojiPopupClose();
        s.Wait(0.25);
        Assert.Equal(new Vector2(0, -1500), m.EmojiScreen!.GetChild(0).GetChild(0).AnchoredPosition);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_self_hiding_object_shown_again_counts_its_three_seconds_from_the_new_show(string game)
    {
        using var s = new TableLinkScene(game, startPeer: false);
        var go = new GameObject("Transient");
        go.SetActive(false);
        // The component is added while the object is inactive, so its first count starts with the
        // show that follows.
        if (game == "Poker") go.AddComponent<Poker.GameobjectSetActive>();
        else go.AddComponent<Trivanta.GameobjectSetActive>();
        go.SetActive(true);
        s.Wait(2);
        // Hidden and shown again at 2 s, the object must survive the 3 s mark of the first show:
        // it is still active at 4 s and gone by 5.1 s.
        go.SetActive(false);
        go.SetActive(true);
        s.Wait(2);
        Assert.True(go.ActiveSelf);
        s.Wait(1.1);
        Assert.False(go.ActiveSelf);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_reload_goes_through_the_bridge_so_the_new_scene_connects_again(string game)
    {
        using var s = new TableLinkScene(game);
        Platform.Kind = PlatformKind.Desktop;
        var bridge = new GameObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = s.Record;
        s.Wait(0.1);
        // The scene's Connection property reads the static instance each time, so the old object
        // must be kept here to compare with the one after the reload.
        var before = s.Connection;
        s.Manager.ReloadScene();
        s.Wait(0.7);
        Assert.NotSame(before, s.Connection);
        // The test never calls Start itself, so the one connection the server counts comes from
        // the bridge's record.
        s.Live("the new scene's link", () => s.Connections == 1 && s.Connection.State == global::TableGames.LinkState.Open, 2);
    }

    [Fact]
    public void The_overlay_hides_with_its_spinner_paused_and_a_new_show_turns_a_fresh_spinner()
    {
        using var s = new TableLinkScene("Poker", startPeer: false);
        var overlay = Poker.ZOR_TimerManager.Instance!;
        var first = overlay.loadingTween!;
        overlay.HideLoadingScreen();
        Assert.False(overlay.loadingCanvas!.ActiveSelf);
        Assert.True(first.IsPaused);
        overlay.ShowLoadingScreen(0.5f);
        s.Wait(0.1);
        // A new show drops the paused spinner and makes another instead of resuming it. The
        // argument 0.5 becomes the alpha of the overlay's first child.
        Assert.False(first.IsActive);
        Assert.True(overlay.loadingTween!.IsPlaying);
        Assert.Equal(0.5f, overlay.loadingCanvas.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color.A);
        overlay.ResetData();
        Assert.True(overlay.isTimerStop);
        Assert.Null(overlay.loadingTween);
        Assert.False(overlay.loadingCanvas.ActiveSelf);
    }
}

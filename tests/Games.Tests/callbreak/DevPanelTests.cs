/*
 * Checks that the connect panel is active only when DeveloperControls is on, and that its send
 * button points the connection at the configured server address. Each test fills AppConfig before
 * building the stage, because the panel's state is read straight after construction.
 */
using System.Text.Json.Nodes;
using DevPanel = CallBreak.Socket.PlayerData;
using Engine;

namespace Games.Tests.Callbreak;

// The developer connect panel: there only with the developer controls on, connecting to the configured address.
public sealed class DevPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_is_shown_only_with_the_developer_controls_on(bool on)
    {
        AppConfig.Set(new JsonObject { ["DeveloperControls"] = on, [DevPanel.DevServerKey] = "http://127.0.0.1:1" });
        using var s = new CallBreakStage();
        // A null or destroyed panel counts as not shown, just like an inactive one, so the off
        // case passes whichever way the panel is absent.
        Assert.Equal(on, DevPanel.Instance is { IsDestroyed: false } panel && panel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Send_connects_to_the_configured_address_and_hides_the_panel_and_the_fields_read_2()
    {
        var url = Peers.ClosedPort.Url();
        AppConfig.Set(new JsonObject { ["DeveloperControls"] = true, [DevPanel.DevServerKey] = url });
        using var s = new CallBreakStage();
        var panel = DevPanel.Instance!;
        Assert.Equal(("2", "2"), (panel.totalRound!.text, panel.no_Of_Spot!.text));
        s.Loading.OpenLoadingScreen();
        // The loading screen goes away within 0.6 s without another call, before the button is
        // pressed.
        s.Script.Wait(0.6);
        Assert.False(s.Loading.GameObject.ActiveSelf);
        s.Script.Press("SendButton");
        Assert.Equal(url + "/socket.io/", s.Connection.RequestedAddress);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}

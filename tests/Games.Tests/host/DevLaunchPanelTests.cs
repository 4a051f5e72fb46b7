using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Games.Tests.Host;

public sealed class DevLaunchPanelTests : IDisposable
{
    private readonly BridgeScene _s = new();

    public DevLaunchPanelTests()
    {
        AppConfig.Set(new JsonObject
        {
            [PlayerData.ServerUrlsKey] = new JsonArray("http://one.test:3000", "http://two.test:3000"),
            [PlayerData.GameTypesKey] = new JsonArray("classic", "pointGame", "Rummy"),
        });
        _s.Bundle("testmode.bundle", [GameScenes.DevLaunchScene, GameScenes.LudoScene]);
        _s.Boot(testMode: true, assetName: "testmode.bundle");
        _s.Frames(2);
    }

    public void Dispose()
    {
        _s.Dispose();
        AppConfig.Set(new JsonObject());
    }

    private static PlayerData Panel => PlayerData.Instance!;

    private static void Press(string name) => GameObject.Find(name)!.GetComponent<Button>()!.Press();

    [Fact]
    public void Test_mode_loads_the_test_bundle_and_shows_the_panel_with_the_configured_lists()
    {
        Assert.Equal("DevLaunch", SceneManager.ActiveSceneName);
        Assert.True(Panel.GameObject.ActiveInHierarchy);
        Assert.Equal(["http://one.test:3000", "http://two.test:3000"], Panel.urlDropdown!.options);
        Assert.Equal(["classic", "pointGame", "Rummy"], Panel.gameTypeNameDropdown!.options);
        Assert.Equal("http://one.test:3000", Panel.urlDropdown.captionText!.text);
        Assert.All(new[] { Panel.no_Of_Spot, Panel.user_id, Panel.user_Name, Panel.entry_fee, Panel.con_id, Panel.play_code },
            t => Assert.True(t!.GameObject.ActiveInHierarchy));
        Assert.True(Panel.picDropdown!.GameObject.ActiveInHierarchy);
        Assert.True(Panel.toggle!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_Ludo_loading_screen_closes_half_a_second_after_the_panel_starts()
    {
        var started = Time.GameTime - 0.05;
        _s.UntilGameTime(started + 0.45);
        Assert.Equal(Vector3.One, LudoLoading.Inst!.Transform.LocalScale);
        _s.UntilGameTime(started + 0.55);
        Assert.Equal(Vector3.Zero, LudoLoading.Inst.Transform.LocalScale);
        Assert.Equal(1, _s.Count("<<<<< Close Loading Screen >>>>>"));
        // The bridge's own delayed start found no record.
        Assert.Equal(0, _s.TotalStarts);
    }

    [Fact]
    public void Send_with_Rummy_chosen_still_starts_Ludos_connection_with_a_record_of_two_fields()
    {
        _s.For(1);
        Press("Server Dropdown");
        Press("Game type Dropdown");
        Press("Game type Dropdown");
        Assert.Equal(1, DropDownHandler.urlIndexOfDropdown);
        Assert.Contains("Server URL index => 1", _s.Lines);

        Press("SendButton");

        var record = CallbackTarget.Instance!.signUpData!;
        Assert.Equal(("http://two.test:3000", "Rummy"), (record.socketURL, record.game_type_name));
        Assert.All(new[] { record.asset_path, record.utoken, record.winning_amount, record.play_with_friend, record.game_play_code,
            record.game_mode, record.game_mode_sub_type, record.ludoType }, Assert.Null);
        Assert.Null(record.poker_temporary_object);
        Assert.Equal(1, Socket_Connection.Instance!.StartCount);
        Assert.Equal("http://two.test:3000/socket.io/", Socket_Connection.Instance.RequestedAddress);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, LudoLoading.Inst!.Transform.LocalScale);
        Assert.Equal("", UIManager.Inst!.BalanceValue!.text);
        _s.For(2);
        Assert.Equal(1, _s.TotalStarts);
        Assert.DoesNotContain("Play Rummy", _s.Lines);
    }

    [Fact]
    public void Choosing_the_shown_option_again_raises_no_change_and_the_lists_wrap_around()
    {
        var list = Panel.urlDropdown!;
        var changes = 0;
        list.onValueChanged.AddListener(_ => changes++);
        list.value = 0;
        Assert.Equal(0, changes);
        list.Next();
        list.Next();
        Assert.Equal((0, 2), (list.value, changes));
        list.value = 9;
        Assert.Equal(("http://two.test:3000", 3), (list.SelectedText, changes));
    }

    [Fact]
    public void Without_configured_lists_the_panel_shows_empty_lists()
    {
        AppConfig.Set(new JsonObject { [PlayerData.ServerUrlsKey] = "not a list" });
        Assert.Empty(PlayerData.OptionsFromConfig(PlayerData.ServerUrlsKey));
        Assert.Empty(PlayerData.OptionsFromConfig(PlayerData.GameTypesKey));
        Assert.Contains(_s.Logs.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(PlayerData.ServerUrlsKey));
    }
}

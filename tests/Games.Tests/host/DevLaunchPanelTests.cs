/*
 * Drives the launch panel that the bridge shows in test mode. The constructor sets the configured
 * lists, writes a bundle with the panel's scene and the Ludo scene, boots the bridge and runs two
 * frames, so each test begins with the panel open. Tests then press buttons and list rows found by
 * object name, and read the record handed to the bridge and the state of the Ludo connection. The
 * configuration is static state shared beyond one test, and has to be set before the boot for the
 * panel to show it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Host;

namespace Games.Tests.Host;

public sealed class DevLaunchPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own scene, folder
    /// and log.
    /// </summary>
    private readonly BridgeScene _s = new();

    public DevLaunchPanelTests()
    {
        AppConfig.Set(new JsonObject
        {
            [PlayerData.ServerUrlsKey] = new JsonArray("http://one.test:3000", "http://two.test:3000"),
            [PlayerData.GameTypesKey] = new JsonArray("classic", "pointGame", "Rummy"),
        });
        _s.Bundle("testmode.bundle", [GameScenes.DevLaunchScene, GameScenes.LudoScene]);
        // No launch record is passed: the bundle is found by its file name in the asset folder,
        // which BridgeScene points at its temporary one.
        _s.Boot(testMode: true, assetName: "testmode.bundle");
        _s.Frames(2);
    }

    public void Dispose()
    {
        _s.Dispose();
    }

    /// <summary>
    /// Read afresh at each use, so it gives the panel of the scene now loaded.
    /// </summary>
    private static PlayerData Panel => PlayerData.Instance!;

    private static void Press(string name) => GameObject.Find(name)!.GetComponent<Button>()!.Press();

    [Fact]
    public void Test_mode_loads_the_test_bundle_and_shows_the_panel_with_the_configured_lists()
    {
        Assert.Equal("DevLaunch", SceneManager.ActiveSceneName);
        Assert.True(Panel.GameObject.ActiveInHierarchy);
        Assert.Equal(["http://one.test:3000", "http://two.test:3000"], Texts(Panel.urlDropdown!));
        Assert.Equal(["classic", "pointGame", "Rummy"], Texts(Panel.gameTypeNameDropdown!));
        Assert.Equal("http://one.test:3000", Panel.urlDropdown!.CaptionText!.text);
        Assert.Equal("classic", Panel.gameTypeNameDropdown!.CaptionText!.text);
        Assert.All(new Behaviour?[] { Panel.no_Of_Spot, Panel.user_id, Panel.user_Name, Panel.entry_fee, Panel.con_id, Panel.play_code,
            Panel.picDropdown, Panel.toggle }, b => Assert.True(b!.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_Ludo_loading_screen_closes_half_a_second_after_the_panel_starts()
    {
        // The panel started one frame before this point. The checks at 0.45 s and 0.55 s then
        // stand one frame either side of the half second.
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
        // Lets the loading screen close and the bridge's delayed start pass, so what is seen after
        // Send is the work of Send.
        _s.For(1);
        Choose("Server Dropdown", 1);
        Choose("Game type Dropdown", 2);
        Assert.Equal(1, DropDownHandler.urlIndexOfDropdown);
        Assert.Contains("Server URL index => 1", _s.Lines);
        // The inputs beside the lists are only shown: what is typed there goes nowhere.
        Panel.user_Name!.text = "someone";

        Press("SendButton");

        var record = CallbackTarget.Instance!.signUpData!;
        Assert.Equal(("http://two.test:3000", "Rummy"), (record.socketURL, record.game_type_name));
        // The panel fills in only the address and the game type; these fields stay null.
        Assert.All(new[] { record.asset_path, record.utoken, record.winning_amount, record.play_with_friend, record.game_play_code,
            record.game_mode, record.game_mode_sub_type, record.ludoType }, Assert.Null);
        Assert.Null(record.poker_temporary_object);
        // The chosen type is Rummy, yet it is Ludo's connection that starts and receives the very
        // record the bridge holds.
        Assert.Equal(1, Socket_Connection.Instance!.StartCount);
        Assert.Same(record, Socket_Connection.Instance.LaunchRecord);
        Assert.Equal("http://two.test:3000/socket.io/", Socket_Connection.Instance.RequestedAddress);
        Assert.False(Panel.GameObject.ActiveSelf);
        // The screen had closed during the first second, so full scale means that Send opened it
        // again.
        Assert.Equal(Vector3.One, LudoLoading.Inst!.Transform.LocalScale);
        Assert.Equal("", UIManager.Inst!.BalanceValue!.text);
        // Two more seconds show that no second start follows.
        _s.For(2);
        Assert.Equal(1, _s.TotalStarts);
        Assert.DoesNotContain("Play Rummy", _s.Lines);
    }

    [Fact]
    public void Choosing_the_shown_server_again_is_no_change_for_the_handler()
    {
        Choose("Server Dropdown", 1);
        // The row is pressed and the list closes as before, but the value stays 1, so the handler
        // logs nothing more.
        Choose("Server Dropdown", 1);
        Assert.Equal(1, _s.Count("Server URL index => 1"));
        Choose("Server Dropdown", 0);
        Assert.Equal(0, DropDownHandler.urlIndexOfDropdown);
        Assert.Equal("http://one.test:3000", Panel.urlDropdown!.CaptionText!.text);
    }

    [Fact]
    public void Send_with_empty_lists_still_sends_an_empty_address_and_hides_the_panel()
    {
        Panel.urlDropdown!.ClearOptions();
        Panel.gameTypeNameDropdown!.ClearOptions();
        Press("SendButton");
        var record = CallbackTarget.Instance!.signUpData!;
        Assert.Equal(("", ""), (record.socketURL, record.game_type_name));
        // The suffix is appended to the address as it stands, so without an address only the
        // suffix remains.
        Assert.Equal("/socket.io/", Socket_Connection.Instance!.RequestedAddress);
        Assert.False(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_configured_lists_the_panel_shows_empty_lists()
    {
        // The panel was filled before this change, so the reader is called directly. One key now
        // holds a value of the wrong kind and the other is absent: both give an empty list, and
        // the warning is checked for the first.
        AppConfig.Set(new JsonObject { [PlayerData.ServerUrlsKey] = "not a list" });
        Assert.Empty(PlayerData.OptionsFromConfig(PlayerData.ServerUrlsKey));
        Assert.Empty(PlayerData.OptionsFromConfig(PlayerData.GameTypesKey));
        Assert.Contains(_s.Logs.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(PlayerData.ServerUrlsKey));
    }

    private static string[] Texts(Dropdown list) => list.Options.Select(o => o.Text).ToArray();

    /// <summary>Opens the list as a click does and presses the row of that option.</summary>
    private void Choose(string dropdown, int index)
    {
        var list = GameObject.Find(dropdown)!.GetComponent<Dropdown>()!;
        // The rows are looked up under names made of index and text, such as "Item 1: pointGame",
        // so the list must be open before the search.
        list.Show();
        Assert.True(list.IsExpanded);
        var row = GameObject.Find($"Item {index}: {list.Options[index].Text}")!;
        row.GetComponent<Button>()!.Press();
        _s.Frames(1);
        Assert.False(list.IsExpanded);
    }
}

/*
 * Drives the lobby's table-selection panel through a headless LobbyScene and checks what it sends
 * and shows. AtTables signs in and picks a mode and variant, which makes the panel ask for its
 * categories; a test then feeds the reply with s.D.Server and works the panel by its methods or by
 * named buttons. Results are read from the sent envelopes, the on-screen texts and the chosen
 * category id, which the panel and D.Modes both hold. The category reply has to come before a
 * play-now that should send a request, and s.Run moves the countdown on by a number of seconds.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The table-selection panel fed through the dispatcher: the slider, the value texts, the countdown and
/// the one table request of a play-now.</summary>
public sealed class TableSelectionTests
{
    /// <summary>
    /// The first entry is awkward on purpose: its cpp is a string and its _id carries its own
    /// quotation marks. The tests expect 0.1 and c-1 from it, so the panel has to take numbers in
    /// either form and strip the quotes.
    /// </summary>
    private const string Points = """[{"cpp":"0.1","_id":"\"c-1\""},{"cpp":0.5,"_id":"c-2"},{"cpp":1,"_id":"c-3"}]""";

    /// <summary>
    /// Returns a scene whose category request is already sent but not answered; the caller owns it
    /// and disposes it with using.
    /// </summary>
    private static LobbyScene AtTables(string mode = "CashGames", string variant = "PointsRummy")
    {
        var s = new LobbyScene();
        s.SignIn();
        s.ChooseTables(mode, variant);
        return s;
    }

    private static int Count(LobbyScene s, string en) => s.SentNames.Count(n => n == en);

    [Fact]
    public void The_category_reply_fills_the_slider_and_sends_no_table_request_while_the_panel_is_there()
    {
        using var s = AtTables();
        Assert.Equal("""{"en":"GPTC","data":{"mode":"cash","pCount":2}}""", s.SentTexts[^1]);
        s.D.Server("GPTC", Points);

        // The same two names as before the reply, so filling the slider sent nothing of its own.
        Assert.Equal(["GGC", "GPTC"], s.SentNames);
        var markers = s.Script.Get("SliderBackground").Transform.Children.Select(c => c.GameObject.Name).ToList();
        Assert.Equal(["0.1", "0.5", "1"], markers);
        Assert.Equal(["0.1", "0.5", "1"], markers.Select(m => s.Script.Get("SliderBackground").Transform.Find(m)!.GameObject.GetComponent<PointFinder>()!.ValueTxt!.text));
        // Each marker sits where the handle stood at its step.
        var xs = s.Script.Get("SliderBackground").Transform.Children.Select(c => c.Position.X).ToList();
        // Equal positions would mean the handle was not moved between markers, so the order is
        // checked strictly.
        Assert.True(xs[0] < xs[1] && xs[1] < xs[2]);
        Assert.Equal("0.1", s.Text("PointValueRstxt"));
        Assert.Equal("1", s.Text("MaxPointValueRstxt"));
        Assert.Equal("+0.1", s.Text("InstructionValuetxt"));
        Assert.Equal("Entry Fees", s.Text("TypePointRummyValuetxt"));
        Assert.Equal(0.1, s.Panel.minval);
        Assert.Equal(1, s.Panel.maxval);
        // Step 0 is selected without any press, and the id has lost the quotation marks it had in
        // the reply.
        Assert.Equal("c-1", s.Panel._catid);
        Assert.Equal("c-1", s.D.Modes._catid);

        s.Panel.PlusValue();
        Assert.Equal("0.5", s.Text("PointValueRstxt"));
        Assert.Equal("c-2", s.Panel._catid);
        Assert.Equal("c-2", s.D.Modes._catid);
        // From step 1 the first press reaches the last step and the second has nowhere to go. The
        // single MinusValue below then lands on c-2, which shows that the surplus press was not
        // counted.
        s.Panel.PlusValue();
        s.Panel.PlusValue();
        Assert.Equal("1", s.Text("PointValueRstxt"));
        Assert.Equal("c-3", s.D.Modes._catid);
        s.Panel.MinusValue();
        Assert.Equal("c-2", s.D.Modes._catid);
    }

    [Fact]
    public void A_category_reply_for_another_variant_is_dropped_and_the_host_road_still_looks_for_a_table()
    {
        using var s = AtTables();
        // GPTCL carries fee entries, whereas the panel is waiting for GPTC. The reply must be
        // dropped whole: the list stays empty, nothing further is sent, and the log names the
        // variant expected.
        s.D.Server("GPTCL", """[{"fee":5,"_id":"p-1"}]""");
        Assert.Equal(["GGC", "GPTC"], s.SentNames);
        Assert.Empty(s.Panel.ServerList);
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("GPTCL: the categories are not for POINTS_RUMMY", StringComparison.Ordinal));
    }

    [Fact]
    public void With_an_empty_list_the_value_buttons_and_the_slider_change_nothing()
    {
        using var s = AtTables();
        s.D.Server("GPTC", "[]");
        s.Panel.PlusValue();
        s.Panel.MinusValue();
        s.Panel.SliderUp();
        // 50 and 1000 are the texts that stand while no category has replaced them. With no
        // entries, neither the buttons nor the release may index the list.
        Assert.Equal("50", s.Text("PointValueRstxt"));
        Assert.Equal("1000", s.Text("MaxPointValueRstxt"));
        Assert.Equal("", s.Panel._catid);
        Assert.Empty(s.Script.Get("SliderBackground").Transform.Children);
    }

    [Fact]
    public void Releasing_the_slider_snaps_to_the_whole_step_and_takes_its_category()
    {
        using var s = AtTables();
        s.D.Server("GPTC", Points);
        // The slider's value is a list index, not an amount: 2 picks the third entry, worth 1, and
        // 0 picks the first. Setting it only moves the handle; SliderUp is what takes over the
        // category.
        s.Panel.SliderPointValue!.Value = 2;
        s.Panel.SliderUp();
        Assert.Equal("1", s.Text("PointValueRstxt"));
        Assert.Equal("c-3", s.D.Modes._catid);
        s.Panel.SliderPointValue!.Value = 0;
        s.Panel.SliderUp();
        Assert.Equal("c-1", s.D.Modes._catid);
    }

    [Theory]
    [InlineData("CashGames", "PointsRummy", 2, """{"en":"GPTC","data":{"mode":"cash","pCount":4}}""", 4)]
    [InlineData("PlayWithFriends", "PoolRummy", 2, """{"en":"GPTCL","data":{"pCount":4,"mode":"cash"}}""", 4)]
    [InlineData("Practice", "PointsRummy", 3, """{"en":"GPTC","data":{"mode":"practice","pCount":6}}""", 0)]
    [InlineData("CashGames", "DealsRummy", 2, null, 4)]
    [InlineData("Practice", "RaiseRummy", 2, null, 0)]
    public void A_seat_choice_asks_for_the_categories_of_the_mode_and_sets_the_pop_up_seats(string mode, string variant, int k,
        string? request, int seats)
    {
        // The clicks are made by hand here, so that the count below is taken after the request
        // that choosing a variant may send by itself.
        using var s = new LobbyScene();
        s.SignIn();
        s.Dash.onClickButtons(mode);
        s.Dash.onClickButtons(variant);
        var before = s.SentNames.Count;
        s.Panel.NumberOfPlayerSelection(k);
        // A null request means the seat choice must stay silent. The others are compared as raw
        // text, so the order of the keys counts too: GPTC puts mode first, GPTCL puts pCount
        // first.
        if (request is null) Assert.Equal(before, s.SentNames.Count);
        else Assert.Equal(request, s.SentTexts[^1]);
        // Button 2 gives 4 seats outside practice, while the practice rows leave the field at 0
        // although button 3 asks for a pCount of 6.
        Assert.Equal(seats, s.Panel.SelectedPlayerInGameInfo);
    }

    [Fact]
    public void A_seat_number_beyond_the_row_marks_only_the_buttons_there_are()
    {
        using var s = AtTables();
        // No button has index 7, so none may get the selected sprite, and the call must not run
        // off the end of the row.
        s.Panel.NumberOfPlayerSelection(7);
        var row = s.Script.Get("PlayerSelectionBg").Transform.Children.Select(c => c.GameObject.GetComponent<Image>()!.Sprite).ToList();
        Assert.All(row, sprite => Assert.Same(s.Panel.UnSelected, sprite));
    }

    [Fact]
    public void Cash_play_now_counts_down_and_sends_one_table_request_at_ten_point_one_seconds()
    {
        using var s = AtTables();
        s.D.Server("GPTC", Points);
        s.Panel.PlusValue();
        s.Script.Press("PlayNowBtn");
        Assert.True(s.Script.IsShown("GameInformationPopUp"));
        Assert.Equal("You have 10 second(s) to confirm", s.Text("GameinfoTimertxt"));
        Assert.Equal("Points Rummy", s.Text("NameValue"));
        Assert.Equal("2", s.Text("MaxPlayerValueGameInfo"));
        Assert.Equal("0.5", s.Text("PointvalueGameInfo"));
        // The reading of 6 at 5.05 s fits one tick a second from 0.1 s on: 10 at 0.1 s, 6 at 4.1
        // s, 5 only at 5.1 s, and the request at 10.1 s.
        s.Run(5.05);
        Assert.Equal("You have 6 second(s) to confirm", s.Text("GameinfoTimertxt"));
        // This brings the total to 10.0 s, just short of the request; the next 0.2 s crosses 10.1
        // s.
        s.Run(4.95);
        Assert.Equal(0, Count(s, "FTAJC"));
        s.Run(0.2);
        Assert.Equal("""{"en":"FTAJC","data":{"catid":"c-2","theme":"red"}}""", s.SentTexts[^1]);
        // Three more seconds would show a tick that kept running after the request had gone.
        s.Run(3);
        Assert.Equal(1, Count(s, "FTAJC"));

        // Confirming afterwards sends nothing more until something answers the request.
        s.Panel.GameInfoPlayNowBtn();
        Assert.Equal(1, Count(s, "FTAJC"));
    }

    [Fact]
    public void Confirming_twice_sends_one_request_and_a_server_pop_up_frees_the_next()
    {
        using var s = AtTables();
        s.D.Server("GPTC", Points);
        s.Panel.PlayNow();
        // Three triggers compete for one request: the button, the direct call, and the countdown,
        // which would end within the 12 s.
        s.Script.Press("GameInfoPlayNowBtn");
        s.Panel.GameInfoPlayNowBtn();
        s.Run(12);
        Assert.Equal(1, Count(s, "FTAJC"));

        // The one-argument Server takes a whole envelope. An error pop-up closes the game
        // information and lifts the block on a second request, so the next confirmation brings the
        // count to two.
        s.D.Server("""{"en":"PUP","errorCode":1,"msg":"No table","title":"Info"}""");
        Assert.False(s.Script.IsShown("GameInformationPopUp"));
        s.D.Popup.ErrorCloseBtn();
        s.Panel.PlayNow();
        s.Panel.GameInfoPlayNowBtn();
        Assert.Equal(2, Count(s, "FTAJC"));
    }

    [Fact]
    public void A_second_play_now_starts_the_count_again_at_ten_and_one_request_goes()
    {
        using var s = AtTables();
        s.D.Server("GPTC", Points);
        s.Panel.PlayNow();
        s.Run(5);
        s.Panel.PlayNow();
        Assert.Equal("You have 10 second(s) to confirm", s.Text("GameinfoTimertxt"));
        // Had the first count survived, it would have ended about 5.1 s after the restart. Nothing
        // sent at 9.9 s shows that it was replaced, and 10.3 s is past the end of the new one.
        s.Run(9.9);
        Assert.Equal(0, Count(s, "FTAJC"));
        s.Run(0.4);
        Assert.Equal(1, Count(s, "FTAJC"));
    }

    [Fact]
    public void Cancel_or_a_server_pop_up_during_the_count_sends_nothing()
    {
        using var s = AtTables();
        s.D.Server("GPTC", Points);
        s.Panel.PlayNow();
        s.Run(3);
        s.Script.Press("GameInfoCancelBtn");
        // About 7 s of the count were left, so 12 s would expose one that Cancel did not stop. The
        // pop-up below interrupts a second count after 2 s in the same way.
        s.Run(12);
        s.Panel.PlayNow();
        s.Run(2);
        s.D.Server("""{"en":"PUP","errorCode":1,"msg":"Low balance","title":"Info"}""");
        s.Run(12);
        Assert.Equal(0, Count(s, "FTAJC"));
    }

    [Fact]
    public void Without_a_chosen_category_play_now_sends_nothing_and_warns_once()
    {
        // The category reply is never delivered, so there is no id to ask with when the count ends
        // at about 10.1 s.
        using var s = AtTables();
        s.Panel.PlayNow();
        s.Run(11);
        Assert.Equal(0, Count(s, "FTAJC"));
        Assert.Single(s.Log.Lines, l => l.Text == SelectGame.NoCategoryWarning);
    }

    [Fact]
    public void A_table_arriving_mid_count_takes_the_lobby_and_its_count_down()
    {
        using var s = AtTables();
        s.D.Server("GPTC", Points);
        s.Panel.PlayNow();
        s.Run(4);
        s.TableSnapshot();
        // The count would have ended about 6 s after the snapshot; 8 s without a request shows
        // that it went down with the lobby.
        s.Run(8);
        Assert.Equal(0, Count(s, "FTAJC"));
        Assert.False(s.LobbyRoot.ActiveSelf);
    }

    [Theory]
    [InlineData("PlayWithFriends", "PointsRummy", "GPTC", """[{"cpp":1,"_id":"f-1"}]""", """{"en":"CPT","data":{"gt":"Classic","pt":"","theme":"red","catid":"f-1"}}""")]
    [InlineData("PlayWithFriends", "PoolRummy", "GPTCL", """[{"fee":10,"_id":"f-2"}]""", """{"en":"CPT","data":{"gt":"Pool","pt":"101","theme":"red","catid":"f-2"}}""")]
    [InlineData("CashGames", "PoolRummy", "GPTCL", """[{"fee":10,"_id":"f-2"}]""", null)]
    public void The_confirmed_request_follows_mode_and_variant(string mode, string variant, string en, string list, string? request)
    {
        using var s = AtTables(mode, variant);
        s.D.Server(en, list);
        // Taken after the category reply, so a null row checks only what play-now and its
        // confirmation send. CashGames with PoolRummy is that row: a category is chosen, yet
        // nothing goes out.
        var before = s.SentNames.Count;
        s.Panel.PlayNow();
        s.Panel.GameInfoPlayNowBtn();
        if (request is null) Assert.Equal(before, s.SentNames.Count);
        else Assert.Equal(request, s.SentTexts[^1]);
    }

    [Theory]
    [InlineData("PointsRummy", "GPTC", """[{"cpp":"0.25","_id":"p-1"}]""", """{"en":"FTAJ","data":{"catid":"p-1","theme":"cyan"}}""")]
    [InlineData("PoolRummy", "GPTCL", """[{"fee":"5","_id":"p-2"}]""", """{"en":"FTAJPM","data":{"catid":"p-2","pt":201,"theme":"cyan"}}""")]
    public void Practice_play_now_sends_at_once_with_the_chosen_theme(string variant, string en, string list, string request)
    {
        using var s = AtTables("Practice", variant);
        s.D.Server(en, list);
        // The two choices give the theme cyan and the pool's pt of 201. The points request has no
        // pt, so the second choice must not leak into it.
        s.Panel.ChooseTable(2);
        s.Panel.PlayerSelectionOfPool(2);
        s.Panel.PlayNow();
        // Practice has no confirmation, so the repeated press itself must be held back. The name
        // counted below is read from the expected request, because it differs between the two
        // variants.
        s.Panel.PlayNow();
        Assert.Equal(request, s.SentTexts[^1]);
        Assert.Equal(1, s.SentNames.Count(n => n == JsonNode.Parse(request)!["en"]!.GetValue<string>()));
        Assert.Equal("Point value", s.Text("TypePointRummyValuetxt"));
        // A scale of zero is how the pop-up is hidden, so practice went round the countdown
        // altogether.
        Assert.Equal(Vector3.Zero, s.Script.Get("GameInformationPopUp").Transform.LocalScale);
    }
}

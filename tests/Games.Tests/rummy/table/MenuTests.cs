/*
 * Checks the table menu in a scene without a network, where the test hands in server messages and
 * reads the requests collected by the connection. Table sends a GTI snapshot built for the wanted
 * variant, mode and seat count, and waits until the table is up; tests that need a hand then call
 * Dealt13. The menu's state is read in two ways, by its sliding x position and by IsOpen. Because
 * slides and deals take time, each step is followed by a wait before its result is checked.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

/// <summary>The table menu: its slide, its entries' requests, the entries each table has, SWINF and REFRESH, and
/// the information, sound and report screens it opens.</summary>
public sealed class MenuTests
{
    /// <summary>
    /// Thirteen card codes separated by spaces, which Dealt13 splits into the array of the SMC
    /// message.
    /// </summary>
    private const string Dealt = "k-1-0 k-2-0 k-3-0 l-5-0 j-0-0 l-7-0 c-4-0 f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 k-9-1";

    /// <summary>
    /// Lets the snapshot set variant and mode, as a server message would, instead of writing them
    /// into the globals. Two seats are taken, the user's at 0 and another player's at 1, however
    /// many the table has.
    /// </summary>
    private static TableScene Table(TypeOfRummy variant = TypeOfRummy.POINTS_RUMMY, GameMode mode = GameMode.CASH, int seats = 4)
    {
        var t = new TableScene(variant, mode);
        // Turns the variant into the name used in the snapshot. A variant without its own case,
        // POINTS_RUMMY included, becomes Points.
        var gt = variant switch
        {
            TypeOfRummy.POOL_RUMMY => "Pool",
            TypeOfRummy.DEALS_RUMMY => "Deal",
            TypeOfRummy.RAISE_RUMMY => "Raise",
            TypeOfRummy.CLASSIC => "Classic",
            _ => "Points",
        };
        var pi = TableScene.SeatRecord(0, TableScene.UserId, "Asha") + "," + TableScene.SeatRecord(1, "u-2", "Ravi");
        // A table with friends is marked by ip = 1 alone: its mode text is still cash, since only
        // PRACTICE changes that.
        t.Server("GTI", TableScene.Snapshot(seats, 2, pi, gt: gt, mode: mode == GameMode.PRACTICE ? "practice" : "cash",
            ip: mode == GameMode.PLAYWITHFRIEND ? 1 : 0));
        t.TableIsUp();
        // The expected requests carry this seat as "si":0, so changing it here breaks their texts.
        t.Game._userProfile.UserSeatIndex = 0;
        return t;
    }

    private static Settings Menu => Settings.Inst!;

    /// <summary>
    /// The open position lies at a smaller x than the closed one, so opening makes this value fall.
    /// </summary>
    private static float X => Menu.Transform.AnchoredPosition.X;

    /// <summary>
    /// Goes by scale, so an object that is active but scaled to zero counts as hidden.
    /// </summary>
    private static bool Shown(GameObject? go) => go is not null && go.Transform.LocalScale.X > 0;

    private static List<string> Sent(TableScene t) => t.Connection.Sent.Select(r => RummyJson.ToCompactText(r)).ToList();

    /// <summary>
    /// Deals a full hand through the server message, then waits long enough for the groups to be in
    /// place. Callers read card_group_list straight afterwards.
    /// </summary>
    private static void Dealt13(TableScene t)
    {
        t.Server("SMC", new JsonObject { ["cards"] = new JsonArray(Dealt.Split(' ').Select(c => (JsonNode?)JsonValue.Create(c)).ToArray()) }.ToJsonString());
        t.Wait(5);
    }

    // ---------------- the slide ----------------

    [Fact]
    public void Settings_opens_then_closes_the_menu_and_a_press_mid_slide_is_judged_where_it_stands()
    {
        using var t = Table();
        Assert.Equal(Settings.ClosedX, X);
        t.S.Step("Settings", () => t.Ui.OnClickBtn("Settings"));
        t.Wait(0.1);
        // After 0.1 seconds the menu must have left its closed place by at least one unit. The
        // upper bound is what proves that it moves.
        Assert.InRange(X, Settings.OpenX, Settings.ClosedX - 1);
        t.Wait(0.15);
        Assert.Equal(Settings.OpenX, X, 2);
        Assert.True(Menu.IsOpen);

        t.S.Step("Settings again", () => t.Ui.OnClickBtn("Settings"));
        t.Wait(0.25);
        Assert.Equal(Settings.ClosedX, X, 2);

        // Mid-slide out the menu is still open by its x: a press closes it, and that last press decides.
        t.S.Step("Settings", () => t.Ui.OnClickBtn("Settings"));
        t.Wait(0.05);
        Assert.True(X < 1);
        t.S.Step("Settings mid-slide", () => t.Ui.OnClickBtn("Settings"));
        t.Wait(0.3);
        Assert.Equal(Settings.ClosedX, X, 2);
        // Closing a menu that is already closed must leave it where it is.
        Menu.CloseSetting();
        t.Wait(0.3);
        Assert.Equal(Settings.ClosedX, X, 2);

        // With the pointer: the header's MENU button, then an entry of the open menu.
        t.S.Press("SettingBtn");
        t.Wait(0.3);
        Assert.True(Menu.IsOpen);
        t.S.Press("LastDeal");
        t.Wait(0.3);
        Assert.False(Menu.IsOpen);
        // The press through the pointer must reach the entry itself, so the newest request has to
        // be the one for the last deal.
        Assert.Equal("LASTDEAL", t.SentNames[^1]);
    }

    // ---------------- entries ----------------

    public static TheoryData<string, string?, bool> Entries => new()
    {
        { "SwitchTable", """{"en":"SWINF","data":{"tbid":"t-7","si":0}}""", false },
        { "StandUp", null, false },
        { "GameSetting", """{"en":"GS","data":{"uid":"u-1"}}""", false },
        { "GameInformation", """{"en":"GPTI","data":{"tbId":"t-7"}}""", true },
        { "RefreshGameTable", """{"en":"REFRESH","data":{"tbid":"t-7","si":0}}""", false },
        { "ReportAProblem", """{"en":"RPD","data":{"tbid":"t-7"}}""", true },
        { "LastDeal", """{"en":"LASTDEAL","data":{"tbid":"t-7"}}""", false },
        { "Close", null, false },
        { "Nothing", null, true },
    };

    /// <summary>
    /// A null request means that nothing may be sent. GameInformation and ReportAProblem keep the
    /// menu open because their replies deal with it, and no reply comes here. An unknown name does
    /// nothing at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_entry_sends_its_request_and_closes_the_menu_or_leaves_it_to_the_reply(string entry, string? request, bool staysOpen)
    {
        using var t = Table();
        t.S.Step("open the menu", Menu.OpenSettigs);
        t.Wait(0.3);
        // Seating the table has already sent requests, so the count is taken here and only what
        // follows is compared.
        var before = t.Connection.Sent.Count;
        t.S.Step(entry, () => Menu.OnClickButton(entry));
        t.Wait(0.25);
        // Compares the whole tail, so a second, unwanted request fails the test as well as a wrong
        // one.
        Assert.Equal(request is null ? [] : [request], Sent(t).Skip(before));
        Assert.Equal(staysOpen, Menu.IsOpen);
        // StandUp sends nothing itself; it opens the question pop-up, and no other entry may do
        // so.
        Assert.Equal(entry == "StandUp", PlayingPopUp.Inst!.IsOpen);
    }

    /// <summary>
    /// Points offers StandUp at six seats but not at two, while Pool has it even at two. Deals and
    /// Raise go without it. A table with friends loses both entries, although Pool would otherwise
    /// have StandUp.
    /// </summary>
    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY, GameMode.CASH, 2, false, true)]
    [InlineData(TypeOfRummy.POINTS_RUMMY, GameMode.CASH, 6, true, true)]
    [InlineData(TypeOfRummy.DEALS_RUMMY, GameMode.CASH, 6, false, true)]
    [InlineData(TypeOfRummy.RAISE_RUMMY, GameMode.PRACTICE, 6, false, true)]
    [InlineData(TypeOfRummy.POOL_RUMMY, GameMode.CASH, 2, true, true)]
    [InlineData(TypeOfRummy.CLASSIC, GameMode.CASH, 6, true, true)]
    [InlineData(TypeOfRummy.POOL_RUMMY, GameMode.PLAYWITHFRIEND, 6, false, false)]
    public void The_menu_has_the_entries_of_its_variant_seats_and_mode(TypeOfRummy variant, GameMode mode, int seats, bool standUp, bool switchTable)
    {
        using var t = Table(variant, mode, seats);
        // Confirms that the snapshot was read as intended, so that a wrong entry below is not
        // caused by a wrong table.
        Assert.Equal((variant, mode), (t.Global.typeOfRummy, t.Global.gameMode));
        Assert.Equal((standUp, switchTable), (Menu.StandUp!.ActiveSelf, Menu.SwitchTable!.ActiveSelf));
        foreach (var other in new[] { Menu.GameSetting, Menu.GameInformation, Menu.RefreshGameTable, Menu.ReportAProblem, Menu.LastDeal })
            Assert.True(other!.ActiveSelf);
        // The method must agree with what is on screen, as it answers the same question.
        Assert.Equal(standUp, Menu.HasStandUpEntry());
    }

    // ---------------- replies ----------------

    [Theory]
    [InlineData("0", false, "")]
    [InlineData("-5", false, "")]
    [InlineData("1000", true, "1000")]
    [InlineData("2500", true, "2.50K")]
    [InlineData("\"1500000\"", true, "1.50M")]
    public void SWINF_asks_the_switch_question_with_its_cost(string chips, bool withAmount, string amount)
    {
        // Zero and negative costs use the plain question. Above that the amount is shown: 1000
        // stays whole, 2500 becomes 2.50K, and 1500000, sent as a string, becomes 1.50M.
        using var t = Table();
        t.Server("SWINF", $$"""{"chips":{{chips}}}""");
        var popUp = PlayingPopUp.Inst!;
        Assert.True(popUp.IsOpen);
        Assert.Equal(withAmount, Shown(popUp.SwitchFullInstriction));
        if (withAmount) Assert.Equal(amount + ". Do you still want to", popUp.switchInstruction3!.GetComponent<Text>()!.text);
        else Assert.Equal(PlayingPopUp.SwitchText, popUp.instructionText!.text);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("\"false\"", false)]
    public void REFRESH_makes_the_hand_one_group_in_order_reports_it_once_and_shows_Sort_when_allowed(string sort, bool sortShown)
    {
        using var t = Table();
        Dealt13(t);
        var pc = t.Pc;
        // The flattened hand is the order that the single group must keep after the refresh.
        var order = pc.card_group_list.SelectMany(g => g).ToList();
        // Splits the thirteen cards into groups of 3, 4 and 6, so there is something to merge.
        pc.card_group_list = [order.Take(3).ToList(), order.Skip(3).Take(4).ToList(), order.Skip(7).ToList()];
        // Starts the button at zero scale, so in the true case it is the refresh that makes it
        // visible.
        t.Ui.ShowShortBtn(Vector3.Zero);
        var before = t.SentNames.Count(n => n == "SCD");

        t.Server("REFRESH", $$"""{"sort":{{sort}}}""");
        t.Wait(0.5);

        Assert.Single(pc.card_group_list);
        Assert.Equal(order, pc.card_group_list[0]);
        // Exactly one more report is allowed; merging the groups must not report once for each of
        // them.
        Assert.Equal(before + 1, t.SentNames.Count(n => n == "SCD"));
        Assert.Equal(sortShown, t.Game.canSortBtnVisible);
        Assert.Equal(sortShown, Shown(t.Ui.ShortBtn));
    }

    /// <summary>
    /// Two ways of having no hand in play: cards on the table while the user stands or watches, and
    /// a playing user who was dealt nothing.
    /// </summary>
    [Theory]
    [InlineData(UserStatus.StandUp, true)]
    [InlineData(UserStatus.Watching, true)]
    [InlineData(UserStatus.Playing, false)]
    public void REFRESH_without_a_hand_only_takes_the_sort_flag(UserStatus status, bool dealt)
    {
        using var t = Table();
        if (dealt) Dealt13(t);
        t.Pc._userStatus = status;
        // Makes two groups, of 5 and 8, so a wrongful merge would show as a count of one.
        if (dealt) t.Pc.card_group_list = [t.Pc.card_group_list[0].Take(5).ToList(), t.Pc.card_group_list[0].Skip(5).ToList()];
        var groups = t.Pc.card_group_list.Count;
        t.Ui.ShowShortBtn(Vector3.Zero);
        t.Game.canSortBtnVisible = false;
        var before = t.SentNames.Count(n => n == "SCD");

        t.Server("REFRESH", """{"sort":true}""");
        t.Wait(0.5);

        Assert.Equal(groups, t.Pc.card_group_list.Count);
        Assert.Equal(before, t.SentNames.Count(n => n == "SCD"));
        // The flag is taken from the reply even here, but the button stays hidden because there is
        // no hand to sort.
        Assert.True(t.Game.canSortBtnVisible);
        Assert.False(Shown(t.Ui.ShortBtn));
    }

    [Theory]
    [InlineData("deal")]
    [InlineData("result")]
    public void A_deal_or_a_result_closes_the_menu_and_its_screens(string occasion)
    {
        using var t = Table();
        // Everything is opened together, so one event has to close the menu and all three screens.
        t.S.Step("open all", () =>
        {
            Menu.OpenSettigs();
            GameInformation.Inst!.OpenUi(Vector3.One);
            GameSettingsSound.Inst!.OpenUi(Vector3.One);
            ReportAProlem.Inst!.OpenUi(Vector3.One);
        });
        t.Wait(0.3);
        if (occasion == "deal") Dealt13(t);
        else t.S.Step("the result opens", () => WinningUi.Inst!.OpenUi(Vector3.One));
        t.Wait(0.3);
        Assert.False(Menu.IsOpen);
        Assert.False(GameInformation.Inst!.IsOpen || GameSettingsSound.Inst!.IsOpen || ReportAProlem.Inst!.IsOpen);
    }

    [Fact]
    public void The_theme_recolours_every_sprite_by_its_name_and_a_missing_object_stops_it_logged()
    {
        using var t = Table();
        var names = new[] { "bg_blue", "switch_blue", "standup_blue", "settings_blue", "info_blue", "refresh_blue", "report_blue", "lastdeal_blue", "line_blue", "close_blue" };
        // All the sprites share one texture and differ only by name, which is why the checks below
        // compare names.
        foreach (var n in names) SpriteRegistry.Register(Engine.Sprite.FromTexture(n, SpriteRegistry.Get("card_back")!.Texture));
        Menu.SetSettingIconBasedOnTableTheme("blue");
        // Gives an empty string when the image has no sprite, but throws when the object itself is
        // missing.
        string SpriteOf(string obj) => Menu.Transform.FindDeep(obj)!.GameObject.GetComponent<Image>()!.Sprite?.Name ?? "";
        Assert.Equal("bg_blue", Menu.settings_Bg!.Sprite?.Name);
        Assert.Equal("switch_blue", SpriteOf("switchTableicon"));
        Assert.Equal("line_blue", SpriteOf("reportAproblemBottomLine"));
        Assert.Equal("lastdeal_blue", SpriteOf("lastDealicon"));
        Assert.Equal("close_blue", Menu.CloseBtn!.GetComponent<Image>()!.Sprite?.Name);
        Assert.DoesNotContain(t.Errors, e => e.StartsWith("Setting Error", StringComparison.Ordinal));

        // Renaming the object makes the lookup by name miss it, halfway through the recolouring.
        Menu.Transform.FindDeep("refreshGameicon")!.GameObject.Name = "gone";
        Menu.SetSettingIconBasedOnTableTheme("red");
        Assert.Contains(t.Errors, e => e.StartsWith("Setting Error>>>>>>>>>>>", StringComparison.Ordinal));
        // The information icon comes before the missing object and has already lost its blue
        // sprite, while the report line comes after it and keeps its own. A stop therefore leaves
        // the menu part recoloured, with nothing rolled back.
        Assert.NotEqual("info_blue", SpriteOf("gameInformationicon"));
        Assert.Equal("line_blue", SpriteOf("reportAproblemBottomLine"));
    }
}

/*
 * Checks how the daily bonus calendar paints itself from a CFDB reply and how a claim goes out as
 * CDB. Each test builds its own LobbyScene, signs in, feeds a reply through the dispatcher and
 * then reads the seven cells through the small helpers below. Those helpers go through the static
 * DailyBouns.Inst, so a scene has to exist before they are called. The number dbc in the reply
 * decides which cells count as collected, today or still to come.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The daily bonus calendar and its claim, fed through the dispatcher in a signed-in lobby.</summary>
public sealed class DailyBonusTests
{
    private const string Chips = "[500,1000,1500,2000,12.5,3000,5000]";

    /// <summary>
    /// Coin pictures are looked up by name, so they must be registered before the reply that paints
    /// them. Only disable1 to disable6 are needed: a day to come has an index above dbc, and the
    /// lowest dbc is 0, so cell 0 is never one.
    /// </summary>
    private static void RegisterCoinPictures()
    {
        foreach (var n in new[] { "day_bg_active", "day_bg_disable", "btn_claimed", "btn_claimed-disable", "ic_spades_normal", "ic_spades_disable" })
            SpriteRegistry.Register(new Sprite(n, new Texture(1, 1), 0, 0, 1, 1));
        for (var i = 0; i <= 7; i++) SpriteRegistry.Register(new Sprite(i.ToString(CultureInfo.InvariantCulture), new Texture(1, 1), 0, 0, 1, 1));
        for (var i = 1; i <= 6; i++) SpriteRegistry.Register(new Sprite("disable" + i.ToString(CultureInfo.InvariantCulture), new Texture(1, 1), 0, 0, 1, 1));
    }

    /// <summary>
    /// Looks the cell up afresh on every call, so a helper used after a second reply reads the
    /// repainted state and not a kept reference.
    /// </summary>
    private static Transform Cell(int i) => DailyBouns.Inst!.DailyBtnList[i].Transform;

    private static Text Part(int i, string name) => Cell(i).FindDeep(name)!.GameObject.GetComponent<Text>()!;

    private static string Icon(int i) => Cell(i).FindDeep("DayIcon")!.GameObject.GetComponent<Image>()!.Sprite!.Name;

    private static Button Claim(int i) => Cell(i).FindDeep("ClaimBtn")!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// The caption has no name of its own to search for; it is read as the first child of the claim
    /// button, so that child order matters.
    /// </summary>
    private static string Caption(int i) => Cell(i).FindDeep("ClaimBtn")!.GetChild(0).GameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// The three values cover both ends: 0 leaves no collected day, 3 gives all three kinds of
    /// cell, and 7 lies past the last index, 6, so every cell is collected and none is today.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_calendar_paints_collected_days_today_and_the_days_to_come(int dbc)
    {
        using var s = new LobbyScene();
        RegisterCoinPictures();
        s.SignIn();
        s.Script.Press("DailyRewardButton");
        Assert.Equal("CFDB", s.SentNames[^1]);
        s.D.Server("CFDB", $$"""{"chips_array":{{Chips}},"daily_bonus":true,"dbc":{{dbc}}}""");

        Assert.True(s.Script.IsShown("DailyBonusScreen"));
        Assert.Equal(["500", "1000", "1500", "2000", "12.5", "3000", "5000"], Enumerable.Range(0, 7).Select(i => Part(i, "ChipsValue").text));
        for (var i = 0; i < 7; i++)
        {
            var day = Part(i, "Daytxt");
            var claimBg = LobbyKit.IsShown(Cell(i).FindDeep("ClaimBg")!.GameObject);
            var outline = LobbyKit.IsShown(Cell(i).FindDeep("TodaysOutline")!.GameObject);
            var background = DailyBouns.Inst!.DailyBtnList[i].Sprite!.Name;
            if (i < dbc)
            {
                Assert.Equal(("Day " + (i + 1), DailyBouns.CollectedColor), (day.text, day.Color));
                // The icon follows dbc, not the cell's own index: with dbc 3, cells 0, 1 and 2 all
                // show picture "3", the same one as today's cell.
                Assert.Equal((dbc.ToString(CultureInfo.InvariantCulture), "CLAIMED", true, false), (Icon(i), Caption(i), claimBg, outline));
                Assert.Equal("day_bg_active", background);
                Assert.False(Claim(i).Interactable);
            }
            else if (i == dbc)
            {
                Assert.Equal(("Today", DailyBouns.TodayColor), (day.text, day.Color));
                Assert.Equal((dbc.ToString(CultureInfo.InvariantCulture), "CLAIM", false, true), (Icon(i), Caption(i), claimBg, outline));
                Assert.True(Claim(i).Interactable);
            }
            else
            {
                Assert.Equal(("Day " + (i + 1), DailyBouns.ComingColor), (day.text, day.Color));
                // Here the picture does follow the cell: with dbc 3, cells 4, 5 and 6 show
                // disable4, disable5 and disable6.
                Assert.Equal(("disable" + i, false, false), (Icon(i), claimBg, outline));
                Assert.Equal("day_bg_disable", background);
                Assert.False(Claim(i).Interactable);
            }
        }
        // Guards against a second "Today" as well as a missing one; with dbc 7 the right count is
        // zero.
        Assert.Equal(dbc >= 7 ? 0 : 1, Enumerable.Range(0, 7).Count(i => Part(i, "Daytxt").text == "Today"));
    }

    [Fact]
    public void A_collected_day_shows_the_notice_keeps_the_calendar_hidden_and_still_repaints_the_amounts()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.D.Server("CFDB", $$"""{"chips_array":{{Chips}},"daily_bonus":true,"dbc":2}""");
        s.Script.Press("DailyBonusCloseBtn");
        // The amounts differ from the first reply in every cell, so the check below can tell a
        // repaint from leftovers even though daily_bonus is false and the screen stays closed.
        s.D.Server("CFDB", """{"chips_array":[7,8,9,10,11,12,13],"daily_bonus":false,"dbc":3}""");

        Assert.False(s.Script.IsShown("DailyBonusScreen"));
        Assert.Equal(DailyBouns.AlreadyCollected + "|VARNOK", s.D.PopupText);
        Assert.True(s.D.PopupHasOk);
        Assert.Equal(["7", "8", "9", "10", "11", "12", "13"], Enumerable.Range(0, 7).Select(i => Part(i, "ChipsValue").text));
        Assert.DoesNotContain("CDB", s.SentNames);
    }

    [Fact]
    public void A_claim_tapped_twice_sends_one_claim_and_one_shower_that_closes_the_calendar_at_1_4_s()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.D.Server("CFDB", $$"""{"chips_array":{{Chips}},"daily_bonus":true,"dbc":3}""");
        var coins = s.Script.Get("DailyBonusChipsParent").Transform;

        // Both presses come before any time runs, so the second one meets a claim whose coin
        // shower has not finished.
        Claim(3).Press();
        Claim(3).Press();

        Assert.Single(s.SentNames, n => n == "CDB");
        Assert.False(Claim(3).Interactable);
        // The cell turns from "Today" to the collected look at the press itself, without a further
        // server reply.
        Assert.Equal(("Day 4", DailyBouns.CollectedColor, "CLAIMED"), (Part(3, "Daytxt").text, Part(3, "Daytxt").Color, Caption(3)));
        Assert.True(LobbyKit.IsShown(Cell(3).FindDeep("ClaimBg")!.GameObject));
        s.Run(1.0);
        // At 1.0 s the ten coins are still children of the parent; the next step reaches 1.42 s,
        // just past the 1.4 s end, when they must be gone and the screen closed.
        Assert.Equal(10, coins.ChildCount);
        Assert.True(s.Script.IsShown("DailyBonusScreen"));
        s.Run(0.42);
        Assert.False(s.Script.IsShown("DailyBonusScreen"));
        Assert.Equal(0, coins.ChildCount);

        // The next day's calendar opens a new claim.
        s.D.Server("CFDB", $$"""{"chips_array":{{Chips}},"daily_bonus":true,"dbc":4}""");
        Claim(4).Press();
        // The count covers the whole scene, so 2 means the first day's claim plus exactly one new
        // one. A claim guard that was not reset by the new calendar would leave it at 1.
        Assert.Equal(2, s.SentNames.Count(n => n == "CDB"));
    }

    [Fact]
    public void A_coin_index_without_a_picture_keeps_the_cells_picture_and_logs_once()
    {
        using var s = new LobbyScene();
        RegisterCoinPictures();
        s.SignIn();
        s.D.Server("CFDB", $$"""{"chips_array":{{Chips}},"daily_bonus":true,"dbc":2}""");
        s.D.Server("CFDB", $$"""{"chips_array":{{Chips}},"daily_bonus":true,"dbc":9}""");
        s.D.Server("CFDB", $$"""{"chips_array":{{Chips}},"daily_bonus":true,"dbc":9}""");
        // With dbc 9 all seven cells count as collected but no picture "9" is registered. Cells 0
        // to 2 therefore keep "2" and cell 3 keeps "disable3" from the first reply, while the
        // caption of cell 2 still moves on to CLAIMED.
        Assert.Equal(["2", "2", "2", "disable3"], Enumerable.Range(0, 4).Select(Icon));
        Assert.Equal("CLAIMED", Caption(2));
        // Two replies with seven cells each ask for the missing picture, yet a single log line is
        // allowed.
        Assert.Single(s.Log.Texts, t => t.Contains(GlobalClass.DailyCoinFloder + "9", StringComparison.Ordinal));
    }
}

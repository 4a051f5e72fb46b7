/*
 * Feeds result payloads to a seated rummy table and reads back what the score board shows. A
 * payload enters by one of two routes: "WD" ends a round or game and may open the screen only
 * after a delay, while "LASTDEAL" opens it at once, so tests of row content mostly use the latter
 * and tests of timing the former. ResultScene builds the payloads and the table, sends them and
 * exposes rows, cards and lines. The screen, the player controller and the pop-up are reached
 * through static instances, so scenes are built one after another, each disposed by its using
 * before the next.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

/// <summary>The score board: rows, cards and lines, what each variant's round and game end show, the buttons and the
/// last deal.</summary>
public sealed class ResultScreenTests
{
    // ---------------- rows ----------------

    public static TheoryData<TypeOfRummy, string, string, string, string, bool> Words => new()
    {
        // variant, status, winners, total score, word, label
        { TypeOfRummy.POINTS_RUMMY, "playing", """["0"]""", "20", "WON", true },
        { TypeOfRummy.POINTS_RUMMY, "declare", """["0","2"]""", "20", "DRAW", true },
        { TypeOfRummy.POINTS_RUMMY, "playing", """["2"]""", "20", "LOST", false },
        { TypeOfRummy.POINTS_RUMMY, "drop", """["2"]""", "20", "DROPPED", false },
        { TypeOfRummy.POINTS_RUMMY, "standup", """["2"]""", "20", "STAND UP", false },
        { TypeOfRummy.POINTS_RUMMY, "watch", """["2"]""", "20", "WATCH", false },
        { TypeOfRummy.POOL_RUMMY, "playing", """["2"]""", "105", "ELIMINATED", false },
        { TypeOfRummy.POOL_RUMMY, "drop", """["2"]""", "105", "ELIMINATED", false },
        { TypeOfRummy.POOL_RUMMY, "drop", """["2"]""", "101", "DROPPED", false },
        { TypeOfRummy.POOL_RUMMY, "playing", """["0"]""", "105", "WON", true },
    };

    /// <summary>
    /// Winners are matched by seat: the user sits on seat 0, so "0" in the list wins and two names
    /// make a draw, which keeps the label. In pool the limit is the 101 set by ResultScene and must
    /// be exceeded: 101 still reads DROPPED, 105 reads ELIMINATED. A playing winner at 105 stays
    /// WON.
    /// </summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void The_result_word_and_winner_label_follow_status_winners_and_the_pool(TypeOfRummy variant, string status,
        string win, string total, string word, bool label)
    {
        using var r = new ResultScene(variant);
        // The total travels as "dps", the field whose value decides elimination in pool; "tScore"
        // keeps its default.
        var entry = ResultScene.Entry(0, TableScene.UserId, "Asha", s: status, dps: total);
        r.LastDeal(ResultScene.Result("roundWinnerDeclared", win, entry));
        Assert.Equal(word, r.Row(0).Result!.text);
        Assert.Equal(label, r.Shown(r.Row(0).winlbl));
    }

    /// <summary>
    /// Three conditions must hold together: the row is the user's, its total is over 101 and its
    /// status is out of play. The second case breaks the total, the third the status, and Ravi's
    /// row at 110 is over the limit in all three, so a Leave button taken from his row would fail
    /// the last two cases.
    /// </summary>
    [Theory]
    [InlineData("drop", "105", true)]
    [InlineData("drop", "101", false)]
    [InlineData("playing", "105", false)]
    public void Leave_shows_for_the_users_own_row_eliminated_out_of_play_only(string status, string total, bool leave)
    {
        using var r = new ResultScene(TypeOfRummy.POOL_RUMMY);
        r.Wd(ResultScene.Result("roundWinnerDeclared", """["1"]""",
            ResultScene.Entry(0, TableScene.UserId, "Asha", s: status, dps: total) + "," +
            ResultScene.Entry(1, "u-2", "Ravi", s: "drop", dps: "110")));
        // No wait is needed after the payload, because a pool round end opens the screen without
        // delay.
        Assert.True(r.Open);
        // Another player's eliminated row never shows it; the round end itself hides it.
        Assert.Equal(leave, r.Shown(r.Ui.LeaveBtn));
        // Seat 1 is also named in the winners here, yet a dropped player over the limit still
        // reads ELIMINATED.
        Assert.Equal("ELIMINATED", r.Row(1).Result!.text);
    }

    /// <summary>
    /// A plus is added to positive amounts only, and zero stays bare. Shortening needs pool and a
    /// large positive amount: 1500 becomes +1.50K, while -1500 and 25.5 keep their digits.
    /// </summary>
    [Theory]
    [InlineData("25.5", false, "+25.5")]
    [InlineData("-30", false, "-30")]
    [InlineData("0", false, "0")]
    [InlineData("1500", true, "+1.50K")]
    [InlineData("-1500", true, "-1500")]
    [InlineData("25.5", true, "+25.5")]
    public void Amounts_are_signed_invariant_and_short_in_pool(string wc, bool pool, string shown)
    {
        // German writes a decimal comma, so 25.5 would come out as 25,5 if the text were formatted
        // by the current culture.
        foreach (var culture in new[] { "en-US", "de-DE", "tr-TR" })
        {
            var before = CultureInfo.CurrentCulture;
            // Set before the scene is built, so that parsing the payload and formatting the row
            // both run under it.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            try
            {
                using var r = new ResultScene(pool ? TypeOfRummy.POOL_RUMMY : TypeOfRummy.POINTS_RUMMY);
                // A total of 90 stays below the pool limit of 101, so the dropped row reads
                // DROPPED in both variants.
                r.LastDeal(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.Entry(0, TableScene.UserId, "Asha", s: "drop", wc: wc, dps: "90")));
                Assert.Equal(shown, r.Row(0).UserChips!.text);
                Assert.Equal("DROPPED", r.Row(0).Result!.text);
            }
            finally
            {
                // The culture outlives the test body on its thread; without restoring it, a failed
                // assertion would leave later tests running under a foreign culture.
                CultureInfo.CurrentCulture = before;
            }
        }
    }

    /// <summary>
    /// Turkish upper-cases "i" to a dotted capital, so a culture-bound conversion would turn "quit"
    /// into a word that differs from QUIT.
    /// </summary>
    [Theory]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    public void Result_words_are_upper_cased_alike_in_every_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var r = new ResultScene(TypeOfRummy.POOL_RUMMY);
            // Winner "9" matches none of the three seats, so each word comes from status and total
            // alone: 105 is over the pool limit, the two totals of 10 are not.
            r.LastDeal(ResultScene.Result("winnerDeclared", """["9"]""", string.Join(",",
                ResultScene.Entry(0, TableScene.UserId, "Asha", s: "drop", dps: "105"),
                ResultScene.Entry(1, "u-2", "Ravi", s: "standup", dps: "10"),
                ResultScene.Entry(2, "u-3", "Mira", s: "quit", dps: "10"))));
            Assert.Equal(["ELIMINATED", "STAND UP", "QUIT"], Enumerable.Range(0, 3).Select(i => r.Row(i).Result!.text));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    // ---------------- cards and lines ----------------

    private static readonly string Declared =
        $$"""{"pure":{{ResultScene.Cards(["k-3-0", "k-4-0", "k-5-0"])}},"seq":{{ResultScene.Cards(["f-7-0", "c-9-1", "f-9-0"])}},"set":{{ResultScene.Cards(["l-12-0", "k-12-1", "f-12-0"])}},"dwd":["j-0-0","c-9-0","l-2-0","f-5-1"]}""";

    /// <summary>
    /// The deadwood line takes the pure colour only when the points are exactly "0"; "0.0" has the
    /// same value but keeps the deadwood colour, so the rule goes by the text.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("0.0", false)]
    public void A_hand_of_three_melds_and_deadwood_lays_out_in_groups_with_lines(string ps, bool deadwoodGreen)
    {
        using var r = new ResultScene();
        r.LastDeal(ResultScene.Result("roundWinnerDeclared", "[]", ResultScene.Entry(0, TableScene.UserId, "Asha", ps: ps, dCards: Declared)));
        var cards = r.Cards(0);
        // Three melds of three and four loose cards: 3 + 3 + 3 + 4.
        Assert.Equal(13, cards.Count);
        // Cards of a group stand 14 apart and the next group starts 30 after the last card, as
        // from -89 to -59.
        float[] xs = [-117, -103, -89, -59, -45, -31, -1, 13, 27, 57, 71, 85, 99];
        Assert.Equal(xs, cards.Select(c => c.LocalPosition.X));
        // The sprite name is the card id without its last part, so "c-9-1" and "c-9-0" both show
        // "c-9".
        Assert.Equal(["k-3", "k-4", "k-5", "f-7", "c-9", "f-9", "l-12", "k-12", "f-12", "j-0", "c-9", "l-2", "f-5"],
            cards.Select(c => c.GameObject.GetComponent<Image>()!.Sprite!.Name));
        // The nines are wild, the printed joker is not.
        Assert.Equal([4, 5, 10], cards.Select((c, i) => (c, i)).Where(p => p.c.GetChild(0).LocalScale.X > 0).Select(p => p.i));

        var lines = r.Lines(0);
        // Three cards give a line of 54, the four of the deadwood one of 67.5.
        Assert.Equal([54f, 54f, 54f, 67.5f], lines.Select(l => l.RectSize.X));
        // Each line is centred under its group: the deadwood runs from 57 to 99, so its line sits
        // at 78.
        Assert.Equal([-103f, -45f, 13f, 78f], lines.Select(l => l.LocalPosition.X));
        Assert.All(lines, l => Assert.Equal(-21, l.LocalPosition.Y));
        Assert.Equal(new Vector3(1.04f, 1, 1), lines[0].LocalScale);
        var colours = lines.Select(l => l.GameObject.GetComponent<Image>()!.Color).ToList();
        Assert.All(colours.Take(3), c => Assert.Equal(WinningUi.PureLineColour, c));
        Assert.Equal(deadwoodGreen ? WinningUi.PureLineColour : WinningUi.DeadwoodLineColour, colours[3]);
        // The wild card's own picture comes from the payload's default "c-9-1".
        Assert.Equal("c-9", r.Ui.LastGameJocker!.Sprite!.Name);
    }

    /// <summary>
    /// Rows and card images are reused between fills while lines are made anew, so whatever the
    /// larger first fill left behind has to be hidden or removed by the second.
    /// </summary>
    [Fact]
    public void A_refill_with_fewer_players_and_a_shorter_hand_hides_the_rest_and_keeps_only_its_own_lines()
    {
        using var r = new ResultScene();
        var full = ResultScene.Entry(0, TableScene.UserId, "Asha", dCards: Declared);
        // Two full hands give eight lines and wild marks on cards 4, 5 and 10 of each row, which
        // the second fill must clear.
        r.LastDeal(ResultScene.Result("roundWinnerDeclared", "[]", full + "," + ResultScene.Entry(1, "u-2", "Ravi", dCards: Declared)));
        Assert.True(r.Shown(r.Row(1).GameObject));

        // "seq" holds one group without cards, which differs from having no group at all.
        var shorter = $$"""{"pure":{{ResultScene.Cards(["k-3-0", "k-4-0", "k-5-0"])}},"seq":[[]],"set":[],"dwd":["l-2-0"]}""";
        r.LastDeal(ResultScene.Result("roundWinnerDeclared", "[]", ResultScene.Entry(0, TableScene.UserId, "Asha", ps: "2", dCards: shorter)));
        // Lets a few frames pass, so that objects marked for destruction are gone before the
        // counts.
        r.Wait(0.05);

        Assert.False(r.Shown(r.Row(1).GameObject));
        Assert.Equal(4, r.Cards(0).Count);
        // The deadwood card stands at -59, one group gap after -89: the empty group adds no second
        // gap.
        Assert.Equal([-117f, -103f, -89f, -59f], r.Cards(0).Select(c => c.LocalPosition.X));
        // The empty group takes no image and no line; the old lines are gone.
        Assert.Equal([54f, 25f], r.Lines(0).Select(l => l.RectSize.X));
        // The screen's own list is checked besides the row's children, because stale entries there
        // would point at destroyed lines.
        Assert.Equal(2, r.Ui.BotomList.Count);
        // Cards past the fourth are hidden, but their wild marks must be off too, or a later
        // longer hand could show a mark from this one.
        Assert.All(r.Row(0).CardsRect!.Transform.Children.Where(c => c.Name.StartsWith("Card", StringComparison.Ordinal)).Skip(4),
            c => Assert.Equal(0, c.GetChild(0).LocalScale.X));
    }

    /// <summary>
    /// The width does not grow evenly: one to two cards adds 14, two to three adds 15, and ten to
    /// thirteen adds 33 in all. Several counts are therefore pinned, compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(3, 54)]
    [InlineData(13, 186)]
    [InlineData(1, 25)]
    [InlineData(2, 39)]
    [InlineData(10, 153)]
    public void A_group_line_is_as_wide_as_its_cards_call_for(int cards, float width) =>
        Assert.Equal(width, WinningUi.LineWidth(cards), 3);

    /// <summary>
    /// The number is the second part of the id. The cases lack that part, leave it empty, or hold a
    /// letter in it.
    /// </summary>
    [Theory]
    [InlineData("c")]
    [InlineData("c--1")]
    [InlineData("k-x-0")]
    public void A_wild_card_without_a_number_marks_nothing_and_the_rows_still_fill(string wild)
    {
        using var r = new ResultScene();
        r.LastDeal(ResultScene.Result("roundWinnerDeclared", "[]", ResultScene.Entry(0, TableScene.UserId, "Asha", dCards: Declared), wild: wild));
        Assert.Equal(13, r.Cards(0).Count);
        // The first child of a card image is its wild mark; scale zero means hidden.
        Assert.All(r.Cards(0), c => Assert.Equal(0, c.GetChild(0).LocalScale.X));
        // The picture stays without a sprite, which shows that the bad id was passed over and not
        // replaced by another card.
        Assert.Null(r.Ui.LastGameJocker!.Sprite);
        Assert.True(r.Open);
    }

    // ---------------- outcome by variant ----------------

    public static TheoryData<TypeOfRummy, string, double, string, string, bool, bool, bool?, string> Outcomes => new()
    {
        // variant, tst, opening after (s), lead, newGameTypeString, isWinnerDeclared, Leave, Close (null: by the entries), titles P/C/S
        { TypeOfRummy.POINTS_RUMMY, "winnerDeclared", 5.6, "New Game begins in", "newgame", true, true, null, "110" },
        { TypeOfRummy.POOL_RUMMY, "roundWinnerDeclared", 0, "New Round begins in", "newround", false, false, true, "001" },
        { TypeOfRummy.POOL_RUMMY, "winnerDeclared", 5.6, "New Game begins in", "newgame", true, true, false, "110" },
        { TypeOfRummy.DEALS_RUMMY, "roundWinnerDeclared", 0, "New round begins in", "newround", false, false, true, "110" },
        { TypeOfRummy.DEALS_RUMMY, "winnerDeclared", 5.6, "New Game begins in", "newgame", true, true, false, "110" },
        { TypeOfRummy.CLASSIC, "roundWinnerDeclared", 5.6, "New round begins in", "newround", false, false, null, "110" },
        { TypeOfRummy.RAISE_RUMMY, "roundWinnerDeclared", 5.6, "New round begins in", "newround", false, false, null, "110" },
        { TypeOfRummy.RAISE_RUMMY, "winnerDeclared", 5.6, "New Game begins in", "newgame", true, true, null, "110" },
    };

    /// <summary>
    /// The rows pair each variant with its round or game end. Pool and deals round ends open at
    /// once; the others wait 5.6 s for the winner's animation. Texts, buttons and table state are
    /// asserted before the wait, since they are set when the payload arrives, not when the screen
    /// opens.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_variant_opens_and_words_its_round_and_game_end(TypeOfRummy variant, string tst, double opening, string lead,
        string gameType, bool declared, bool leave, bool? close, string titles)
    {
        using var r = new ResultScene(variant);
        // "dealwin" is sent to every variant, but a deals game end takes its winners from it;
        // naming seat 1 in both lists keeps the expected winner the same throughout.
        r.Wd(ResultScene.Result(tst, """["1"]""", ResultScene.FourRows(), extra: ""","dealwin":["1"]"""));
        Assert.Equal(WinningUi.WinningDataName, r.Ui.GameObject.Name);
        Assert.Equal(lead, r.TextOf(r.Ui.StartInstuctionForTimer));
        Assert.Equal(lead, r.T.Ui.timerStartInstruction);
        // The placeholder's wording depends on the payload's "tst" alone, unlike the lead, whose
        // capitals vary by variant.
        Assert.Equal(tst == "roundWinnerDeclared" ? WinningUi.NewRoundTemp : WinningUi.NewGameTemp, r.TextOf(r.Ui.tempTimerText));
        Assert.Equal(gameType, r.Pc.newGameTypeString);
        Assert.Equal(declared, r.Ui.isWinnerDeclared);
        Assert.Equal(leave, r.Shown(r.Ui.LeaveBtn));
        // Close by the last entry where the variant lets the entries decide: the last is another player's.
        Assert.Equal(close ?? true, r.Shown(r.Ui.CloseBtn));
        // One digit per title in the order points, chips, score: "001" means only the score title
        // shows, "110" the first two.
        Assert.Equal(titles, string.Concat(new[] { "PointsTitle", "ChipsTitle", "ScoreTitle" }.Select(n => r.TitleShown(n) ? "1" : "0")));
        // The result takes the table out of play: the status stops, the closed deck ignores clicks
        // and the exit message may change.
        Assert.Equal(PlayingStatus.Stop, r.Pc._playingStatus);
        Assert.False(r.T.Ui.CloseDesk!.RaycastTarget);
        Assert.True(r.T.Modes.canUpdateExitMsg);

        // No game time passes before this call, so the measured delay counts from the payload. The
        // tolerance covers the frame in which the opening falls.
        Assert.Equal(opening, r.UntilOpen(), 0.05);
        // Animations only where the screen waits for them.
        Assert.Equal(opening > 0, r.Seat(1).WinningAnim is not null);
    }

    /// <summary>
    /// Ravi's entry has a different number in each field, so the column shows which field fed it:
    /// ps 25, wc -25, dps 20, tdps 30, tScore 60.
    /// </summary>
    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY, "25", "-25")]
    [InlineData(TypeOfRummy.POOL_RUMMY, "-", "-")]
    [InlineData(TypeOfRummy.DEALS_RUMMY, "30", "60")]
    public void A_round_ends_columns_follow_the_variant(TypeOfRummy variant, string points, string amountOrTotal)
    {
        using var r = new ResultScene(variant);
        r.Wd(ResultScene.Result("roundWinnerDeclared", """["0"]""", ResultScene.FourRows()));
        // Returns immediately when the screen is already open, so one call serves the delayed and
        // the immediate variants.
        r.UntilOpen();
        var row = r.Row(1);
        switch (variant)
        {
            // Points rummy shows "ps" as the points and "wc" as the amount.
            case TypeOfRummy.POINTS_RUMMY:
                Assert.Equal(points, row.Points!.text);
                Assert.Equal(amountOrTotal, row.UserChips!.text);
                Assert.True(r.Shown(row.ChipsBg));
                break;
            // Pool shows a single figure, "dps", in the final score and repeats it at the player's
            // seat; the points and amount columns are hidden.
            case TypeOfRummy.POOL_RUMMY:
                Assert.True(r.Shown(row.FinalScore));
                Assert.Equal("20", row.FinalScore!.text);
                Assert.False(r.Shown(row.Points));
                Assert.False(r.Shown(row.ChipsBg));
                Assert.Equal("20 PTS", r.Seat(1).ChipsText!.text);
                break;
            // Deals shows "tdps" as points and at the seat, and "tScore" as the running total; the
            // chips title is reworded because that column now holds a score.
            default:
                Assert.Equal(points, row.Points!.text);
                Assert.True(r.Shown(row.TotalScore));
                Assert.Equal(amountOrTotal, row.TotalScore!.text);
                Assert.False(r.Shown(row.ChipsBg));
                Assert.Equal("TOTAL SCORE", r.TextOf(r.S.World.Find("ChipsTitle")));
                Assert.Equal("30 PTS", r.Seat(1).ChipsText!.text);
                break;
        }
    }

    /// <summary>
    /// Only the order of the entries and the rematch flag change between the three results. The
    /// button hides when the last entry is the user's and carries no rematch, and shows in the
    /// other two cases.
    /// </summary>
    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY)]
    [InlineData(TypeOfRummy.RAISE_RUMMY)]
    [InlineData(TypeOfRummy.CLASSIC)]
    public void Close_follows_the_last_entry_where_rematches_decide(TypeOfRummy variant)
    {
        using var r = new ResultScene(variant);
        var own = ResultScene.Entry(0, TableScene.UserId, "Asha");
        var other = ResultScene.Entry(1, "u-2", "Ravi");
        r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", other + "," + own));
        Assert.False(r.Shown(r.Ui.CloseBtn));
        r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", own + "," + other));
        Assert.True(r.Shown(r.Ui.CloseBtn));
        // The flag is written as a bare JSON boolean; without the argument the field is left out
        // entirely, as in the first result.
        r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", other + "," + ResultScene.Entry(0, TableScene.UserId, "Asha", reMatch: "true")));
        Assert.True(r.Shown(r.Ui.CloseBtn));
    }

    // ---------------- the last deal ----------------

    [Fact]
    public void A_last_deal_in_the_users_turn_opens_at_once_and_leaves_the_turn_alone()
    {
        // The state of a running turn is set by hand first, so that each later check can show the
        // last deal left it untouched.
        using var r = new ResultScene();
        r.Pc._playingStatus = PlayingStatus.Running;
        r.Pc._gameState = GameState.CardPick;
        // This also selects the columns: a last deal brings no new state of its own, so the row is
        // filled as for a game end.
        r.Pc.newGameTypeString = "newgame";
        r.T.Ui.timerStartInstruction = "New Game begins in";
        ScaleView.Show(r.T.Ui.GameModeText, false);

        r.LastDeal(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.Entry(0, TableScene.UserId, "Asha")));

        Assert.True(r.Open);
        // The object's name tells a last deal from a result, which carries WinningDataName after
        // "WD".
        Assert.Equal(WinningUi.LastDealName, r.Ui.GameObject.Name);
        Assert.True(r.Shown(r.Ui.CloseBtn));
        Assert.False(r.Shown(r.Ui.WinFooter));
        // The decks still take the user's pick, the exit still warns of the drop, the turn goes on.
        Assert.True(r.T.Ui.CloseDesk!.RaycastTarget);
        Assert.True(r.T.Ui.OpenDesk!.RaycastTarget);
        Assert.False(r.T.Modes.canUpdateExitMsg);
        // Goes through the real back button, because the warning text is chosen when the pop-up
        // opens.
        r.T.Ui.OnClickBtnFrom("BackBtn");
        Assert.Equal(PlayingPopUp.ExitWarningText, PlayingPopUp.Inst!.instructionText!.text);
        PlayingPopUp.Inst.ClosePopUp();
        Assert.False(r.Shown(r.T.Ui.GameModeText));
        Assert.Equal(PlayingStatus.Running, r.Pc._playingStatus);
        Assert.Equal(GameState.CardPick, r.Pc._gameState);
        Assert.Equal("New Game begins in", r.T.Ui.timerStartInstruction);
        // Seat 1 is named as winner, but a last deal plays no animation.
        Assert.Null(r.Seat(1).WinningAnim);
        // The columns follow the game's state: a game end's amount.
        Assert.Equal("0", r.Row(0).UserChips!.text);

        // The user's next turn closes the view; a result screen would stay.
        r.T.Server("UTS", $$"""{"uid":"{{TableScene.UserId}}","si":0,"t":20,"time":45,"firstPick":true}""");
        // The turn message above names the user as the player to move.
        Assert.False(r.Open);
    }

    /// <summary>
    /// Covers three moments for closing a result that is due at 5.6 s: well before, just before,
    /// and after it has opened.
    /// </summary>
    [Fact]
    public void Close_after_a_result_resets_the_round_and_a_close_cancels_the_opening_still_due()
    {
        using var r = new ResultScene();
        r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.FourRows()));
        r.Wait(2);
        // The argument is the scale of the screen, so zero closes it, even while it is not yet
        // open.
        r.Ui.OpenUi(Vector3.Zero);
        // Brings the time to 7 s, past the moment the screen was due.
        r.Wait(5);
        Assert.False(r.Open);
        // The repeating user check started by the result must stop with the close, not only the
        // opening.
        Assert.False(r.T.Modes.IsInvoking(nameof(GameModeManager.CheckUserStatus)));

        r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.FourRows()));
        // Closes 0.1 s before the opening is due, then waits beyond it.
        r.Wait(5.5);
        r.Ui.OpenUi(Vector3.Zero);
        r.Wait(1);
        Assert.False(r.Open);

        r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.FourRows()));
        r.UntilOpen();
        // Proves the animation exists, so that its absence after the close says something.
        Assert.NotNull(r.Seat(1).WinningAnim);
        r.S.Press("CloseResultBtn");
        Assert.False(r.Open);
        // The round's reset takes the winner's animation with it.
        Assert.Null(r.Seat(1).WinningAnim);
    }

    // ---------------- robustness ----------------

    [Theory]
    [InlineData("""{"tst":"winnerDeclared","win":["1"],"wildCard":"c-9-1"}""")]
    [InlineData("""{"tst":"winnerDeclared","win":["1"],"wildCard":"c-9-1","pi":"none"}""")]
    [InlineData("""{}""")]
    public void A_result_missing_its_prize_or_rows_still_opens_and_ends_the_check(string data)
    {
        // The payloads drop the rows and prize, give text in place of the row array, or are empty.
        // Filling fails in each, but the opening must still be scheduled.
        using var r = new ResultScene();
        r.Wd(data);
        // The repeating check runs from the result until the screen opens; a failure that skipped
        // the opening would leave it running.
        Assert.True(r.T.Modes.IsInvoking(nameof(GameModeManager.CheckUserStatus)));
        r.UntilOpen();
        Assert.False(r.T.Modes.IsInvoking(nameof(GameModeManager.CheckUserStatus)));
        // Exactly one matching line is allowed, so the failure is reported once and not on every
        // repeat.
        Assert.Single(r.Errors, e => e.StartsWith(WinningUi.WinnerDataExceptionText, StringComparison.Ordinal));
    }

    /// <summary>
    /// The result sets the flag that lets the exit message change, so the pop-up uses the short
    /// text; in a running round the same exit gives the drop warning.
    /// </summary>
    [Fact]
    public void Leave_asks_whether_to_exit_without_the_drop_warning_after_a_result()
    {
        using var r = new ResultScene();
        r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.FourRows()));
        r.UntilOpen();
        r.S.Press("LeaveGameBtn");
        var popUp = PlayingPopUp.Inst!;
        Assert.Equal(PlayingPopUp.ExitName, popUp.GameObject.Name);
        Assert.Equal(PlayingPopUp.ExitShortText, popUp.instructionText!.text);
    }

    [Fact]
    public void A_result_without_the_screen_fails_once_and_starts_no_repeating_check()
    {
        using var r = new ResultScene();
        RummyLinks.WinningUi = null;
        r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.FourRows()));
        // Long enough for a repeating check, had one started, to add further errors.
        r.Wait(2);
        Assert.False(r.T.Modes.IsInvoking(nameof(GameModeManager.CheckUserStatus)));
        // Compares the whole list, so any second error fails the test as well.
        Assert.Equal(["WD: the result screen is not there"], r.Errors);
    }

    [Fact]
    public void An_early_round_timer_keeps_the_screen_closed()
    {
        using var r = new ResultScene();
        r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.FourRows()));
        // The timer arrives 1 s into the 5.6 s delay and must override an opening already
        // scheduled.
        r.Wait(1);
        // Half of 4 s: the countdown closes the screen at 3 s, before the result would open it.
        r.T.Server("RTS", """{"timer":"4"}""");
        // Runs to 8 s, well past both the countdown's close and the scheduled opening.
        r.Wait(7);
        Assert.False(r.Open);
        // The pending call itself must be gone; a closed screen alone could still open later.
        Assert.False(r.Ui.IsInvoking(WinningUi.OpenWinningUiName));
    }

    /// <summary>
    /// Each of the four default hands is one pure run and so has one line: four lines after the
    /// first result and still four, not eight, after the second.
    /// </summary>
    [Fact]
    public void A_second_result_fills_the_same_rows_again_and_its_own_lines_only()
    {
        using var r = new ResultScene(TypeOfRummy.POOL_RUMMY);
        r.Wd(ResultScene.Result("roundWinnerDeclared", """["0"]""", ResultScene.FourRows()));
        var lines = r.Ui.BotomList.Count;
        r.Wd(ResultScene.Result("roundWinnerDeclared", """["0"]""", ResultScene.FourRows()));
        r.Wait(0.05);
        Assert.Equal(4, lines);
        Assert.Equal(lines, r.Ui.BotomList.Count);
        Assert.Equal(4, Enumerable.Range(0, 4).Sum(i => r.Lines(i).Count));
        Assert.Equal("WON", r.Row(0).Result!.text);
    }

    // ---------------- set-ups and small rules ----------------

    [Theory]
    [InlineData("Points", "POINTS", "CHIPS")]
    [InlineData("Pool", "GAME SCORE", "AMOUNT")]
    [InlineData("Raise", "GAME SCORE", "AMOUNT")]
    public void The_table_start_titles_the_columns_by_variant(string gameType, string points, string chips)
    {
        // Uses the bare table because the titles come from the snapshot's game type, while
        // ResultScene sets its variant only after the snapshot.
        using var t = new TableScene();
        t.Server("GTI", TableScene.Snapshot(4, 1, TableScene.SeatRecord(0, TableScene.UserId, "Asha"), gt: gameType));
        t.TableIsUp();
        Assert.Equal(points, t.S.TextOf("PointsTitle"));
        Assert.Equal(chips, t.S.TextOf("ChipsTitle"));
    }

    /// <summary>
    /// The two winner lists disagree on purpose: "win" names seat 2 and "dealwin" seat 1. The word
    /// and the animation must both follow seat 1.
    /// </summary>
    [Fact]
    public void A_deals_game_end_names_its_winners_from_dealwin()
    {
        using var r = new ResultScene(TypeOfRummy.DEALS_RUMMY);
        r.Wd(ResultScene.Result("winnerDeclared", """["2"]""", ResultScene.FourRows(), extra: ""","dealwin":["1"]"""));
        Assert.Equal("WON", r.Row(1).Result!.text);
        // Kiran's row is read because he is still playing; Mira's status is drop, which has a word
        // of its own.
        Assert.Equal("LOST", r.Row(3).Result!.text);
        r.UntilOpen();
        Assert.NotNull(r.Seat(1).WinningAnim);
        Assert.Null(r.Seat(2).WinningAnim);
    }

    /// <summary>
    /// The placeholder is first replaced by the running timer, as during a countdown, and then the
    /// reset decides by variant whether it returns. The timer's text is hidden in every case.
    /// </summary>
    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY, true)]
    [InlineData(TypeOfRummy.RAISE_RUMMY, true)]
    [InlineData(TypeOfRummy.POOL_RUMMY, false)]
    [InlineData(TypeOfRummy.DEALS_RUMMY, false)]
    public void After_a_game_end_the_placeholder_comes_back_only_where_the_next_game_follows_at_the_table(TypeOfRummy variant, bool placeholder)
    {
        using var r = new ResultScene(variant);
        r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.FourRows()));
        r.Ui.ShowRoundTimer(Vector3.One);
        r.Ui.ShowTempTimer(Vector3.Zero);
        r.Ui.ResetTimerText();
        Assert.Equal(placeholder, r.Shown(r.Ui.tempTimerText));
        Assert.False(r.Shown(r.Ui.CenterInstructionForTimer));
    }

    [Fact]
    public void A_friends_table_game_end_opens_with_the_invite_buttons_and_a_raise_table_with_a_free_seat_hides_the_footer()
    {
        // Four of the six seats are taken, so seat 5 is free and offers an invite while Ravi's
        // seat 1 does not.
        using (var r = new ResultScene(TypeOfRummy.POINTS_RUMMY, GameMode.PLAYWITHFRIEND, seats: 6))
        {
            r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.FourRows()));
            r.UntilOpen();
            Assert.True(r.Shown(r.Seat(5).InviteBtn));
            Assert.False(r.Shown(r.Seat(1).InviteBtn));
        }
        // The first scene is closed before this one starts, as both use the same static instances.
        using (var r = new ResultScene(TypeOfRummy.RAISE_RUMMY, GameMode.PLAYWITHFRIEND, seats: 6))
        {
            r.Wd(ResultScene.Result("winnerDeclared", """["1"]""", ResultScene.FourRows()));
            // Checked without waiting for the opening: the footer is hidden as soon as the result
            // arrives, and the placeholder stays visible.
            Assert.False(r.Shown(r.Ui.WinFooter));
            Assert.True(r.Shown(r.Ui.tempTimerText));
        }
    }

    /// <summary>
    /// Only a name in the avatar set is used; a path-like text, a card's sprite name and an empty
    /// text fall back to the default picture.
    /// </summary>
    [Theory]
    [InlineData("avatar7", "avatar7")]
    [InlineData("../x", GlobalClass.DefaultAvatarName)]
    [InlineData("c-12", GlobalClass.DefaultAvatarName)]
    [InlineData("", GlobalClass.DefaultAvatarName)]
    public void A_rows_avatar_is_a_key_into_the_avatar_set(string ppi, string sprite)
    {
        using var r = new ResultScene();
        r.LastDeal(ResultScene.Result("roundWinnerDeclared", "[]", ResultScene.Entry(0, TableScene.UserId, "Asha <b>", ppi: ppi)));
        Assert.Equal(sprite, r.Row(0).UserProfilePick!.Sprite!.Name);
        // The name is kept character for character, angle brackets included.
        Assert.Equal("Asha <b>", r.Row(0).UserName!.text);
    }

    /// <summary>
    /// The row has a single child, so one part is found and the others are missing; the missing
    /// ones together give one error line, and the part that was found stays set.
    /// </summary>
    [Fact]
    public void A_row_without_its_parts_logs_once_and_keeps_what_it_found()
    {
        using var r = new ResultScene();
        var row = SceneKit.Box("BareRow", r.T.Root.Transform, 0, 0, 10, 10);
        SceneKit.Text(SceneKit.Box("NoTxt", row.Transform, 0, 0, 10, 10), "", 10, Color.White);
        // The parts are looked up as the component is added, so the child must already be in
        // place.
        var cell = row.AddComponent<ScoreBoardCell>();
        Assert.NotNull(cell.Index);
        Assert.Null(cell.UserName);
        Assert.Single(r.Errors, e => e.StartsWith(ScoreBoardCell.ScoreBoardExceptionText, StringComparison.Ordinal));
    }
}

/*
 * Drives the in-play UI layer of a rummy table in a simulated scene and checks what a player would
 * see: button order, alert lifetime, header geometry, the discarded-card panel, leaving, and the
 * clean-up before a round. A test builds its table with FourSeated, calls the UI methods directly,
 * and moves scene time on with Wait where a coroutine or timer matters. Results are read back from
 * the scene objects, mostly through Bar and Shown, which treat scale as visibility. Requests and
 * logged errors are read from the scene's recorded lists.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

using GameManager = global::Rummy.GameManager;

/// <summary>The table's heads-up layer: the button bar, the alert banner, the header by variant, the viewer, Back
/// and the new-round reset.</summary>
public sealed class HeadsUpTests
{
    /// <summary>
    /// Variant and mode are written to Global again after seating, so the header code reads the
    /// requested pair whatever seating left there. The caller owns the scene and disposes it.
    /// </summary>
    private static TableScene FourSeated(TypeOfRummy variant = TypeOfRummy.POINTS_RUMMY, GameMode mode = GameMode.CASH)
    {
        var t = new TableScene(variant, mode);
        t.Seated(4, 0, (1, "u-2", "Ravi"), (2, "u-3", "Mira"));
        t.Global.typeOfRummy = variant;
        t.Global.gameMode = mode;
        return t;
    }

    /// <summary>
    /// Joins the child names in sibling order, so the string pins both membership and position. A
    /// child whose X scale is not above zero gets the suffix "(hidden)", and an empty bar gives "".
    /// </summary>
    private static string Bar(TableScene t) =>
        string.Join(" ", t.Ui.BtnHandler!.Transform.Children.Select(c => c.GameObject.Name + (c.LocalScale.X > 0 ? "" : "(hidden)")));

    /// <summary>
    /// Reads the object's own X scale, not a parent's scale or the active flag. A null object
    /// counts as hidden, so a negative assertion also passes when the object does not exist.
    /// </summary>
    private static bool Shown(GameObject? go) => go is not null && go.Transform.LocalScale.X > 0;

    // ---------------- the bar ----------------

    [Theory]
    [InlineData("Drop Sort", "ShortBtn DropBtn")]
    [InlineData("Drop Sort Group", "ShortBtn GroupBtn DropBtn")]
    [InlineData("Group Drop Discard Finish", "GroupBtn DropBtn DiscardBtn FinishBtn")]
    [InlineData("Drop Discard Group", "DiscardBtn GroupBtn DropBtn")]
    [InlineData("Discard Finish Sort Discard", "DiscardBtn FinishBtn ShortBtn")]
    [InlineData("Sort -Sort Group Sort", "GroupBtn ShortBtn")]
    [InlineData("Drop Group Group", "GroupBtn DropBtn")]
    public void The_bar_keeps_Drop_behind_Group_and_Sort_and_the_others_where_they_came(string calls, string bar)
    {
        // Worked row "Drop Discard Group": Drop enters first, Discard follows, and Group's arrival
        // sends Drop to the end, giving Discard, Group, Drop. In "Sort -Sort Group Sort" the
        // hidden button gives up its place and comes back behind Group. Showing a button twice
        // neither moves nor duplicates it, as the second Discard in "Discard Finish Sort Discard"
        // shows.
        using var t = FourSeated();
        foreach (var call in calls.Split(' '))
        {
            // A leading minus asks for scale zero, which is how the UI methods are told to hide a
            // button.
            var scale = call.StartsWith('-') ? Vector3.Zero : Vector3.One;
            switch (call.TrimStart('-'))
            {
                case "Drop": t.Ui.ShowDropBtn(scale); break;
                case "Sort": t.Ui.ShowShortBtn(scale); break;
                case "Group": t.Ui.ShowGroupBtn(scale); break;
                case "Discard": t.Ui.ShowDiscardBtn(scale); break;
                case "Finish": t.Ui.ShowFinishBtn(scale); break;
            }
        }
        Assert.Equal(bar, Bar(t));
        // Parent and scale must agree: what sits in the bar is at full size, and what sits under
        // btnMainParent is at zero. A button left in the bar at zero scale would still take up a
        // place in the order.
        Assert.All(t.Ui.BtnHandler!.Transform.Children, c => Assert.Equal(Vector3.One, c.LocalScale));
        Assert.All(t.Ui.btnMainParent!.Transform.Children, c => Assert.Equal(Vector3.Zero, c.LocalScale));
    }

    [Theory]
    [InlineData(true, UserStatus.Playing, true)]
    [InlineData(true, UserStatus.Declare, false)]
    [InlineData(true, UserStatus.Drop, false)]
    [InlineData(true, UserStatus.StandUp, false)]
    [InlineData(false, UserStatus.Playing, false)]
    public void HideAllBtn_leaves_Sort_only_to_a_player_the_server_lets_sort(bool canSort, UserStatus status, bool sortShown)
    {
        // All five buttons go up first, so an empty result comes from the hiding and not from a
        // bar that had nothing in it.
        using var t = FourSeated();
        foreach (var show in new Action<Vector3>[] { t.Ui.ShowShortBtn, t.Ui.ShowGroupBtn, t.Ui.ShowDropBtn, t.Ui.ShowDiscardBtn, t.Ui.ShowFinishBtn })
            show(Vector3.One);
        t.Game.canSortBtnVisible = canSort;
        t.Pc._userStatus = status;

        t.Ui.HideAllBtn();

        Assert.Equal(sortShown ? "ShortBtn" : "", Bar(t));
        // Sort is raised again so the new-round variant has something to remove in every row. In
        // the first row the user is still playing and allowed to sort, which proves that
        // HideAllBtnForNewRound ignores the exception HideAllBtn makes.
        t.Ui.ShowShortBtn(Vector3.One);
        t.Ui.HideAllBtnForNewRound();
        Assert.Equal("", Bar(t));
    }

    // ---------------- the alert ----------------

    [Theory]
    [InlineData(4, true, "Please wait for your TURN", false)]
    [InlineData(3, true, "Please wait for your TURN", true)]
    [InlineData(4, false, "Please wait for your TURN", true)]
    [InlineData(4, true, PlayingUI.WatchingText, true)]
    public void An_alert_goes_after_its_wait_only_when_auto_and_the_table_is_full(int present, bool auto, string text, bool staysUp)
    {
        // The first row meets every condition for expiry; each other row breaks one. Three players
        // at a four-seat table, auto off, or the watching text is each enough to keep the alert
        // up.
        using var t = FourSeated();
        t.Game.AvailablePlayer = present;
        t.Game.MaximumSeatOnTable = 4;
        t.S.Step("the alert", () => t.Ui.StartCoroutine(t.Ui.ShowAlertMsg(text, 200, 3, auto)));
        Assert.True(t.AlertShown);
        Assert.Equal(text, t.AlertText);
        // The alert was started with a 3 second wait: at 2.9 seconds it must still stand, and 0.2
        // later, at 3.1, the wait has run out.
        t.Wait(2.9);
        Assert.True(t.AlertShown);
        t.Wait(0.2);
        Assert.Equal(staysUp, t.AlertShown);
        Assert.Equal(staysUp ? text : "", t.AlertText);
    }

    [Fact]
    public void The_first_alerts_timer_takes_a_newer_text_down_with_it_and_the_banner_fits_the_longest_text()
    {
        using var t = FourSeated();
        t.Game.AvailablePlayer = t.Game.MaximumSeatOnTable = 4;
        t.S.Step("the first alert", () => t.Ui.StartCoroutine(t.Ui.ShowAlertMsg("Please wait for your TURN", 200, 3, true)));
        // The second alert starts at 2 seconds and its own wait would end at 5. The check at 3.1
        // seconds finds the banner down, so the first alert's timer was not cancelled and does not
        // compare texts before clearing.
        t.Wait(2);
        const string joker = "Oops! You cannot PICK a discarded JOKER card";
        t.S.Step("the second alert", () => t.Ui.StartCoroutine(t.Ui.ShowAlertMsg(joker, 320, 3, true)));
        // The banner's width is measured against the text's preferred width, so a longer message
        // has to widen it.
        Assert.True(t.Ui.AlertMsgBg!.Transform.RectSize.X >= t.Ui.AlertText!.PreferredWidth);
        t.Wait(1.1);
        Assert.False(t.AlertShown);
        Assert.Equal("", t.AlertText);
    }

    [Fact]
    public void The_declare_banner_takes_the_alerts_place_and_the_dropped_view_blocks_the_hand()
    {
        using var t = FourSeated();
        // This alert has auto off and a long wait, so it could not expire by itself here; its
        // disappearance is the work of ShowDeclareLable.
        t.S.Step("an alert", () => t.Ui.StartCoroutine(t.Ui.ShowAlertMsg(PlayingUI.WatchingText, 200, 200, false)));
        t.Ui.ShowDeclareLable(Vector3.One, "Ravi");
        Assert.False(t.AlertShown);
        Assert.True(Shown(t.Ui.DeclareLable));
        Assert.Equal("Ravi finished. Group your cards and declare.", t.Ui.DeclareLable!.GetComponentInChildren<Text>()!.text);

        t.Ui.ShowDropView(Vector3.One);
        Assert.True(Shown(t.Ui.DropViewBg) && Shown(t.Ui.CardDisableBg));
        // Hiding the drop view and then raising the card blocker alone shows that the two can be
        // set apart, although ShowDropView raises both together.
        t.Ui.ShowDropView(Vector3.Zero);
        t.Ui.ShowCardDisableBg();
        Assert.Equal((false, true), (Shown(t.Ui.DropViewBg), Shown(t.Ui.CardDisableBg)));
        t.Ui.ShowTotalScore(Vector3.One);
        // ShowTotalScore scales the box around the score, so the parent of YourScore is read and
        // not the text itself.
        Assert.Equal(Vector3.One, t.Ui.YourScore!.Transform.Parent!.LocalScale);
    }

    // ---------------- the header ----------------

    public static TheoryData<TypeOfRummy> Variants => new()
    {
        TypeOfRummy.POINTS_RUMMY, TypeOfRummy.POOL_RUMMY, TypeOfRummy.DEALS_RUMMY, TypeOfRummy.RAISE_RUMMY, TypeOfRummy.CLASSIC, (TypeOfRummy)9,
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_header_takes_every_number_of_its_variant(TypeOfRummy variant)
    {
        using var t = FourSeated(variant);
        var ui = t.Ui;
        // The divider is put at full scale by hand, so the later visibility check proves that the
        // layout does not hide it, not that the layout shows it.
        ui.HeaderDevider!.Transform.LocalScale = Vector3.One;
        ui.ArrangeHeaderSize();

        // Pool and deals share one layout. The undefined value 9 falls to the last arm together
        // with points, so an unknown variant must get the points header. Raise has NaN for icon
        // and bet because both are hidden there and their positions are not compared.
        var (width, textWidth, textX, dividerX, line, icon, bet) = variant switch
        {
            TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY => (470f, 105f, 34.3f, -25f, 93.6f, -127.5f, -95.5f),
            TypeOfRummy.RAISE_RUMMY => (596f, 44f, -66.94f, -49.2f, 79.4f, float.NaN, float.NaN),
            TypeOfRummy.CLASSIC => (463f, 96f, 33.1f, -21.5f, 88.2f, -127.5f, -95.5f),
            _ => (444.3718f, 152.1004f, 67.61f, -16.27f, 147.65f, -59.399f, -28.36f),
        };
        Assert.Equal(width, ui.GameTypeHeader!.Transform.RectSize.X, 3);
        Assert.Equal(textWidth, ui.RummyTypeTxt!.Transform.RectSize.X, 3);
        // Y is taken from the text itself, so this pins X and a zero Z and leaves the vertical
        // place free.
        Assert.Equal(new Vector3(textX, ui.RummyTypeTxt.Transform.LocalPosition.Y, 0), ui.RummyTypeTxt.Transform.LocalPosition);
        Assert.Equal(dividerX, ui.HeaderDevider.Transform.LocalPosition.X, 3);
        Assert.Equal(line, ui.DeviderLine!.Transform.LocalPosition.X, 3);
        var raise = variant == TypeOfRummy.RAISE_RUMMY;
        var prize = variant is TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC;
        if (!raise)
        {
            Assert.Equal(icon, ui.iconBg!.Transform.AnchoredPosition.X, 3);
            Assert.Equal(bet, ui.BetChips!.Transform.AnchoredPosition.X, 3);
        }
        Assert.Equal(!raise, Shown(ui.iconBg));
        Assert.Equal(!raise, Shown(ui.BetChips));
        Assert.True(Shown(ui.HeaderDevider));
        Assert.Equal(prize, Shown(ui.Cup));
        Assert.Equal(prize, Shown(ui.TotalWinningUiForPull));
        Assert.Equal(prize, Shown(ui.PoolLine));
        Assert.All(ui.RaiseObjects, o => Assert.Equal(raise, Shown(o)));
        // ArrangeHeaderSize logs a failure instead of throwing, so a layout that broke off halfway
        // has to be caught through the error list.
        Assert.DoesNotContain(t.Errors, e => e.StartsWith("Header Size Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Raise_values_are_general_invariant_text_and_a_turn_start_keeps_the_title_hidden()
    {
        // German formatting writes a decimal comma, so culture-dependent code would give "7,5"
        // where "7.5" is expected. The finally block restores the culture, which later tests on
        // the same thread would otherwise inherit.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var t = FourSeated(TypeOfRummy.RAISE_RUMMY);
            var info = t.Game._tableInfo;
            (info.BootValue, info.RaiseNextValue, info.RaiseMaxValue) = (5, 7.5f, 20);
            ScaleView.Show(t.Ui.GameModeText, false);
            // With the title already hidden and this flag up, ArrangeHeaderSize must not bring the
            // title back. After SetTableBetValue the flag is down and the title visible.
            t.Modes.isFromUTS = true;

            t.Ui.ArrangeHeaderSize();

            string Value(GameObject? go) => go!.GetComponent<Text>()!.text;
            Assert.Equal(("5", "7.5", "20"), (Value(t.Ui.currentPtValueObject), Value(t.Ui.nextPtValueObject), Value(t.Ui.maxPtValueObject)));
            Assert.False(Shown(t.Ui.GameModeText));

            t.Global.typeOfRummy = TypeOfRummy.POOL_RUMMY;
            info.TableId = "t-7";
            info._poolRummyPrizeValue = 0.5;
            t.Ui.SetTableBetValue(0.5, "Pool 101");
            Assert.Equal(("0.5", "0.5", "#t-7", "Pool 101"), (Value(t.Ui.BetChips), Value(t.Ui.TotalWinningUiForPull), Value(t.Ui.TableID), t.Ui.RummyTypeTxt!.text));
            Assert.False(t.Modes.isFromUTS);
            Assert.True(Shown(t.Ui.GameModeText));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_balance_is_written_but_its_box_stays_hidden_and_the_chip_icon_is_the_rupee_in_every_mode(bool cash)
    {
        using var t = FourSeated();
        // The icon is registered under its name with the card back's texture, because the check
        // below compares sprite names and not pixels.
        SpriteRegistry.Register(Engine.Sprite.FromTexture("ic_rs", SpriteRegistry.Get("card_back")!.Texture));
        t.Ui.ShowAccountInfo(Vector3.One);
        t.Ui.SetHeaderChipsIcon(cash);
        Assert.False(Shown(t.Ui.UserAccount));
        Assert.Equal("ic_rs", t.Ui.iconBg!.Transform.Find("chipsIcon")!.GameObject.GetComponent<Image>()!.Sprite?.Name);
        var seat = t.Seat(0);
        seat._playerDetails.userCash = 2500;
        t.Ui.SetUserAccountBalanceInfo(seat);
        // The expected text comes from the same formatter, so this pins that the balance goes
        // through GetFormatedValue, not what the format looks like.
        Assert.Equal(GameManager.GetFormatedValue(2500), t.Ui.UserAccount!.Transform.FindDeep("totalBalance")!.GameObject.GetComponent<Text>()!.text);
        Assert.False(Shown(t.Ui.UserAccount));
    }

    [Fact]
    public void A_header_without_its_divider_logs_and_stays_as_far_as_it_got()
    {
        using var t = FourSeated(TypeOfRummy.POOL_RUMMY);
        var lineX = t.Ui.DeviderLine!.Transform.LocalPosition.X;
        // Without the divider the layout fails partway. The title width, set earlier, already has
        // the pool value of 105, while the line, placed later, keeps its old X.
        t.Ui.HeaderDevider = null;
        t.Ui.ArrangeHeaderSize();
        Assert.Contains(t.Errors, e => e.StartsWith("Header Size Error>>>>", StringComparison.Ordinal));
        Assert.Equal(105, t.Ui.RummyTypeTxt!.Transform.RectSize.X, 3);
        Assert.Equal(lineX, t.Ui.DeviderLine.Transform.LocalPosition.X);
        // Had the line already stood at the pool position, the unchanged X above would prove
        // nothing.
        Assert.NotEqual(93.6f, lineX);
    }

    // ---------------- the viewer ----------------

    [Theory]
    [InlineData(UserStatus.Playing, GameModeType.None, true)]
    [InlineData(UserStatus.Drop, GameModeType.None, false)]
    [InlineData(UserStatus.Watching, GameModeType.None, false)]
    [InlineData(UserStatus.StandUp, GameModeType.None, false)]
    [InlineData(UserStatus.Playing, GameModeType.Tutorial, false)]
    public void The_viewer_tab_opens_and_asks_once_per_opening_press_while_the_user_plays(UserStatus status, GameModeType mode, bool opens)
    {
        using var t = FourSeated();
        t.Pc._userStatus = status;
        t.Game._gameMode = mode;
        // The seat index goes into the request as "si", hence the 0 in the expected JSON.
        t.Game._userProfile.UserSeatIndex = 0;
        var start = t.Ui.DiscardBtnStartPos;
        Assert.Equal(t.Ui.DiscardedCardBtn!.Transform.LocalPosition, start);

        t.Ui.OnClickBtn("DiscardedCard");

        var width = t.Ui.DiscardedCardBg!.Transform.RectSize.X;
        Assert.Equal(opens, Shown(t.Ui.DiscardedCardBg));
        // Opening slides the tab right by exactly the panel's width, so it stays at the panel's
        // edge; when refused it does not move.
        Assert.Equal(opens ? start with { X = start.X + width } : start, t.Ui.DiscardedCardBtn.Transform.LocalPosition);
        Assert.Equal(opens ? ["""{"en":"DC","data":{"tbid":"t-7","si":0}}"""] : [], t.Connection.Sent.Where(r => (string?)r["en"] == "DC").Select(r => RummyJson.ToCompactText(r)));

        // The second press closes the panel and returns the tab without another request, so the
        // count stays at 1, or at 0 where the first press was refused.
        t.Ui.OnClickBtn("DiscardedCard");
        Assert.False(Shown(t.Ui.DiscardedCardBg));
        Assert.Equal(start, t.Ui.DiscardedCardBtn.Transform.LocalPosition);
        Assert.Equal(opens ? 1 : 0, t.SentNames.Count(n => n == "DC"));
    }

    // ---------------- Back and the new round ----------------

    [Fact]
    public void Back_asks_before_leaving_and_in_the_tutorial_leaves_at_once()
    {
        using var t = FourSeated();
        t.Ui.OnClickBtnFrom("BackBtn");
        Assert.True(PlayingPopUp.Inst!.IsOpen);
        Assert.False(t.Game.IsExitFromPlaying);
        PlayingPopUp.Inst.ClosePopUp();

        t.Game._gameMode = GameModeType.Tutorial;
        var ticks = 0;
        // An endless routine counts frames on the UI object. Its count standing still after Back
        // shows that leaving stops the layer's coroutines.
        IEnumerator<object?> Ticking() { while (true) { ticks++; yield return null; } }
        t.S.Step("a layer routine", () => t.Ui.StartCoroutine(Ticking()));
        t.Wait(0.1);
        t.Ui.OnClickBtnFrom("BackBtn");
        var seen = ticks;
        t.Wait(0.1);
        Assert.Equal(seen, ticks);
        Assert.True(t.Game.IsExitFromPlaying);
        Assert.Equal("Please Wait..", PreLoader.Inst!.PreLoader_Text?.text);
        Assert.True(PreLoader.IsPreloaderUp);
        Assert.False(PlayingPopUp.Inst.IsOpen);
        // An unknown name and an empty one have to pass without an exception; nothing else is
        // asserted.
        t.Ui.OnClickBtnFrom("Other");
        t.Ui.OnClickBtn("");
    }

    [Theory]
    [InlineData(GameMode.CASH, true)]
    [InlineData(GameMode.PRACTICE, true)]
    [InlineData(GameMode.PLAYWITHFRIEND, false)]
    [InlineData(GameMode.TOURNAMENTS, null)]
    public void A_new_round_clears_the_layer_and_shows_the_score_by_mode(GameMode mode, bool? scoreShown)
    {
        using var t = FourSeated(mode: mode);
        var ui = t.Ui;
        var box = ui.YourScore!.Transform.Parent!;
        // Half scale is neither shown nor hidden, so the tournament row, where the expectation is
        // null, can prove that the reset leaves the score box alone.
        box.LocalScale = new Vector3(0.5f);
        // Each state the reset must undo is set first: disabled buttons, drop view, a bar button,
        // declare label, open card panel and a score.
        ui.EnablePlayingBtn(false);
        ui.ShowDropView(Vector3.One);
        ui.ShowDropBtn(Vector3.One);
        ui.ShowDeclareLable(Vector3.One, "Ravi");
        ui.OpenDiscardedCardView(Vector3.One);
        ui.YourScore.text = "42";

        ui.ResetUiForNewRound();

        Assert.True(ui.BackBtn!.GetComponent<Button>()!.Interactable);
        Assert.True(ui.SettingBtn!.GetComponent<Button>()!.Interactable);
        Assert.False(Shown(ui.DropViewBg) || Shown(ui.CardDisableBg) || Shown(ui.DeclareLable) || Shown(ui.DiscardedCardBg));
        Assert.Equal("", Bar(t));
        Assert.Equal(ui.DiscardBtnStartPos, ui.DiscardedCardBtn!.Transform.LocalPosition);
        Assert.Equal("0", ui.YourScore.text);
        Assert.Equal(scoreShown switch { true => Vector3.One, false => Vector3.Zero, null => new Vector3(0.5f) }, box.LocalScale);
    }
}

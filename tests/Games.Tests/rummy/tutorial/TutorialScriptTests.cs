/*
 * Drives the scripted practice game through PracticeScene and checks its steps, instructions,
 * highlights, hands and sent reports against the manual clock. One test plays the game from the
 * deal to the declaration. The others use PlayTo to reach a given step and then try taps that are
 * wrong, early or repeated, or follow the robot's turn. Times are either absolute, for the
 * opening, or counted from a tap stored in t or f. Checks often come in pairs just before and just
 * after an event, so moving a delay in the script means moving both.
 */
using System.Globalization;
using Engine;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Tutorial;

/// <summary>The practice game played through on the manual clock, the taps it ignores and the robot's timeline.</summary>
public sealed class TutorialScriptTests
{
    /// <summary>
    /// The hand as dealt: thirteen cards in one unsorted group, so pure, seq and set are empty. The
    /// order inside the string matters because reports are compared as text.
    /// </summary>
    private const string DealtJson = """{"en":"SCD","data":{"gCards":{"pure":[],"seq":[],"set":[],"dwd":[["k-8-1","k-9-1","l-7-0","c-7-1","c-1-1","l-13-0","k-5-1","k-6-1","l-12-0","c-1-0","c-2-0","l-10-0","c-9-1"]]}}}""";

    /// <summary>The eight hand reports of a whole game, one per layout, in order.</summary>
    private static readonly string[] WholeGameReports =
    [
        DealtJson,
        """{"en":"SCD","data":{"gCards":{"pure":[],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[],"dwd":[["c-1-1","c-1-0","c-2-0","c-7-1","c-9-1"],["l-7-0","l-10-0","l-12-0","l-13-0"]]}}}""",
        """{"en":"SCD","data":{"gCards":{"pure":[],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[],"dwd":[["c-1-1","c-1-0","c-2-0","c-7-1","c-9-1"],["l-7-0","l-10-0","l-12-0","l-13-0","f-7-0"]]}}}""",
        """{"en":"SCD","data":{"gCards":{"pure":[],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[],"dwd":[["c-1-1","c-1-0","c-2-0","c-7-1","c-9-1"],["l-7-0","l-12-0","l-13-0","f-7-0"]]}}}""",
        """{"en":"SCD","data":{"gCards":{"pure":[],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[],"dwd":[["c-1-1","c-1-0","c-2-0","c-7-1","c-9-1"],["l-7-0","l-12-0","l-13-0","f-7-0","l-1-1"]]}}}""",
        """{"en":"SCD","data":{"gCards":{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"]],"set":[["c-7-1","l-7-0","f-7-0"]],"dwd":[["c-1-1","c-1-0","c-2-0","c-9-1"]]}}}""",
        """{"en":"SCD","data":{"gCards":{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"],["c-1-1","c-2-0","c-9-1"]],"set":[["c-7-1","l-7-0","f-7-0"]],"dwd":[]}}}""",
        """{"en":"SCD","data":{"gCards":{"pure":[["l-12-0","l-13-0","l-1-1"]],"seq":[["k-5-1","k-6-1","k-8-1","k-9-1"],["c-1-1","c-2-0","c-9-1"]],"set":[["c-7-1","l-7-0","f-7-0"]],"dwd":[]}}}""",
    ];

    /// <summary>
    /// The thirteen cards left once c-1-0 has gone to the finish slot, in groups of 3, 4, 3 and 3.
    /// Groups stand here in table order, while the reports file the same groups under pure, seq and
    /// set.
    /// </summary>
    private const string FinalHand = "l-12-0 l-13-0 l-1-1 | k-5-1 k-6-1 k-8-1 k-9-1 | c-1-1 c-2-0 c-9-1 | c-7-1 l-7-0 f-7-0";

    /// <summary>
    /// Matches the casing the table applies to its instructions, whatever culture the test machine
    /// runs under.
    /// </summary>
    private static string Up(string text) => text.ToUpperInvariant();

    private static bool Shown(GameObject? go) => PracticeScene.Shown(go);

    private static bool Exists(string name) => PracticeScene.Exists(name);

    /// <summary>
    /// Counts the card backs now in the air. Those destroyed or queued for destruction are left
    /// out, so a flight that has ended does not count even while the world still lists its object.
    /// </summary>
    private static int Flights(PracticeScene p) =>
        p.S.World.FindAllWithTag(RummyTableScene.DealCardTag)
            .Count(g => g.Name == CardAnimationController.CardBackTemplate && !g.IsDestroyed && !g.IsPendingDestroy);

    /// <summary>
    /// Walks the full script in order. Later parts depend on the taps before them, so a step that
    /// fails early makes the rest meaningless.
    /// </summary>
    [Fact]
    public void A_whole_practice_game_follows_the_script_and_sends_only_its_eight_hand_reports()
    {
        using var p = new PracticeScene();
        // Starts with the step before any tap; Note then adds the current one after each move.
        // Repeats are kept, so the final comparison also shows moves that leave the step
        // unchanged.
        var steps = new List<GameStep> { p.Tut._gameStep };
        void Note() => steps.Add(p.Tut._gameStep);
        // Fine frames for the opening's timeline.
        p.S.FrameSeconds = 1.0 / 240;

        p.Step("the seats and the welcome", () =>
        {
            Assert.Equal(Up(TutorialScript.Welcome), p.Instruction);
            Assert.Equal(["MTR_666", "MTR_999"], p.Pc.playerList.Select(s => s.NameText!.text));
            Assert.All(p.Pc.playerList, s => Assert.Equal("5.00K", s.ChipsText!.text));
            // Seat indexes run 0 and 1 in the player list, but on screen the two players use the
            // first and fourth of the six children of Users. The two numberings must not be mixed.
            Assert.Equal([0, 1], p.Pc.playerList.Select(s => s.playerSitedWithIndex));
            var users = GameObject.Find("Users")!.Transform;
            Assert.Equal([true, false, false, true, false, false], Enumerable.Range(0, users.ChildCount).Select(i => Shown(users.GetChild(i).GameObject)));
            Assert.True(Shown(p.Tut.HowToPlayTxt));
            // Back stays hidden during the game and is shown once the declaration has ended it.
            Assert.False(Shown(p.Ui.BackBtn));
        });
        // This check and the next enclose the grouping at 2.3 s: nothing at 2.25, thirteen cards
        // at 2.4. The layout at 3.3 s and the Sort highlight at 5.3 s are enclosed the same way.
        p.At(2.25).Step("no group before 2.3 s", () => Assert.Empty(p.Pc.card_group_list));
        p.At(2.4).Step("one group in dealt order", () => Assert.Equal(string.Join(" ", TutorialScript.DealtHand), p.Hand));
        p.At(3.25).Step("no layout before 3.3 s", () => Assert.Empty(p.Sent));
        p.At(3.4).Step("the layout, the slots and CardPick", () =>
        {
            Assert.Equal(GameState.CardPick, p.Pc._gameState);
            Assert.Equal(Up(TutorialScript.PracticeMatch), p.Instruction);
            Assert.Equal("c-9-0", p.Pc.wildCard!.name);
            Assert.Equal("k-12-1", p.Pc.openCard!.name);
            Assert.True(Shown(p.Pc.closeCard!.GameObject));
        });
        p.At(5.25).Step("no Sort highlight before 5.3 s", () => Assert.False(Shown(p.Ui.ShortBtn)));
        p.At(5.4).Step("the Sort highlight", () =>
        {
            Assert.Equal(Up(TutorialScript.SortHelps), p.Instruction);
            Assert.True(Shown(p.Ui.ShortBtn));
            Assert.True(Exists("ShortHand"));
        });
        // The opening's tight time checks are done, so frames go from about 4 ms to about 17 ms, a
        // quarter as many for the same stretch of game time.
        p.S.FrameSeconds = 1.0 / 60;

        // Note runs before the wait, so it records the step the tap itself set and not something a
        // later timer did. The highlight for the next move needs the extra 0.3 s.
        p.Tap("ShortBtn").Step("sorted", Note).Wait(0.3).Step("the closed deck highlighted", () =>
        {
            Assert.Equal(GameStep.CardSorted, p.Tut._gameStep);
            Assert.False(Exists("ShortHand"));
            Assert.Equal(Up(TutorialScript.PickClosed), p.Instruction);
            Assert.True(Exists("CloseCardHand"));
            Assert.True(Shown(p.Pc.closeCardGlow));
        });
        p.Tap("CloseCard").Step("picked", Note).Wait(1.2).Step("the card to throw highlighted", () =>
        {
            Assert.False(Exists("CloseCardHand"));
            Assert.False(Shown(p.Pc.closeCardGlow));
            // Thirteen dealt cards and the one just picked; the discard brings the hand back to
            // thirteen.
            Assert.Equal(14, p.CardCount);
            Assert.Contains(TutorialScript.UserClosedPick, p.Hand);
            Assert.Equal(GameState.CardDiscard, p.Pc._gameState);
            Assert.Equal(Up(TutorialScript.SelectHighlighted), p.Instruction);
            Assert.True(Exists("ThrowCardHand"));
        });
        p.TapCard(TutorialScript.UserDiscard).Step("selected", Note).Wait(0.3).Step("Discard asked for", () =>
        {
            Assert.False(Exists("ThrowCardHand"));
            Assert.Equal(Up(TutorialScript.ClickDiscard), p.Instruction);
            Assert.True(Exists("DiscardBtnHand"));
        });
        p.Tap("DiscardBtn").Step("thrown", Note);
        // The discard starts the robot's timeline, so its checks count from this moment.
        var t = p.Now;
        p.Step("the robot's turn at once", () =>
        {
            Assert.Equal(GameStep.RobotPickCardFromCloseDeck, p.Tut._gameStep);
            Assert.Equal(GameState.TurnPass, p.Pc._gameState);
            Assert.Equal(Up(TutorialScript.WaitingForOpponent), p.Instruction);
            Assert.False(Exists("DiscardBtnHand"));
        });
        // The robot throws at about 9 s, the open deck is highlighted at 9.2 s and the card lands
        // at 9.4 s. At 9.6 s all three are over, so openCard is already the robot's discard.
        p.At(t + 9.6).Step("the robot threw", Note).Step("the open deck highlighted", () =>
        {
            Assert.Equal(GameState.CardPick, p.Pc._gameState);
            Assert.Equal(Up(TutorialScript.PickOpen), p.Instruction);
            Assert.Equal(TutorialScript.RobotDiscard, p.Pc.openCard!.name);
            Assert.True(Exists("OpenCardHand"));
        });
        p.Tap("OpenCard").Step("picked from the open deck", Note).Wait(1.2).Step("the set highlighted", () =>
        {
            Assert.False(Exists("OpenCardHand"));
            Assert.Contains(TutorialScript.RobotDiscard, p.Hand);
            Assert.Equal(Up(TutorialScript.SelectHighlighted), p.Instruction);
            // Looks below each card and not by name in the whole scene, since the three pointing
            // hands share one name and a global search could not tell whether one was missing.
            Assert.Equal(3, TutorialScript.SetCards.Count(c => p.Card(c).GameObject.Transform.Find("SetCardHand") is not null));
        });
        // One set card is not enough to bring up the Group highlight; it is asked for when all
        // three are selected.
        foreach (var c in TutorialScript.SetCards) p.TapCard(c).Wait(0.05);
        p.Wait(0.3).Step("Group asked for", () => Assert.Equal(Up(TutorialScript.TapGroup), p.Instruction));
        p.Tap("GroupBtn").Step("grouped", Note).Wait(0.3).Step("the finish card highlighted", () =>
        {
            Assert.False(Exists("GroupBtnHand"));
            Assert.True(Exists("FinishCardHand"));
            Assert.Equal(Up(TutorialScript.SelectHighlighted), p.Instruction);
        });
        p.TapCard(TutorialScript.FinishCard).Step("the finish card selected", Note).Wait(0.3)
            .Step("Finish asked for", () => Assert.Equal(Up(TutorialScript.ClickFinish), p.Instruction));
        p.Tap("FinishBtn").Step("finished", Note);
        // Finish starts the explanation, whose stages are counted from here: the pure sequence by
        // 1.1 s, the impure ones by 6.1 s, the set by 11.1 s and the declare banner by 16.1 s,
        // about 5 s apart.
        var f = p.Now;
        p.At(f + 0.7).Step("the finish slot and the four groups", () =>
        {
            Assert.Equal(TutorialScript.FinishCard, p.Pc.finishCard!.name);
            // The c-1-1 c-2-0 c-9-1 group is complete only now, because c-1-0 was still among
            // those cards until Finish took it away.
            Assert.Equal(FinalHand, p.Hand);
        });
        p.At(f + 1.1).Step("the pure sequence", () =>
        {
            Assert.Equal(Up(TutorialScript.PureSequence), p.Instruction);
            Assert.True(Exists("PureSequnceGlow"));
        });
        p.At(f + 6.1).Step("the impure sequences", () =>
        {
            Assert.Equal(Up(TutorialScript.ImpureSequences), p.Instruction);
            Assert.False(Exists("PureSequnceGlow"));
            // Two glows, as the hand holds two impure sequences: the k group and the c-1-1 group.
            Assert.True(Exists("ImpureSequnceGlow1") && Exists("ImpureSequnceGlow2"));
        });
        p.At(f + 11.1).Step("the set", () =>
        {
            Assert.Equal(Up(TutorialScript.OneSet), p.Instruction);
            Assert.True(Exists("SetGlow"));
        });
        p.At(f + 16.1).Step("the banner, no highlight yet", () =>
        {
            Assert.False(Exists("SetGlow"));
            Assert.Equal("You have finished. Group your cards and declare.", p.Ui.DeclareLable!.Transform.GetChild(0).GameObject.GetComponent<Text>()!.text);
            Assert.Equal(UserStatus.Finish, p.Pc._userStatus);
            // The banner and the declare highlight are separate events about 0.2 s apart, so the
            // instruction still speaks of the set here and changes by 16.3 s.
            Assert.Equal(Up(TutorialScript.OneSet), p.Instruction);
        });
        p.At(f + 16.3).Step("the declare highlight", () =>
        {
            Assert.Equal(Up(TutorialScript.TapDeclare), p.Instruction);
            Assert.True(Exists("DeclareBtnHand"));
        });
        p.Tap("DeclareBtn").Wait(0.5).Step("the end", () =>
        {
            Assert.Equal(Up(TutorialScript.Won), p.Instruction);
            Assert.False(Exists("DeclareBtnHand"));
            Assert.Equal(GameState.Declare, p.Pc._gameState);
            Assert.Equal(UserStatus.Declare, p.Pc._userStatus);
            Assert.True(Shown(p.Ui.BackBtn));
            Assert.False(Shown(p.Ui.DeclareLable));
            Assert.Equal(FinalHand, p.Hand);
            // Taking l-1-1 off the open deck uncovered the user's own discard, so l-10-0 is on top
            // again and l-1-1 is gone from the discard list. The finish card has its own slot and
            // does not enter that list.
            Assert.Equal("l-10-0", p.Pc.openCard!.name);
            Assert.Equal(["k-12-1", "l-10-0"], p.Cm.DiscardedCardList);
            Assert.Equal(TutorialScript.FinishCard, p.Pc.finishCard!.name);
            // Compares serialized text, so the order of groups and of cards counts as well as
            // their content. The last two reports are equal because the hand no longer changes
            // after the finish card has left it.
            Assert.Equal(WholeGameReports, p.Sent.Select(r => r.ToJsonString()));
            Assert.Empty(p.T.Errors);
        });
        Note();
        // Eleven entries: the starting step and ten calls of Note. UserSelectCardForFinish comes
        // three times because neither Finish nor Declare moves _gameStep on; those moves show in
        // _userStatus and _gameState instead.
        Assert.Equal([GameStep.None, GameStep.CardSorted, GameStep.UserPickCardFromCloseDeck, GameStep.UserSelectCardForThrow,
            GameStep.RobotPickCardFromCloseDeck, GameStep.RobotThrowCard, GameStep.UserPickCardFromOpenDeck, GameStep.UserGroupedCard,
            GameStep.UserSelectCardForFinish, GameStep.UserSelectCardForFinish, GameStep.UserSelectCardForFinish], steps);
        p.Tap("BackBtn").Step("Back leaves", () =>
        {
            Assert.True(p.T.Game.IsExitFromPlaying);
            Assert.Equal(TutorialScript.LeavingText, PreLoader.Inst!.PreLoader_Text!.text);
        });
    }

    /// <summary>Taps that do not fit the step: pressed past the overlay (every handler checks the step itself).</summary>
    private static readonly (string What, GameStep At, Action<PracticeScene> Tap)[] OffStep =
    [
        ("a second Sort", GameStep.CardSorted, p => p.Cm.OnButtonClick("Short")),
        ("the open deck before the pick", GameStep.CardSorted, p => PracticeScene.Touch(p.Pc.openCard!)),
        ("another hand card", GameStep.UserPickCardFromCloseDeck, p => PracticeScene.Touch(p.Card("k-5-1"))),
        ("Discard before the card is chosen", GameStep.UserPickCardFromCloseDeck, p => p.Cm.OnClickDiscardBtn()),
        ("Finish instead of Discard", GameStep.UserSelectCardForThrow, p => p.Cm.OnClickFinishBtn()),
        ("Group instead of Discard", GameStep.UserSelectCardForThrow, p => p.Cm.OnButtonClick("Group")),
        ("the discarded-cards tab", GameStep.UserSelectCardForThrow, p => p.Ui.OnClickBtn("DiscardedCard")),
        ("a drag onto the open deck", GameStep.UserSelectCardForThrow, p => p.S.Drag(p.Card("l-10-0").GameObject.Name, p.S.WorldCentreOf("OpenCard"))),
        ("the closed deck at the open deck's turn", GameStep.RobotThrowCard, p => PracticeScene.Touch(p.Pc.closeCard!)),
        ("a card outside the set", GameStep.UserPickCardFromOpenDeck, p => PracticeScene.Touch(p.Card("k-5-1"))),
        ("Discard with a set card selected", GameStep.UserPickCardFromOpenDeck, p => { PracticeScene.Touch(p.Card("c-7-1")); p.Cm.OnClickDiscardBtn(); }),
        ("Finish before the finish card", GameStep.UserGroupedCard, p => p.Cm.OnClickFinishBtn()),
        ("Declare before the finish", GameStep.UserSelectCardForFinish, p => p.Cm.OnButtonClick("Declare")),
    ];

    /// <summary>
    /// Passes just the descriptions to xUnit; the test finds the step and the action again by that
    /// text. Each description must therefore be unique, or Single throws.
    /// </summary>
    public static TheoryData<string> OffStepTaps => new(OffStep.Select(static c => c.What));

    /// <summary>
    /// Brings the game to the step of the case, makes the unfitting tap and compares a snapshot of
    /// the table from before and after.
    /// </summary>
    [Theory]
    [MemberData(nameof(OffStepTaps))]
    public void A_tap_that_does_not_fit_the_step_changes_and_sends_nothing(string what)
    {
        var (_, at, tap) = OffStep.Single(c => c.What == what);
        using var p = new PracticeScene();
        p.PlayTo(at);
        // A set card tapped in the case itself counts as the step's own move.
        var setSelection = what.StartsWith("Discard with a set card", StringComparison.Ordinal);
        // Joins into one string what a wrongly accepted tap could alter: step, state, hand,
        // selection, open and finish cards, discard list and instruction. The selection is blanked
        // for the one case whose own tap selects a set card, which is allowed at that step.
        string State() => $"{p.Tut._gameStep} {p.Pc._gameState} {p.Hand} sel={(setSelection ? "" : string.Join(",", TableHandState.SelectedCard.Select(c => c.name)))} " +
            $"open={p.Pc.openCard!.name} finish={p.Pc.finishCard!.name} list={string.Join(",", p.Cm.DiscardedCardList)} {p.Instruction}";
        var before = State();
        var sent = p.Sent.Count;
        // Half a second passes before the second snapshot, so an effect that a tap starts with a
        // delay is caught too.
        p.Step(what, () => tap(p)).Wait(0.5);
        Assert.Equal(before, State());
        Assert.Equal(sent, p.Sent.Count);
        // The viewer is not part of the snapshot, so the case of the discarded-cards tab needs
        // this check of its own.
        Assert.False(PracticeScene.Shown(PlayingUI.Inst!.DiscardedCardBg), "the discarded-cards viewer");
    }

    /// <summary>
    /// A second tap on a chosen set card must not toggle it off, or a double tap would undo the
    /// move. Three different cards are needed for the Group highlight, so c-7-1 tapped twice counts
    /// once.
    /// </summary>
    [Fact]
    public void Set_cards_select_without_deselecting_and_a_fourth_tap_does_nothing()
    {
        using var p = new PracticeScene();
        p.PlayTo(GameStep.UserPickCardFromOpenDeck);
        p.Step("c-7-1 twice", () =>
        {
            PracticeScene.Touch(p.Card("c-7-1"));
            PracticeScene.Touch(p.Card("c-7-1"));
        }).Wait(0.3);
        Assert.True(p.Card("c-7-1").select);
        Assert.Single(TableHandState.SelectedCard);
        Assert.False(Exists("GroupBtnHand"));
        p.TapCard("l-7-0").TapCard("f-7-0").Wait(0.3);
        Assert.Equal(3, TableHandState.SelectedCard.Count);
        Assert.True(Exists("GroupBtnHand"));
        p.Step("a set card again", () => PracticeScene.Touch(p.Card("l-7-0"))).Wait(0.3);
        Assert.Equal(3, TableHandState.SelectedCard.Count);
        Assert.True(p.Card("l-7-0").select);
        // Exists would also pass with two pointing hands. Counting the button's children proves
        // that the fourth tap did not add another.
        Assert.Single(Enumerable.Range(0, p.Ui.GroupBtn!.Transform.ChildCount), i => p.Ui.GroupBtn.Transform.GetChild(i).GameObject.Name == "GroupBtnHand");
    }

    /// <summary>
    /// Covers a player faster than the script: the set is chosen while its highlight is still
    /// waiting.
    /// </summary>
    [Fact]
    public void Set_cards_chosen_before_their_highlight_get_no_pointing_hand_and_the_group_highlight_stays()
    {
        using var p = new PracticeScene();
        p.PlayTo(GameStep.RobotThrowCard);
        // Past the pick's layout, before the set's highlight at 1 s.
        p.Tap("OpenCard").Wait(0.7);
        // The cards are touched 0.7 s after the pick and the checks run at about 1.9 s. A set
        // highlight left running would have fired at 1 s and replaced the request to tap Group.
        p.Step("the set chosen at once", () =>
        {
            foreach (var c in TutorialScript.SetCards) PracticeScene.Touch(p.Card(c));
        }).Wait(1.2);
        Assert.Equal(Up(TutorialScript.TapGroup), p.Instruction);
        Assert.False(Exists("SetCardHand"));
        Assert.True(Exists("GroupBtnHand"));
    }

    /// <summary>
    /// Follows the robot from the user's discard: its clock at about 1 s, its pick at 3 s, its
    /// throw at 9 s, the highlight at 9.2 s and the landing at 9.4 s.
    /// </summary>
    [Fact]
    public void The_robot_plays_its_turn_from_the_discard_on_without_touching_the_users_hand()
    {
        using var p = new PracticeScene();
        p.PlayTo(GameStep.UserSelectCardForThrow);
        p.Tap("DiscardBtn");
        var t = p.Now;
        var robot = p.Pc.playerList[1];
        // Lets the user's own discard settle first, so hand and ExtraCard are a stable base for
        // the comparisons during and after the robot's turn.
        p.Wait(0.6);
        var hand = p.Hand;
        var extra = p.Cm.ExtraCard!.name;
        p.At(t + 0.9).Step("no clock yet", () => Assert.NotEqual(TimerState.Running, robot._timerState));
        p.At(t + 1.1).Step("the robot's clock", () =>
        {
            Assert.Equal(TimerState.Running, robot._timerState);
            Assert.True(Shown(robot.Timer));
            Assert.Equal("30", robot.SecondaryTotalTimer!.GetComponent<Text>()!.text);
        });
        p.At(t + 2.9).Step("no pick yet", () => Assert.Equal(0, Flights(p)));
        // The robot's pick shows as one card back in flight. It does not move the step, which
        // stays the same until the throw.
        p.At(t + 3.1).Step("the robot's pick flies to its seat", () =>
        {
            Assert.Equal(1, Flights(p));
            Assert.Equal(GameStep.RobotPickCardFromCloseDeck, p.Tut._gameStep);
        });
        p.At(t + 8.9).Step("still the robot's turn", () =>
        {
            Assert.Equal(GameStep.RobotPickCardFromCloseDeck, p.Tut._gameStep);
            Assert.Equal(GameState.TurnPass, p.Pc._gameState);
            Assert.Equal(hand, p.Hand);
            Assert.Equal(extra, p.Cm.ExtraCard!.name);
        });
        p.At(t + 9.05).Step("the robot throws", () =>
        {
            // The step and the state change at the throw, not at the landing. For about 0.4 s
            // CardPick is on although the robot's card is still in the air.
            Assert.Equal(GameStep.RobotThrowCard, p.Tut._gameStep);
            Assert.Equal(GameState.CardPick, p.Pc._gameState);
            Assert.NotEqual(TimerState.Running, robot._timerState);
            Assert.Equal(Up(TutorialScript.WaitingForOpponent), p.Instruction);
        });
        p.At(t + 9.3).Step("highlighted before it lands", () =>
        {
            Assert.Equal(Up(TutorialScript.PickOpen), p.Instruction);
            // The deck is already highlighted but still shows the user's l-10-0.
            // isRobotCardOnOpenDeck tells this moment apart from the one after the landing.
            Assert.Equal(TutorialScript.UserDiscard, p.Pc.openCard!.name);
            Assert.False(p.Tut.isRobotCardOnOpenDeck);
        });
        p.At(t + 9.45).Step("landed", () =>
        {
            Assert.Equal(TutorialScript.RobotDiscard, p.Pc.openCard!.name);
            Assert.True(p.Tut.isRobotCardOnOpenDeck);
            // The robot's card joins the list after the user's l-10-0, in the order thrown, on top
            // of the first open card k-12-1.
            Assert.Equal(["k-12-1", "l-10-0", "l-1-1"], p.Cm.DiscardedCardList);
            Assert.Equal(hand, p.Hand);
            Assert.Equal(extra, p.Cm.ExtraCard!.name);
        });
    }

    /// <summary>
    /// A tap accepted too early would give the user l-10-0 back in place of l-1-1, and the pure
    /// sequence l-12-0 l-13-0 l-1-1 could not be built.
    /// </summary>
    [Fact]
    public void An_open_deck_tap_before_the_robots_card_lands_is_ignored_and_the_game_still_ends_with_its_pure_sequence()
    {
        using var p = new PracticeScene();
        p.PlayTo(GameStep.UserSelectCardForThrow);
        p.Tap("DiscardBtn");
        var t = p.Now;
        // Touch reaches the card past the overlay, since the deck is not raised yet at this time.
        // The next tap goes through the screen, as a player's would.
        p.At(t + 9.05).Step("a tap under the overlay", () => PracticeScene.Touch(p.Pc.openCard!));
        // From 9.2 s the deck is raised and can be pressed; its card lands at 9.4 s.
        p.At(t + 9.25).Tap("OpenCard").Wait(0.05).Step("both ignored", () =>
        {
            // Neither tap may use up the move: the step, the thirteen cards and the pointing hand
            // stay, so the tap at 9.6 s can still pick.
            Assert.Equal(GameStep.RobotThrowCard, p.Tut._gameStep);
            Assert.Equal(13, p.CardCount);
            Assert.True(Exists("OpenCardHand"));
        });
        p.At(t + 9.6).Tap("OpenCard").Wait(1.2);
        Assert.Contains(TutorialScript.RobotDiscard, p.Hand);
        foreach (var c in TutorialScript.SetCards) p.TapCard(c).Wait(0.05);
        p.Wait(0.3).Tap("GroupBtn").Wait(0.4).TapCard(TutorialScript.FinishCard).Wait(0.4).Tap("FinishBtn").Wait(1);
        Assert.Equal(FinalHand, p.Hand);
        Assert.False(Exists("OpenCardHand"));
        Assert.False(Shown(p.Pc.openCardGlow));
        Assert.Equal(["k-12-1", "l-10-0"], p.Cm.DiscardedCardList);
    }

    /// <summary>
    /// Tries Declare three times: during the explanation, where it is ignored, between banner and
    /// highlight, where it counts, and once more afterwards, where it must do nothing.
    /// </summary>
    [Fact]
    public void Declare_acts_once_and_only_after_the_explanation_even_before_its_highlight()
    {
        using var p = new PracticeScene();
        p.PlayTo(GameStep.UserSelectCardForFinish);
        p.Tap("FinishBtn");
        var f = p.Now;
        p.At(f + 15).Step("Declare during the explanation", () => p.Cm.OnButtonClick("Declare"));
        Assert.Equal(Up(TutorialScript.OneSet), p.Instruction);
        Assert.Equal(UserStatus.None, p.Pc._userStatus);
        // At 16.05 s the banner is up and the highlight is due at about 16.2 s. IsHighlightWaiting
        // confirms that the tap falls into this gap.
        p.At(f + 16.05).Step("Declare in the 0.2 s before the highlight", () =>
        {
            Assert.True(p.Tut.IsHighlightWaiting(nameof(GameTutoriall.HighLightDeclareBtn)));
            p.Cm.OnButtonClick("Declare");
        });
        // Runs past the time the highlight was due, so the missing DeclareBtnHand below shows that
        // the accepted tap cancelled it.
        p.Wait(0.5);
        var reports = p.Sent.Count;
        p.Step("Declare again", () => p.Cm.OnButtonClick("Declare")).Wait(0.5);
        Assert.Equal(Up(TutorialScript.Won), p.Instruction);
        Assert.False(Exists("DeclareBtnHand"));
        // The same eight as in a whole game: the ignored Declare at 15 s sent none.
        Assert.Equal(8, reports);
        Assert.Equal(reports, p.Sent.Count);
        Assert.True(Shown(p.Ui.BackBtn));
    }

    /// <summary>A button tapped at once, before the highlight that points at it has shown: the button, the step
    /// before, the highlight's pointing hand and its instruction (none for Discard's).</summary>
    public static TheoryData<string, GameStep, string, string> EarlyButtons => new()
    {
        { "Discard", GameStep.UserPickCardFromCloseDeck, "DiscardBtnHand", "" },
        { "Group", GameStep.UserPickCardFromOpenDeck, "GroupBtnHand", TutorialScript.TapGroup },
        { "Finish", GameStep.UserGroupedCard, "FinishBtnHand", TutorialScript.ClickFinish },
    };

    /// <summary>
    /// Each case plays to the step before the button is asked for, makes the move that asks for it
    /// and presses the button at once. The highlight started by that move must not appear over the
    /// next step.
    /// </summary>
    [Theory]
    [MemberData(nameof(EarlyButtons))]
    public void An_accepted_button_tap_stops_its_own_highlight_if_it_has_not_shown(string button, GameStep previous, string hand, string instruction)
    {
        using var p = new PracticeScene();
        p.PlayTo(previous);
        var buttonObject = button switch { "Discard" => p.Ui.DiscardBtn!, "Group" => p.Ui.GroupBtn!, _ => p.Ui.FinishBtn! };
        // Both taps happen inside one step action, so no game time passes between them and the
        // highlight cannot have shown yet.
        p.Step($"the tap that asks for {button}, then {button} at once", () =>
        {
            switch (button)
            {
                case "Discard":
                    PracticeScene.Touch(p.Card(TutorialScript.UserDiscard));
                    p.Cm.OnClickDiscardBtn();
                    break;
                case "Group":
                    foreach (var c in TutorialScript.SetCards) PracticeScene.Touch(p.Card(c));
                    p.Cm.OnButtonClick("Group");
                    break;
                default:
                    PracticeScene.Touch(p.Card(TutorialScript.FinishCard));
                    p.Cm.OnClickFinishBtn();
                    break;
            }
        });
        p.Wait(0.5);
        Assert.False(Exists(hand));
        // A highlighted button is lifted by its Canvas sorting order. One without a Canvas counts
        // as order 0, so the check holds whether the Canvas was removed or never added.
        Assert.NotEqual(GameTutoriall.RaisedOrder, buttonObject.GetComponent<Canvas>()?.SortingOrder ?? 0);
        if (instruction.Length > 0) Assert.NotEqual(Up(instruction), p.Instruction);
    }

    /// <summary>
    /// Turkish casing turns i into a dotted capital, so a culture-aware upper-casing of "pick"
    /// would not give PICK. The expected texts are spelled out here, so the check does not lean on
    /// the Up helper.
    /// </summary>
    [Fact]
    public void The_instructions_are_upper_cased_the_same_under_a_Turkish_culture()
    {
        using var p = new PracticeScene();
        var culture = CultureInfo.CurrentCulture;
        var ui = CultureInfo.CurrentUICulture;
        // The culture belongs to the running thread, so it is restored even when an assertion
        // fails; otherwise later tests there could inherit the Turkish one.
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo("tr-TR");
            p.Tut.SetInstruction(TutorialScript.PickClosed);
            Assert.Equal("PICK A CARD FROM THE CLOSE DECK.", p.Instruction);
            p.Tut.SetInstruction(TutorialScript.Welcome);
            Assert.Equal("WELCOME TO VARNOK RUMMY!!", p.Instruction);
            p.Tut.SetInstruction(TutorialScript.PureSequence);
            Assert.Equal("WITH PURE SEQUENCE\n(CONSECUTIVE CARDS OF THE SAME SUIT)", p.Instruction);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = ui;
        }
    }
}

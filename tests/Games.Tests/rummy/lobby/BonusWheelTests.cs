/*
 * Plays the daily bonus wheel and its bonus ladders by feeding GSD messages to a lobby and
 * pressing the real buttons. Push builds the message; the wheel takes its prizes and target slot
 * from it, turns for seven seconds, reports the slot once as GSR and closes after the chips have
 * flown. The tests step time to just before and just after these points. A message that arrives
 * before sign-in or during a spin is held back and shown later.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The bonus wheel and the bonus ladders, fed through the dispatcher in a signed-in lobby.</summary>
public sealed class BonusWheelTests
{
    /// <summary>
    /// Prize k is worth 10 × (k + 1), so three prizes give 10, 20, 30. The first is inserted as raw
    /// JSON, which lets a test pass a quoted text in place of a number.
    /// </summary>
    private static string Prizes(int count, string first = "10") =>
        string.Join(",", Enumerable.Range(0, count).Select(k => k == 0 ? $$"""{"extras":{{first}}}""" : $$"""{"extras":{{10 * (k + 1)}}}"""));

    /// <summary>
    /// The arguments are pasted in as JSON, so a string value needs its own quotes. The default of
    /// 11 prizes matches the wheel's 11 slots.
    /// </summary>
    private static string Push(string result, int prizes = 11, string first = "10", string ds = "10", string inv = "5",
        string days = "[5,10,15,20,25]", string invites = "[5,10,15,20,25]") =>
        $$"""{"spinnerData":[{{Prizes(prizes, first)}}],"result":{{result}},"dsBonus":{{ds}},"invBonus":{{inv}},"dayArray":{{days}},"invArray":{{invites}}}""";

    private static DailyBonusSpinner Wheel => DailyBonusSpinner.Inst!;

    /// <summary>
    /// Read without reduction to one turn, so the full turns of a spin remain visible in the value.
    /// </summary>
    private static float Angle => Wheel.Spinner!.Transform.LocalEulerAngles.Z;

    private static int Reported(LobbyScene s) => s.SentNames.Count(n => n == "GSR");

    private static void Spin(LobbyScene s) => s.Script.Press("Spinner_Button");

    /// <summary>
    /// The quoted 3 shows that a result sent as text is accepted, and it is reported back as a
    /// plain number.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("\"3\"", 3)]
    [InlineData("5", 5)]
    [InlineData("10", 10)]
    public void A_spin_rests_on_the_servers_slot_after_seven_seconds_and_reports_it_once(string result, int slot)
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.D.Server("GSD", Push(result));
        Assert.True(s.Script.IsShown("DailySpinnerScreen"));
        Assert.True(Wheel.Spinner_Button!.Interactable);
        Assert.False(s.Script.IsShown("Shadow"));

        Spin(s);
        Assert.False(Wheel.Spinner_Button.Interactable);
        Assert.False(Wheel.Close_Button!.Interactable);
        s.Run(6.9);
        Assert.Equal(0, Reported(s));
        s.Run(0.2);

        // Seven full turns, 7 × 360 = 2520, plus 32 degrees per slot: slot 3 rests at 96 + 2520 =
        // 2616.
        Assert.Equal(32f * slot + 2520f, Angle);
        Assert.Equal("{\"en\":\"GSR\",\"data\":{\"result\":" + slot + "}}", s.SentTexts.Single(t => t.Contains("\"GSR\"", StringComparison.Ordinal)));
        Assert.True(s.Script.IsShown("Shadow"));
        Assert.True(Wheel.Close_Button.Interactable && Wheel.Win_more_bonus!.Interactable);
        Assert.False(Wheel.Spinner_Button.Interactable);

        // The won caption sits under the pointer: straight above the wheel's centre.
        var centre = Wheel.Spinner!.Transform.Position;
        var caption = Wheel.bonusValue[slot].Transform.Position;
        // (The canvas scales the reference size down, so the distances are compared with each other.)
        var up = caption.Y - centre.Y;
        Assert.True(up > 0);
        // The sideways offset may be at most a thousandth of the height above the centre, which
        // leaves room for float rounding but not for a neighbouring slot.
        Assert.InRange(MathF.Abs(caption.X - centre.X), 0, up / 1000);
        Assert.True(s.Script.Get("DailySpinnerChipsParent").Transform.ChildCount > 0);
        s.Run(1.5);
        Assert.False(s.Script.IsShown("DailySpinnerScreen"));
        Assert.Equal(1, Reported(s));
    }

    [Fact]
    public void A_push_during_the_spin_waits_until_the_wheel_has_closed_and_the_spin_reports_its_own_slot()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.D.Server("GSD", Push("4"));
        Spin(s);
        s.Run(3);
        s.D.Server("GSD", Push("7", first: "\"₹50 & more\""));
        Assert.False(Wheel.Spinner_Button!.Interactable);
        // The button is locked during a spin, so this press must neither restart the wheel nor
        // cause a second report. Together with the 3 seconds before, the next step ends at 7.1.
        Spin(s);
        s.Run(4.1);

        Assert.Equal(32f * 4 + 2520f, Angle);
        Assert.Equal(["""{"en":"GSR","data":{"result":4}}"""], s.SentTexts.Where(t => t.Contains("\"GSR\"", StringComparison.Ordinal)));
        Assert.Equal("10", Wheel.bonusValue[0].text);
        s.Run(1.5);

        // The wheel closed with its shower; the push that waited opens it again for a new spin.
        Assert.True(s.Script.IsShown("DailySpinnerScreen"));
        Assert.True(Wheel.Spinner_Button.Interactable);
        Assert.Equal(7, Wheel.itemNumber);
        Assert.Equal("\"₹50 & more\"", Wheel.bonusValue[0].text);
        Spin(s);
        s.Run(7.1);
        // The angle is counted from zero again, 224 + 2520 = 2744, and not added to the 2648 at
        // which the first spin stopped.
        Assert.Equal(32f * 7 + 2520f, Angle);
        Assert.Equal(2, Reported(s));
    }

    /// <summary>
    /// Slot 12 lies beyond the 8 prizes and also beyond the 11 slots. The wheel still turns to 384
    /// + 2520, and the missing prize is logged, so the player is not left with locked buttons.
    /// </summary>
    [Fact]
    public void A_result_outside_the_prizes_is_noted_and_the_completion_still_runs()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.D.Server("GSD", Push("12", prizes: 8));
        // Taken after the push, so the comparison at the end covers the spin alone.
        var errors = s.D.Errors.Count;
        Spin(s);
        s.Run(7.1);

        Assert.Equal(32f * 12 + 2520f, Angle);
        Assert.Equal(1, Reported(s));
        Assert.True(s.Script.IsShown("Shadow"));
        Assert.True(Wheel.Close_Button!.Interactable && Wheel.Win_more_bonus!.Interactable);
        Assert.True(s.Log.ContainsPart("itemNumber :: 12 prize :: no prize in this slot"));
        Assert.Equal(errors, s.D.Errors.Count);
    }

    [Fact]
    public void Two_pushes_in_a_row_show_the_second_prizes_and_keep_both_in_the_prize_list()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.D.Server("GSD", Push("1"));
        s.D.Server("GSD", Push("2", prizes: 12, first: "\"₹50 & more\""));

        Assert.Equal("\"₹50 & more\"", Wheel.bonusValue[0].text);
        Assert.Equal("20", Wheel.bonusValue[1].text);
        // The list is added to and not cleared: 11 entries from each push, with the twelfth prize
        // of the second dropped and noted in the log. The captions and the target slot come from
        // the latest push.
        Assert.Equal(11 + 11, Wheel.prize.Count);
        Assert.Equal(2, Wheel.itemNumber);
        Assert.True(s.Log.ContainsPart("spinnerData has 12 prizes for 11 slots"));
        Assert.Equal(("10 % ", "5 % ", "15"), (s.Text("Daily_Streak_Bonus_Value"), s.Text("Invite_bonus_value"), s.Text("Total_Winnings_value")));
    }

    /// <summary>
    /// The wheel does not exist until sign-in, so the message has to be kept and replayed once the
    /// dashboard is there.
    /// </summary>
    [Fact]
    public void A_push_before_the_lobby_waits_and_opens_the_wheel_when_the_dashboard_starts()
    {
        using var s = new LobbyScene();
        s.D.Server("GSD", Push("3"));
        Assert.Null(DailyBonusSpinner.Inst);
        s.SignIn();
        Assert.True(s.Script.IsShown("DailySpinnerScreen"));
        Assert.Equal(3, Wheel.itemNumber);
    }

    /// <summary>
    /// In the second row 10 occurs at positions 1 and 3 and the later one is painted. Values that
    /// match no step, such as 0 and -2, leave the ladder grey, and the third row compares a quoted
    /// 0.1 with a number.
    /// </summary>
    public static TheoryData<string, string, string, string, int[]> Ladders => new()
    {
        // days, reached streak, invitations, reached invitation, green boxes (streak then invitation; -1 none)
        { "[5,10,15,20,25]", "10", "[5,10,15,20,25]", "0", [1, -1] },
        { "[5,10,15,10,25]", "10", "[1,2,3,4,5]", "-2", [3, -1] },
        { "[0.1,0.2,0.3,0.4,0.5]", "\"0.1\"", "[0.5,1,1.5,2,2.5]", "2.5", [0, 4] },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void The_ladders_show_percentages_and_paint_only_the_reached_step_green(string days, string ds, string invites, string inv, int[] green)
    {
        using var s = new LobbyScene();
        // The assertions below tell the boxes apart by sprite name, so both sprites are registered
        // before the lobby is built.
        SpriteRegistry.Register(new Sprite("box_green", new Texture(1, 1), 0, 0, 1, 1));
        SpriteRegistry.Register(new Sprite("box_gray", new Texture(1, 1), 0, 0, 1, 1));
        s.SignIn();
        s.D.Server("GSD", Push("0", ds: ds, inv: inv, days: days, invites: invites));
        var ladders = HowToGetMoreBonus.Inst!;

        var streak = ladders.DailyStreakPercentageImageList;
        var invited = ladders.InvitedBonusPercentageImageList;
        Assert.Equal(days.Trim('[', ']').Split(',').Select(v => v + "%"), streak.Select(b => Text(b).text));
        for (var i = 0; i < streak.Count; i++) Assert.Equal(i == green[0] ? "box_green" : "box_gray", streak[i].Sprite!.Name);
        // An expected index of -1 equals no position, so the loop then demands grey for the whole
        // ladder.
        for (var i = 0; i < invited.Count; i++) Assert.Equal(i == green[1] ? "box_green" : "box_gray", invited[i].Sprite!.Name);
        Assert.All(streak.Where((_, i) => i != green[0]), b => Assert.Equal(HowToGetMoreBonus.GreyText, Text(b).Color));

        // The ladders were already filled by the push; this press, made without any spin, just
        // shows them.
        s.Script.Press("Win_more_bonus");
        Assert.True(s.Script.IsShown("HowToGetMoreBonusScreen"));
    }

    /// <summary>
    /// The caption sits on a descendant of the box, so a box lacking PercentageValue fails here
    /// with a null reference.
    /// </summary>
    private static Text Text(Image box) => box.Transform.FindDeep("PercentageValue")!.GameObject.GetComponent<Text>()!;
}

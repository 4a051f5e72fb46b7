/*
 * Feeds server messages straight into a seated table scene and checks what the menu's information,
 * sound and report screens show, store and send back. Table builds the scene for each test, first
 * pointing the settings store at a file in a temporary folder, so stored switches cannot pass from
 * one test to the next. A reply opens its screen, then the test presses that screen's own buttons
 * by name and reads the result from texts, sprites, flags or the sent requests. The report tests
 * share one RPD payload and read submissions back through Raps.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

/// <summary>The menu's three screens: game information ("GPTI"), sound and vibration ("GS" and the settings store),
/// and the report form ("RPD", then "RAP").</summary>
public sealed class MenuScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own folder
    /// and starts with nothing stored.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("rummy-menu-").FullName;

    /// <summary>
    /// The recursive flag matters: a plain delete throws once the store has written its file into
    /// the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Builds the table in a fixed order: store file, the caller's seeding, scene, seating. A test
    /// that needs stored switches must set them in beforeStart, because code run after the return
    /// comes too late for start-up to read them.
    /// </summary>
    private TableScene Table(GameMode mode = GameMode.CASH, Action? beforeStart = null)
    {
        // Must come before beforeStart, or the seeded values would go to whichever file the store
        // used before.
        SettingsStore.UseFile(Path.Combine(_folder, SettingsStore.FileName));
        beforeStart?.Invoke();
        var t = new TableScene(TypeOfRummy.POINTS_RUMMY, mode);
        t.Seated(4, 0, (1, "u-2", "Ravi"));
        // Written after the seating, so the requested mode is the one in force when the messages
        // arrive.
        t.Global.gameMode = mode;
        return t;
    }

    /// <summary>
    /// Looks for the child at any depth under the row. A missing row, child or Text throws here and
    /// fails the test, so a renamed object cannot pass unnoticed.
    /// </summary>
    private static string Value(GameObject? row, string child) => row!.Transform.FindDeep(child)!.GameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Visibility is judged by scale, not by the active flag: an active object scaled to zero
    /// counts as hidden, and so does null.
    /// </summary>
    private static bool Shown(GameObject? go) => go is not null && go.Transform.LocalScale.X > 0;

    // ---------------- game information ----------------

    [Theory]
    [InlineData(GameMode.CASH, "Entry Fees")]
    [InlineData(GameMode.PRACTICE, "Point Value")]
    public void GPTI_fills_every_row_as_plain_text_closes_the_menu_and_shows_the_list_at_its_top(GameMode mode, string title)
    {
        using var t = Table(mode);
        var info = GameInformation.Inst!;
        // Opened first, so that the closed menu further down is the work of the GPTI reply.
        t.S.Step("open the menu", Settings.Inst!.OpenSettigs);
        t.Wait(0.3);
        // Stands for a list left scrolled and shifted. The reply must bring y from 250 back to 0
        // and leave x at 3.
        info.GameInfoContent!.Transform.LocalPosition = new Vector3(3, 250, 0);

        // Mixes numbers and strings on purpose, since both must end up as text. The tags and the
        // {0} in the table name must come through as typed, neither formatted nor stripped.
        t.Server("GPTI", """
            {"move":"30 sec","extra":15,"max_extra":"60","table_name":"<b>Gold</b> {0}","gid":"g-1","game_type":"Points",
             "point_value":0.5,"variant":"13 cards","decks":2}
            """);
        t.Wait(0.25);

        Assert.Equal(title, Value(info.PointValue, "titleText"));
        // Rows is compared in order, so reordering the rows breaks this as surely as a wrong value
        // does.
        Assert.Equal(["30 sec", "15", "60", "<b>Gold</b> {0}", "g-1", "Points", "0.5", "13 cards", "2"],
            info.Rows.Select(r => Value(r.Row, GameInformation.ValueChild)));
        // The payload has no field for printed jokers, yet the row must still read Yes.
        Assert.Equal("Yes", Value(info.PrintedJokers, GameInformation.ValueChild));
        Assert.False(Settings.Inst.IsOpen);
        Assert.True(info.GameInfoScrollView!.Enabled);
        Assert.Equal(new Vector3(3, 0, 0), info.GameInfoContent.Transform.LocalPosition);
        Assert.True(info.IsOpen);
        // IsOpen alone would not show that the screen can be seen, so the parent's scale is
        // checked too.
        Assert.True(info.Transform.Parent!.LocalScale.X > 0);

        info.OnClickButton("Close");
        Assert.False(info.IsOpen);
        Assert.False(info.GameInfoScrollView.Enabled);
    }

    // ---------------- sound ----------------

    [Fact]
    public void A_fresh_device_stores_both_switches_on_and_changes_nothing_it_shows()
    {
        using var t = Table();
        var sound = GameSettingsSound.Inst!;
        t.Wait(0.1);
        // Nothing was seeded, so both values were written by the scene's own start-up.
        Assert.Equal(("ON", "ON"), (SettingsStore.GetString("PlayingSounds"), SettingsStore.GetString("PlayingVibrate")));
        Assert.Equal(("Sound On", "Vibrate On"), (sound.SoundOnOff!.text, sound.VibrateOnOff!.text));
        Assert.False(sound.IsOpen);
    }

    /// <summary>
    /// The check and the mute flag are opposites: ON gives 1 and false, OFF gives 0 and true. The
    /// foo row shows that a stored value other than ON counts as off.
    /// </summary>
    [Theory]
    [InlineData("OFF", "OFF", 0, true, "Sound Off", false, "Vibrate Off")]
    [InlineData("ON", "foo", 1, false, "Sound On", false, "Vibrate Off")]
    public void The_stored_switches_are_shown_on_the_first_frame(string snd, string vib, int check, bool mute, string soundText, bool vibrate, string vibrateText)
    {
        using var t = Table(beforeStart: () =>
        {
            SettingsStore.SetString("PlayingSounds", snd);
            SettingsStore.SetString("PlayingVibrate", vib);
        });
        t.Wait(0.1);
        var sound = GameSettingsSound.Inst!;
        Assert.Equal((check, mute, vibrate), (RummySoundManager.Inst!.SoundOnOffCheck, t.Global.isMute, t.Global.isVibrate));
        Assert.Equal((soundText, vibrateText), (sound.SoundOnOff!.text, sound.VibrateOnOff!.text));
        Assert.Same(check == 1 ? sound.SoundOn : sound.SoundOff, sound.SoundOnOffIcon!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void GS_sets_flags_and_icons_only_and_a_toggle_then_flips_the_store_not_the_icon()
    {
        using var t = Table(beforeStart: () =>
        {
            SettingsStore.SetString("PlayingSounds", "ON");
            SettingsStore.SetString("PlayingVibrate", "ON");
        });
        t.Wait(0.1);
        var sound = GameSettingsSound.Inst!;
        // Assert.Same also passes for two nulls, so a real sprite is put here to give the icon
        // checks something to compare.
        sound.SoundOff = SpriteRegistry.Get("card_back");

        // One flag comes as a number and the other as a string, and both forms must be read: sound
        // off, vibration on.
        t.Server("GS", """{"snd":0,"vib":"1"}""");

        Assert.True(sound.IsOpen);
        Assert.Equal((0, true, true), (RummySoundManager.Inst!.SoundOnOffCheck, t.Global.isMute, t.Global.isVibrate));
        Assert.Same(sound.SoundOff, sound.SoundOnOffIcon!.GetComponent<Image>()!.Sprite);
        Assert.Equal("Sound On", sound.SoundOnOff!.text);
        Assert.Equal("ON", SettingsStore.GetString("PlayingSounds"));

        // The sound is already muted by GS, but the store still says ON. The toggle works from the
        // store, so this press gives OFF, where flipping the flag would have turned the sound on.
        sound.OnClickSoundOnClick();
        Assert.Equal("OFF", SettingsStore.GetString("PlayingSounds"));
        Assert.Equal("Sound Off", sound.SoundOnOff.text);
        Assert.Same(sound.SoundOff, sound.SoundOnOffIcon.GetComponent<Image>()!.Sprite);

        sound.OnClickSoundOnClick();
        Assert.Equal(("ON", 1, false), (SettingsStore.GetString("PlayingSounds"), RummySoundManager.Inst.SoundOnOffCheck, t.Global.isMute));

        sound.OnClickVibritionOnClick();
        Assert.Equal(("OFF", false, "Vibrate Off"), (SettingsStore.GetString("PlayingVibrate"), t.Global.isVibrate, sound.VibrateOnOff!.text));
        sound.OnClickButton("Close");
        Assert.False(sound.IsOpen);
    }

    [Theory]
    [InlineData("ON", 1)]
    [InlineData("OFF", 0)]
    [InlineData("foo", 0)]
    public void The_turn_vibrates_by_the_store_alone(string stored, int vibrations)
    {
        using var t = Table();
        t.Wait(0.1);
        SettingsStore.SetString("PlayingVibrate", stored);
        // Turns the in-memory flag over, so that it no longer agrees with start-up and the count
        // has to follow the stored text.
        t.Global.isVibrate = !t.Global.isVibrate;
        // The counter is a running total shared through a static, so only the difference is
        // compared.
        var before = Platform.VibrationCount;
        GameSettingsSound.Inst!.VibrateOnTurn();
        Assert.Equal(vibrations, Platform.VibrationCount - before);
    }

    // ---------------- report a problem ----------------

    private const string Rpd = """{"table_name":"Gold <i>","gid":"g-9","category":["Cards","Timer","Chips"]}""";

    /// <summary>
    /// Keeps the RAP requests in the order sent. The list is empty when nothing was submitted,
    /// which the error cases rely on.
    /// </summary>
    private static List<string> Raps(TableScene t) =>
        t.Connection.Sent.Where(r => (string?)r["en"] == "RAP").Select(r => RummyJson.ToCompactText(r)).ToList();

    [Fact]
    public void RPD_fills_the_form_from_scratch_with_nothing_chosen_and_the_hint_shown()
    {
        using var t = Table();
        t.Wait(0.1);
        var report = ReportAProlem.Inst!;
        t.Server("RPD", Rpd);
        // A choice and a comment are left behind, so the second RPD has something to clear.
        report._dropDown!.Value = 2;
        report.commentInput!.text = "old";

        t.Server("RPD", Rpd);

        Assert.True(report.IsOpen);
        Assert.Equal(("Gold <i>", "g-9"), (Value(report.TableName, "Inputfield"), Value(report.GameId, "Inputfield")));
        Assert.Equal(["Cards", "Timer", "Chips"], report._dropDown.Options.Select(o => o.Text));
        Assert.Equal((Dropdown.NoSelection, ""), (report._dropDown.Value, report._dropDown.CaptionText!.text));
        Assert.Equal("", report.commentInput.text);
        Assert.True(Shown(report.SelectIssueTxt));

        // An empty category list must empty the options, not keep the three from before.
        t.Server("RPD", """{"table_name":"x","gid":"y","category":[]}""");
        Assert.Empty(report._dropDown.Options);
    }

    /// <summary>
    /// The issue type is checked before the comment: with both missing, only the issue message
    /// appears. The choice is an index into the categories of Rpd, so 2 sends Chips. The last row
    /// carries quotes and a line break to prove that the text is escaped.
    /// </summary>
    public static TheoryData<int?, string, string?, string?> Submits => new()
    {
        { null, "", "Please select Issue type", null },
        { null, "it froze", "Please select Issue type", null },
        { 0, "", "Please add feedback", null },
        { 0, "it froze", null, """{"en":"RAP","data":{"tbid":"t-7","category":"Cards","text":"it froze"}}""" },
        { 2, "he said \"hi\"\nthen left", null, """{"en":"RAP","data":{"tbid":"t-7","category":"Chips","text":"he said \"hi\"\nthen left"}}""" },
    };

    [Theory]
    [MemberData(nameof(Submits))]
    public void Submit_asks_for_what_is_missing_or_sends_RAP_and_closes(int? choice, string comment, string? error, string? rap)
    {
        using var t = Table();
        t.Wait(0.1);
        var report = ReportAProlem.Inst!;
        t.Server("RPD", Rpd);
        // A null choice leaves the dropdown as RPD set it, with nothing selected.
        if (choice is { } c) t.S.Step("choose", () => report._dropDown!.Value = c);
        report.commentInput!.text = comment;

        report.OnClickButton("Submit");

        var popUp = ErrorMessage.Inst!;
        if (error is not null)
        {
            Assert.Equal((error, "Report A Problem"), (popUp.ErrorMdgTxt!.text, popUp.ErrorHeaderTxt!.text));
            // The one-button form: OK alone, which only closes.
            Assert.Equal((1f, 0f, 0f), (popUp.OkBtn!.Transform.LocalScale.X, popUp.YesBtn!.Transform.LocalScale.X, popUp.NoBtn!.Transform.LocalScale.X));
            Assert.False(popUp.IsExitArmed);
            Assert.True(report.IsOpen);
            Assert.Empty(Raps(t));
            return;
        }
        var sent = JsonNode.Parse(Assert.Single(Raps(t)))!;
        // Compares parsed trees, so the order of keys and the style of escaping do not matter. The
        // sent text is shown if it fails.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(rap!), sent), Raps(t)[0]);
        Assert.Equal(comment, (string?)sent["data"]!["text"]);
        Assert.False(report.IsOpen);
    }
}

/*
 * Covers the screens around the dashboard: settings, profile and picture, avatar chooser, help,
 * feedback and notifications. Lobby gives each test a signed-in scene, and the test then presses
 * objects by name, plays server replies through the dispatcher and reads back sprites, texts and
 * positions. The lists of sent messages grow for as long as a scene lives, so tests note the count
 * before acting and look only at what came after it. Panels slide in over time, so a position is
 * checked only after the clock has run.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The lobby's settings, profile, picture, avatar chooser, help and feedback through the dispatcher and their buttons.</summary>
public sealed class SettingsAndProfileTests
{
    private static LobbyScene Lobby()
    {
        var s = new LobbyScene();
        // Both switch sprites must be known by name before the switches are drawn, as SwitchOf
        // tells on from off by the sprite's name.
        foreach (var n in new[] { Setting.SwitchOn, Setting.SwitchOff })
            SpriteRegistry.Register(new Sprite(n, new Texture(1, 1), 0, 0, 1, 1));
        s.SignIn();
        return s;
    }

    /// <summary>
    /// A missing sprite gives an empty name, so the test fails on a readable comparison and not on
    /// a null reference.
    /// </summary>
    private static string SwitchOf(LobbyScene s, string name) => s.Script.Get(name).GetComponent<Image>()!.Sprite?.Name ?? "";

    private static void OpenSettings(LobbyScene s)
    {
        s.Script.Press("SettingBtn");
        // Lets the slide finish; without it the panel would still be on its way when its position
        // is checked.
        s.Run(0.3);
    }

    [Fact]
    public void Settings_slide_in_ask_dgs_show_its_switches_and_each_press_sends_cgs()
    {
        using var s = Lobby();
        var sent = s.SentTexts.Count;
        OpenSettings(s);
        Assert.Equal(Vector2.Zero, Setting.Inst!.Transform.AnchoredPosition);
        // The index is the count taken before opening, so this is the first message the opening
        // sent.
        Assert.Equal($$$"""{"en":"DGS","data":{"uid":"{{{s.D.Game._userProfile.UserId}}}"}}""", s.SentTexts[sent]);
        s.D.Server("DGS", """{"snd":1,"vib":0}""");
        Assert.Equal("switch_on", SwitchOf(s, "SoundToggel"));
        Assert.Equal("switch_off", SwitchOf(s, "VibrateToggel"));
        // The mute flag is the inverse of the sound switch: "snd" 1 means not muted.
        Assert.False(s.D.Global.isMute);
        // Vibration goes from off to on and sends 1; sound goes from on to off and back, sending 0
        // and then 1. Each press sends its own message, with no merging of the two sound presses.
        s.Script.Press("VibrateToggel").Press("SoundToggel").Press("SoundToggel");
        Assert.Equal("switch_on", SwitchOf(s, "VibrateToggel"));
        Assert.True(s.D.Global.isVibrate);
        Assert.Equal(
            ["""{"en":"CGS","data":{"flag":"vibrate","sts":1}}""", """{"en":"CGS","data":{"flag":"Sound","sts":0}}""",
             """{"en":"CGS","data":{"flag":"Sound","sts":1}}"""],
            s.SentTexts.Skip(sent + 1));
    }

    /// <summary>
    /// The string "1" counts as on just like the number, while 2 is off: the test is for equality
    /// with 1, not for non-zero.
    /// </summary>
    [Theory]
    [InlineData("""{"snd":0,"vib":2}""", "switch_off", "switch_off")]
    [InlineData("""{"snd":"1","vib":"1"}""", "switch_on", "switch_on")]
    public void Dgs_values_other_than_1_show_the_switch_off(string reply, string sound, string vibrate)
    {
        using var s = Lobby();
        OpenSettings(s);
        s.D.Server("DGS", reply);
        Assert.Equal(sound, SwitchOf(s, "SoundToggel"));
        Assert.Equal(vibrate, SwitchOf(s, "VibrateToggel"));
    }

    [Fact]
    public void A_dgs_reply_after_a_press_since_the_open_is_dropped_and_the_press_stays()
    {
        using var s = Lobby();
        OpenSettings(s);
        // The press comes before the reply to the opening's question, so the reply is older than
        // the player's choice.
        s.Script.Press("SoundToggel");
        s.D.Server("DGS", """{"snd":1,"vib":1}""");
        Assert.Equal("switch_off", SwitchOf(s, "SoundToggel"));
        Assert.True(s.D.Global.isMute);
        // The reply is dropped whole: its vibration value is ignored too, although only sound was
        // pressed.
        Assert.False(s.D.Global.isVibrate);
        s.Script.Press("SettingCloseBtn");
        s.Run(0.3);
        Assert.Equal(RummyLobbyScene.RightAnchor, Setting.Inst!.Transform.AnchoredPosition);
        // Opening again asks anew and forgets the earlier press, so this reply is applied.
        OpenSettings(s);
        s.D.Server("DGS", """{"snd":1,"vib":1}""");
        Assert.Equal("switch_on", SwitchOf(s, "SoundToggel"));
    }

    [Fact]
    public void The_switches_leave_the_tables_own_sound_check_alone()
    {
        using var s = Lobby();
        // Read before the settings open, so a change made by the opening or by the press would
        // show.
        var check = RummySoundManager.Inst?.SoundOnOffCheck;
        OpenSettings(s);
        s.Script.Press("SoundToggel");
        Assert.Equal(check, RummySoundManager.Inst?.SoundOnOffCheck);
    }

    [Fact]
    public void Logout_sends_logout_first_empties_the_store_and_starts_a_fresh_user()
    {
        using var s = Lobby();
        // Stands for anything the store held; its absence afterwards shows that the logout emptied
        // it.
        SettingsStore.SetString("PlayingSounds", "1");
        OpenSettings(s);
        var sent = s.SentNames.Count;
        s.Script.Press("LogoutBtn");
        // Exactly one message goes out, and it carries no user data.
        Assert.Equal(["LOGOUT"], s.SentNames.Skip(sent));
        Assert.Equal("""{"en":"LOGOUT","data":{}}""", s.SentTexts[^1]);
        Assert.False(SettingsStore.HasKey("PlayingSounds"));
        // The record is a new one, with an empty id and a seat index of -1, not the signed-in
        // user's.
        Assert.Equal("", s.D.Game._userProfile.UserId);
        Assert.Equal(-1, s.D.Game._userProfile.UserSeatIndex);
    }

    /// <summary>
    /// Mixes the forms a reply may take: a real boolean beside the string "TRUE", and an address
    /// wrapped in its own quotes, which the profile strips. Its "un" differs on purpose from the
    /// name in the record.
    /// </summary>
    private const string ProfileReply =
        """{"MobileVerify":false,"EmailVerify":"TRUE","tGames":12,"tWon":5,"tloss":7,"Email":"\"ravi@mail.com\"","MobileNumber":"9876543210","un":"Other"}""";

    [Fact]
    public void My_account_asks_mp_and_the_reply_fills_the_profile_with_badges_counts_and_the_record_name()
    {
        using var s = Lobby();
        s.D.Game._userProfile.UserName = "Ravi";
        OpenSettings(s);
        s.Script.Press("MyAccountBtn");
        Assert.Equal("MP", s.SentNames[^1]);
        s.D.Server("MP", ProfileReply);
        Assert.True(s.Script.IsShown("ProfileScreen"));
        Assert.Equal("PENDING", s.Text("noStatusText"));
        Assert.Equal("VERIFIED", s.Text("mailStatusText"));
        Assert.Equal(["12", "5", "7"], new[] { "gamePlayNoText", "gameWonNoText", "gameLostNoText" }.Select(s.Text));
        Assert.Equal("ravi@mail.com", s.Text("updatePlayerMail"));
        Assert.Equal("9876543210", s.Text("updatePlayerNo"));
        // The name comes from the user record, so the reply's "Other" is ignored.
        Assert.Equal("Ravi", ProfileController.Inst!.editName!.text);
    }

    /// <summary>
    /// Three stored forms: a quoted relative path loses its quotes and gains the media base, a full
    /// address elsewhere stays as it is, and one already under the media base is not prefixed
    /// again.
    /// </summary>
    [Theory]
    [InlineData("\"p/me.png\"", LobbyScene.Media + "p/me.png")]
    [InlineData("https://pics.test/me.png", "https://pics.test/me.png")]
    [InlineData(LobbyScene.Media + "p/me.png", LobbyScene.Media + "p/me.png")]
    public void The_picture_address_gets_the_media_base_once(string stored, string loaded)
    {
        using var s = Lobby();
        s.D.Game.MyProfielPic = null;
        s.D.Game._userProfile.UserProfilePicture = stored;
        s.D.Server("MP", ProfileReply);
        // The second reply meets the address that the first one rewrote; prefixing it again would
        // double the media base.
        s.D.Server("MP", ProfileReply);
        Assert.Equal(loaded, s.D.Game._userProfile.UserProfilePicture);
        Assert.Equal(loaded, s.Script.Get("profilePIC").GetComponent<ProfilePictureLoader>()!.LastAddress);
        // The log names the object that loads a picture but not the picture's address.
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("me.png", StringComparison.Ordinal));
        Assert.Contains("<Color=cyan>Load Image>>>>>></Color>profilePIC", s.Log.Texts);
    }

    [Fact]
    public void The_name_edit_sends_uun_shows_it_on_the_dashboard_and_a_close_makes_the_name_read_only()
    {
        using var s = Lobby();
        s.D.Game._userProfile.UserName = "Ravi";
        s.D.Server("MP", ProfileReply);
        var name = ProfileController.Inst!.editName!;
        Assert.True(name.ReadOnly);
        s.Script.Press("editBtn");
        Assert.False(name.ReadOnly);
        // The edit and submit buttons are shown and hidden by scale: ButtonScale when shown, zero
        // when hidden.
        Assert.Equal(ProfileController.ButtonScale, s.Script.Get("submitBtn").Transform.LocalScale);
        s.Script.Press("updatePlayerName");
        // Four backspaces remove all of "Ravi", so the submit meets an empty name.
        for (var i = 0; i < 4; i++) s.Script.Key(Key.Backspace);
        s.Script.Press("submitBtn");
        Assert.Equal("Please Enter Valid Data !!!|Profile", s.D.PopupText);
        Assert.True(s.D.PopupHasOk);
        // A refused name sends nothing and leaves the edit open, so the player can correct it.
        Assert.False(name.ReadOnly);
        Assert.DoesNotContain("UUN", s.SentNames);
        s.Script.Step("the player closes the notice", () => s.D.Popup.ErrorCloseBtn());
        s.Run(1);
        s.Script.Press("updatePlayerName").Type("Ravi K").Press("submitBtn");
        Assert.Equal("""{"en":"UUN","data":{"un":"Ravi K","pp":""}}""", s.SentTexts[^1]);
        // The dashboard takes the new name at the submit itself; no server reply has been played.
        Assert.Equal("Ravi K", s.Text("profileName"));
        Assert.True(name.ReadOnly);
        // Closing in the middle of an edit must undo the edit state, or the screen would open next
        // time with a writable name.
        s.Script.Press("editBtn").Press("ProfileScreenCloseBtn");
        Assert.True(name.ReadOnly);
        Assert.Equal(ProfileController.ButtonScale, s.Script.Get("editBtn").Transform.LocalScale);
        Assert.Equal(Vector3.Zero, s.Script.Get("submitBtn").Transform.LocalScale);
    }

    /// <summary>
    /// A name is looked up whole. "../avatar3" is not cut down to "avatar3", although that sprite
    /// is registered, so anything resembling a path gives the default.
    /// </summary>
    [Theory]
    [InlineData("avatar3", "avatar3")]
    [InlineData("nobody", "default")]
    [InlineData("../avatar3", "default")]
    [InlineData("x/avatar3", "default")]
    [InlineData("x\\avatar3", "default")]
    public void A_built_in_avatar_is_a_key_and_anything_else_gives_the_default(string avatar, string shown)
    {
        using var s = Lobby();
        SpriteRegistry.Register(new Sprite("avatar3", new Texture(1, 1), 0, 0, 1, 1));
        var loader = s.Script.Get("profilePIC").GetComponent<ProfilePictureLoader>()!;
        loader.DefaultImage = new Sprite("default", new Texture(1, 1), 0, 0, 1, 1);
        s.Script.Step("the avatar " + avatar, () => loader.SetprofileImg(avatar));
        Assert.Equal(shown, loader.icon!.Sprite!.Name);
    }

    [Fact]
    public void The_spinning_loader_turns_two_degrees_clockwise_a_frame_while_shown()
    {
        using var s = Lobby();
        var loader = s.Script.Get("profilePIC").GetComponent<ProfilePictureLoader>()!;
        s.Script.Step("the loader spins", () => loader.ShowPreLoader(true));
        var before = loader._rectLoader!.LocalEulerAngles.Z;
        s.Script.Frames(3);
        // Three frames at two degrees each make 6, and turning clockwise lowers the Z angle. The
        // last argument compares to three decimals.
        Assert.Equal(before - 6, loader._rectLoader.LocalEulerAngles.Z, 3);
        s.Script.Step("a sprite arrives", () => loader.LoadIMG(new Sprite("pic", new Texture(1, 1), 0, 0, 1, 1)));
        s.Script.Frames(3);
        // Still 6 below the start after three more frames: the arriving sprite stopped the
        // spinning.
        Assert.Equal(before - 6, loader._rectLoader.LocalEulerAngles.Z, 3);
        Assert.Equal("pic", loader.icon!.Sprite!.Name);
    }

    [Fact]
    public void The_camera_source_asks_one_permission_per_press_and_the_gallery_asks_storage()
    {
        using var s = Lobby();
        var host = new RecordingHost();
        Platform.Host = host;
        s.Script.Step("the chooser opens", () => SelectAvatar.Inst!.OpenAvatar());
        // The first press asks for the camera, the second, with the camera granted, for storage.
        // Once both are granted, neither the camera nor the gallery asks again, so two requests
        // remain in all.
        s.Script.Press("CameraBtn");
        host.GrantedPermissions.Add(ProfileController.CameraPermission);
        s.Script.Press("CameraBtn");
        host.GrantedPermissions.Add(SelectAvatar.StoragePermission);
        s.Script.Press("CameraBtn").Press("GalleryBtn");
        Assert.Equal([ProfileController.CameraPermission, SelectAvatar.StoragePermission],
            host.CallsTo(nameof(IHost.RequestUserPermission)).Select(c => c.Arguments[0]));
    }

    [Fact]
    public void Help_opens_on_the_current_variant_and_from_settings_turns_to_the_points_rules_keeping_the_variant_button()
    {
        using var s = Lobby();
        s.D.Global.typeOfRummy = TypeOfRummy.POOL_RUMMY;
        s.Script.Step("help opens", () => HelpScreen.Inst!.OpenHelpScreen());
        Assert.True(s.Script.IsShown("PoolRummyRulesScrollView"));
        Assert.False(s.Script.IsShown("PointRummyRulesScrollView"));
        Assert.Equal(HelpScreen.PoolContentY, s.Script.Get("PoolRummyRulesScrollView").GetComponent<ScrollRect>()!.Content!.AnchoredPosition.Y);
        // Exactly one variant button is lit, the one of the current rummy type.
        Assert.Equal(["PoolRuleBtn"], HelpScreen.Inst!.RummyTypeRuleBtnList.Where(LobbyKit.IsShown).Select(b => b.Name));
        s.Script.Press("HelpScreenCloseBtn");
        OpenSettings(s);
        s.Script.Press("HelpBtn");
        s.Run(0.3);
        // Opened from the settings, help turns to the points rules, but the rummy type is still
        // pool, so the pool button stays lit.
        Assert.True(s.Script.IsShown("PointRummyRulesScrollView"));
        Assert.False(s.Script.IsShown("PoolRummyRulesScrollView"));
        Assert.Equal(HelpScreen.PointsContentY, s.Script.Get("PointRummyRulesScrollView").GetComponent<ScrollRect>()!.Content!.AnchoredPosition.Y);
        Assert.Equal(["PoolRuleBtn"], HelpScreen.Inst.RummyTypeRuleBtnList.Where(LobbyKit.IsShown).Select(b => b.Name));
        // The help button also sent the settings panel back to its resting place on the right.
        Assert.Equal(RummyLobbyScene.RightAnchor, Setting.Inst!.Transform.AnchoredPosition);
    }

    [Fact]
    public void Feedback_sends_fm_each_time_keeps_the_text_and_an_empty_one_sends_nothing()
    {
        using var s = Lobby();
        s.D.Game._userProfile.UserName = "Ravi";
        OpenSettings(s);
        s.Script.Press("FeedbackBtn");
        Assert.Equal("Ravi", s.Text("UserNameValue"));
        var sent = s.SentNames.Count;
        s.Script.Press("FeedbackSubmitBtn");
        // An empty description is not sent, so the count has not moved.
        Assert.Equal(sent, s.SentNames.Count);
        s.Script.Press("DescriptionInputField").Type("Great game").Press("FeedbackSubmitBtn");
        Assert.False(s.Script.IsShown("FeedBack"));
        // Nothing is typed this time: the field kept its text over the close, so the second submit
        // sends the same message again.
        s.Script.Step("feedback again", () => FeedBack.Inst!.OpenFeedback());
        s.Script.Press("FeedbackSubmitBtn");
        Assert.Equal(["""{"en":"FM","data":{"text":"Great game"}}""", """{"en":"FM","data":{"text":"Great game"}}"""], s.SentTexts.Skip(sent));
    }

    [Fact]
    public void Notifications_slide_to_the_centre_and_back()
    {
        using var s = Lobby();
        s.Script.Press("NotificationBell");
        // The slide needs this time in both directions; the panel rests at RightAnchor and is
        // centred at zero.
        s.Run(0.3);
        Assert.Equal(Vector2.Zero, s.Script.Get("NotificationScreen").Transform.AnchoredPosition);
        s.Script.Press("NotificationCloseBtn");
        s.Run(0.3);
        Assert.Equal(RummyLobbyScene.RightAnchor, s.Script.Get("NotificationScreen").Transform.AnchoredPosition);
    }
}

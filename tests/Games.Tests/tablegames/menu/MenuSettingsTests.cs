/*
 * Checks that the sound, theme and emoji settings survive between the settings store and the
 * scene. Values are stored in MenuStage's callback, which runs before the scene is loaded again,
 * so start-up reads them; a null case leaves the key unset. The tests then look at the manager,
 * the menu and the lit borders, and at what a tap or a restart leaves in the store. One further
 * test covers the back key, which leaves the game through the host bridge.
 */
using Engine;
using TableGames;

namespace Games.Tests.Tables.Menu;

// The three device settings both games share ("SOUND", "ThemeNumber", "Emoji"), read when the scene starts and
// written by the menu's switch and the pickers.
public sealed class MenuSettingsTests
{
    [Theory]
    [InlineData("Poker", null, false, 1)]
    [InlineData("Poker", 1, true, 0)]
    [InlineData("Poker", 0, false, 1)]
    [InlineData("Trivanta", null, false, 1)]
    [InlineData("Trivanta", 1, true, 0)]
    // Anything but 1 starts silent, and anything but 0 is switched off by a tap.
    [InlineData("Trivanta", 2, false, 0)]
    public void The_sound_switch_starts_from_the_stored_value_and_a_tap_stores_the_other(string game, int? stored, bool on, int afterTap)
    {
        using var m = new MenuStage(game, () => { if (stored is { } v) SettingsStore.SetInt("SOUND", v); });
        var menu = m.Menu;
        Assert.Equal(on, m.S.Manager.IsSoundEnabled);
        Assert.Equal(on ? "SoundSwitchOn" : "SoundSwitchOff", menu.Soundbtn!.Sprite!.Name);
        Assert.False(menu.leaveSeat!.ActiveSelf || menu.addCashMenu!.ActiveSelf || menu.leaveTable!.ActiveSelf);

        m.Open(m.S.Manager.MenuPopupOpen);
        m.S.Scene.Press("MenuSound");
        // The fallback of -1 tells a key that was never written from a stored 0.
        Assert.Equal(afterTap, SettingsStore.GetInt("SOUND", -1));
        Assert.Equal(afterTap == 1, m.S.Manager.IsSoundEnabled);
        Assert.Equal(afterTap == 1 ? "SoundSwitchOn" : "SoundSwitchOff", menu.Soundbtn.Sprite!.Name);
    }

    /// <summary>
    /// The lists count from 0. The default is 3 for the theme and 0 for the emoji, and the last
    /// column says whether the stored number lies outside its list and must be logged.
    /// </summary>
    [Theory]
    [InlineData("Poker", "ThemeNumber", null, 3, false)]
    [InlineData("Poker", "ThemeNumber", 1, 1, false)]
    [InlineData("Trivanta", "ThemeNumber", 4, 4, false)]
    [InlineData("Poker", "ThemeNumber", 7, 3, true)]
    [InlineData("Trivanta", "ThemeNumber", -2, 3, true)]
    [InlineData("Poker", "Emoji", null, 0, false)]
    [InlineData("Trivanta", "Emoji", 5, 5, false)]
    [InlineData("Poker", "Emoji", 12, 0, true)]
    public void A_stored_choice_shows_picked_and_one_outside_the_lists_shows_the_default_and_stays_stored(
        string game, string key, int? stored, int shown, bool outside)
    {
        using var m = new MenuStage(game, () => { if (stored is { } v) SettingsStore.SetInt(key, v); });
        var borders = key == "Emoji" ? m.Emojis.uiImages.Borders : m.Themes.uiImages.tablesBorder;
        Assert.Equal([shown], borders.Select((b, i) => (b, i)).Where(x => x.b.ActiveSelf).Select(x => x.i));
        if (key == "ThemeNumber") Assert.Equal(shown, m.Themes.tableNo);
        Assert.Equal(outside, m.S.Log.ContainsPart(key + " " + stored + " is not one of"));
        // Start-up may read but not write: a missing key stays missing, and a number such as 7 is
        // shown as 3 yet remains 7 in the store.
        Assert.Equal(stored is null, !SettingsStore.HasKey(key));
        if (stored is { } v) Assert.Equal(v, SettingsStore.GetInt(key, int.MinValue));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_back_key_leaves_for_the_host_once_under_the_opaque_overlay(string game)
    {
        using var m = new MenuStage(game);
        Platform.Kind = PlatformKind.Desktop;
        var bridge = new GameObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = m.S.Record;
        m.S.Wait(0.05);
        m.S.Scene.Key(Key.Escape);
        m.S.Wait(0.1);
        // The second press comes after leaving has begun. The overlay has to keep it from the exit
        // code altogether, so the exit is logged once and even the line about an exit already
        // under way is absent.
        m.S.Scene.Key(Key.Escape);
        m.S.Wait(0.1);
        Assert.False(m.Menu.BackToLobby);
        Assert.Equal("closeQelvo", bridge.callToNative);
        Assert.Equal(1, m.S.Log.Texts.Count(t => t == "Exit => 123"));
        Assert.False(m.S.Log.ContainsPart("the exit is already under way"));
    }

    [Fact]
    public void Teen_pattis_scene_controls_store_a_setting_that_the_next_start_shows()
    {
        using var m = new MenuStage("Trivanta");
        ((Trivanta.MenuPopup)m.Menu).SendData("Emoji", 3);
        // Loads the scene afresh over the same store. The default emoji is 0, so border 3 can
        // light up only if SendData stored the choice.
        m.Restart();
        Assert.Equal([3], m.Emojis.uiImages.Borders.Select((b, i) => (b, i)).Where(x => x.b.ActiveSelf).Select(x => x.i));
    }
}

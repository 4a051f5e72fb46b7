/*
 * Compares sprite names to see which theme the tables, the scene and the picker's preview show.
 * Worn reads four pictures off a table and Theme lists the names expected for a number, in the
 * same order, so the two arrays compare directly. The tests reach the theme through the picker's
 * buttons, through direct calls on the panel or through a number stored before the scene starts.
 * They cover open tables, new ones, and one that went through the pool.
 */
using Engine;
using TableGames;

namespace Games.Tests.Tables.Menu;

// The theme picker and the tables it restyles, picked and applied through the picker's own buttons.
public sealed class ThemeTests
{
    /// <summary>
    /// The order must stay that of Theme, because the arrays are compared element by element.
    /// </summary>
    private static string[] Worn(MenuStage m, int table)
    {
        var f = m.Frame(table);
        return [f.tableImage!.Sprite!.Name, f.addCashImage!.Sprite!.Name, f.addCashBGButton!.GameObject.GetComponent<Image>()!.Sprite!.Name,
            f.handHistoryBtn!.GameObject.GetComponent<Image>()!.Sprite!.Name];
    }

    private static string[] Theme(int no) =>
        [TableMenuScene.TableSprite(no), TableMenuScene.AddCashSprite(no), TableMenuScene.AddCashBGSprite(no), TableMenuScene.HandHistorySprite(no)];

    /// <summary>Poker's mini card of a table wears the theme's join-similar picture.</summary>
    private static void MiniCardWears(MenuStage m, int table, int no)
    {
        // Trivanta has no such card here, so for that game the call checks nothing.
        if (!m.S.IsPoker) return;
        var card = m.Table(table).GetComponent<Poker.ZOR_SelectTableManager>()!.joinTableCards!;
        Assert.Equal(TableMenuScene.JoinSimilarSprite(no), card.GameObject.GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>
    /// Two slides follow each other, the menu's and then the picker's, and each needs its own wait
    /// before the next button is pressed.
    /// </summary>
    private static void OpenPicker(MenuStage m)
    {
        m.Open(m.S.Manager.MenuPopupOpen);
        m.S.Scene.Press("MenuThemes");
        m.S.Wait(0.3);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Applying_restyles_every_open_table_and_the_scene_while_a_pick_alone_changes_only_the_preview(string game)
    {
        using var m = new MenuStage(game);
        m.Open("A");
        m.Open("B");
        m.Open("C");
        // Nothing is stored in this run, so the tables start in the default theme, 3.
        Assert.All([0, 1, 2], t => Assert.Equal(Theme(3), Worn(m, t)));

        OpenPicker(m);
        Assert.Equal(System.Numerics.Vector2.Zero, m.S.Manager.TableThemesPopup!.GetChild(0).GetChild(0).AnchoredPosition);
        m.S.Scene.Press("Theme 1");
        Assert.Equal(TableMenuScene.TableSprite(1), m.Themes.tableImage!.Sprite!.Name);
        Assert.True(m.Themes.uiImages.tablesBorder[1].ActiveSelf);
        Assert.All([0, 1, 2], t => Assert.Equal(Theme(3), Worn(m, t)));
        // A pick must leave the store without the key; ThemeApply is the step that writes it.
        Assert.False(SettingsStore.HasKey("ThemeNumber"));

        m.S.Scene.Press("ThemeApply");
        Assert.All([0, 1, 2], t => Assert.Equal(Theme(1), Worn(m, t)));
        Assert.All([0, 1, 2], t => MiniCardWears(m, t, 1));
        Assert.Equal(1, SettingsStore.GetInt("ThemeNumber", -1));
        Assert.Equal(TableMenuScene.BackgroundSprite(1), m.Themes.BG!.Sprite!.Name);
        Assert.Equal(TableMenuScene.MenuButtonSprite(1), m.Themes.menuImage!.Sprite!.Name);
        Assert.Equal(TableMenuScene.JoinSimilarSprite(1), m.Themes.joinSimilarImage!.Sprite!.Name);
        m.S.Wait(0.3);
        Assert.Equal(new System.Numerics.Vector2(0, -1500), m.S.Manager.TableThemesPopup!.GetChild(0).GetChild(0).AnchoredPosition);
    }

    [Theory]
    [InlineData("Poker", null, 3)]
    [InlineData("Trivanta", 2, 2)]
    public void Cancel_puts_back_and_stores_the_applied_theme_after_a_pick(string game, int? stored, int applied)
    {
        using var m = new MenuStage(game, () => { if (stored is { } v) SettingsStore.SetInt("ThemeNumber", v); });
        m.Open("A");
        Assert.Equal(Theme(applied), Worn(m, 0));
        OpenPicker(m);
        m.S.Scene.Press("Theme 4");
        m.S.Scene.Press("ThemeCancel");
        Assert.Equal(Theme(applied), Worn(m, 0));
        // Cancel writes the applied number even if nothing was stored before: in the Poker case
        // the missing key becomes 3.
        Assert.Equal(applied, SettingsStore.GetInt("ThemeNumber", -1));
        Assert.Equal(TableMenuScene.TableSprite(applied), m.Themes.tableImage!.Sprite!.Name);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Apply_with_no_pick_keeps_the_stored_theme(string game)
    {
        // 2 is neither the default 3 nor the first entry 0, so keeping it cannot be mistaken for
        // falling back.
        using var m = new MenuStage(game, () => SettingsStore.SetInt("ThemeNumber", 2));
        m.Open("A");
        OpenPicker(m);
        m.S.Scene.Press("ThemeApply");
        Assert.Equal(Theme(2), Worn(m, 0));
        Assert.Equal(2, SettingsStore.GetInt("ThemeNumber", -1));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_table_object_taken_from_the_pool_wears_the_stored_theme_not_its_last_one(string game)
    {
        using var m = new MenuStage(game);
        m.Open("A");
        var b = m.Open("B");
        m.Themes.UpdateTableTheme(1);
        m.S.Manager.IsRemoveTable = true;
        _ = m.S.Tables.RemoveTable("B");
        // The result of RemoveTable is discarded, so the wait is what gives the removal time to
        // finish and the object time to go inactive.
        m.S.Wait(0.5);
        Assert.False(b.ActiveSelf);
        m.Themes.UpdateTableTheme(0);
        // The pooled object missed the change to 0 and still wears 1, which sets up the check that
        // opening it again dresses it afresh.
        Assert.Equal(TableMenuScene.TableSprite(1), b.GetComponent<TableSeatContainer>()!.tableImage!.Sprite!.Name);

        Assert.Same(b, m.Open("C"));
        // A kept index 0, so the reused object, appended on opening, is at index 1.
        Assert.Equal(Theme(0), Worn(m, 1));
        MiniCardWears(m, 1, 0);
        Assert.Equal(Theme(0), Worn(m, 0));
    }

    [Theory]
    [InlineData("Poker", 9)]
    [InlineData("Trivanta", -1)]
    public void A_stored_number_outside_the_lists_dresses_new_tables_in_the_default_and_is_left_stored(string game, int stored)
    {
        using var m = new MenuStage(game, () => SettingsStore.SetInt("ThemeNumber", stored));
        m.Open("A");
        Assert.Equal(Theme(3), Worn(m, 0));
        Assert.Equal(stored, SettingsStore.GetInt("ThemeNumber", 0));
        // Direct calls with the same number must be turned down too, leaving both the table and
        // tableNo at 3.
        m.Themes.updateTableSprite(stored);
        m.Themes.UpdateTableTheme(stored);
        Assert.Equal(Theme(3), Worn(m, 0));
        Assert.Equal(3, m.Themes.tableNo);
    }

    /// <summary>
    /// The match is case-sensitive, so "card" opens none of the pages, just like an empty name.
    /// </summary>
    [Theory]
    [InlineData("Themes", true, false, false)]
    [InlineData("Card", false, true, false)]
    [InlineData("Card Back", false, false, true)]
    [InlineData("card", false, false, false)]
    [InlineData("", false, false, false)]
    public void The_picker_pages_open_by_exact_name(string name, bool themes, bool card, bool back)
    {
        using var m = new MenuStage("Poker");
        m.Themes.OpenTheme(name);
        // Comparing all three flags at once also checks that the other pages stay closed.
        Assert.Equal((themes, card, back), (m.Themes.themeObject!.ActiveSelf, m.Themes.cardObject!.ActiveSelf, m.Themes.cardbackObject!.ActiveSelf));
    }
}

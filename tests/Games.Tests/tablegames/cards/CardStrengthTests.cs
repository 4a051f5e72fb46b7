/*
 * Sends WINNING_PAIR events into a scripted table scene and checks what each one leaves behind:
 * the type string kept in SettingsStore under "WinningPair" plus the table id, the bars lit on the
 * user's strength meter, and the active image among the seat container's strength borders. A table
 * must be opened before the event is sent, because the event is addressed by table id. The payload
 * comes from Pair, which wraps one type as the first entry of "firstwinner".
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Cards;

// WINNING_PAIR: the hand type kept for the table, the user's meter and the one border of that strength.
public sealed class CardStrengthTests
{
    private const string T = "T-1";

    private static JsonObject Pair(string type) => new() { ["firstwinner"] = new JsonArray(new JsonObject { ["type"] = type }) };

    /// <summary>
    /// A null strength marks a type the game refuses: "full_house" has the wrong case, "36" and "5"
    /// are digits rather than names, and FULL_HOUSE is no Trivanta hand. Zero marks a type that is
    /// accepted but lights no bar.
    /// </summary>
    [Theory]
    [InlineData("Poker", "FULL_HOUSE", 7)]
    [InlineData("Poker", "HIGH_CARD", 1)]
    [InlineData("Poker", "ROYAL_FLUSH", 10)]
    [InlineData("Poker", "oneWin", 0)]
    [InlineData("Poker", "WINNING", 0)]
    [InlineData("Poker", "full_house", null)]
    [InlineData("Poker", "36", null)]
    [InlineData("Trivanta", "COLOR", 3)]
    [InlineData("Trivanta", "TRAIL", 6)]
    [InlineData("Trivanta", "HIGH_CARD", 1)]
    [InlineData("Trivanta", "oneWin", 0)]
    [InlineData("Trivanta", "5", null)]
    [InlineData("Trivanta", "FULL_HOUSE", null)]
    public void The_hand_type_is_kept_and_lights_that_many_bars_and_the_border_of_its_strength(string game, string type, int? strength)
    {
        using var t = new CardsScene(game);
        var table = t.Open(T, "PLAYING", "me@0", "b@1");
        var play = t.Play(table);
        var meter = play.StrengthMeterView!;
        var borders = table.GetComponent<TableSeatContainer>()!.StrengthBorderImages;
        t.Send("WINNING_PAIR", T, Pair(type));
        // Checked before the null branch, so a refused type must be stored as well.
        Assert.Equal(type, SettingsStore.GetString("WinningPair" + T, ""));
        var me = t.View(table, "me");
        if (strength is null)
        {
            Assert.False(meter.GameObject.ActiveSelf);
            Assert.Contains(t.S.Log.Texts, l => l.Contains($"\"{type}\" is not a hand type", StringComparison.Ordinal));
            return;
        }
        // Strength 0 also reaches this point: the meter is shown, with every bar in the default
        // colour.
        Assert.Same(meter.GameObject, me.Strength);
        Assert.True(meter.GameObject.ActiveInHierarchy);
        Assert.Equal(game == "Poker" ? 10 : 6, meter.StrengthImages.Count);
        for (var b = 0; b < meter.StrengthImages.Count; b++)
            Assert.Equal(b < strength ? meter.strengthColors[b] : meter.defaultColor, meter.StrengthImages[b].Color);
        // Border k belongs to strength k + 1. Strength 7 allows only index 6 to be active, and
        // strength 0 looks for index -1, so no border may be active.
        Assert.Equal(Enumerable.Range(0, borders.Count).Where(k => k == strength - 1), Enumerable.Range(0, borders.Count).Where(k => borders[k].GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_watching_user_keeps_the_hand_type_but_sees_no_meter_and_a_second_table_keeps_its_own(string game)
    {
        using var t = new CardsScene(game);
        var watched = t.Open(T, "PLAYING", "me@0:WATCHING", "b@1");
        var other = t.Open("T-2", "PLAYING", "me@0", "b@1");
        t.Send("WINNING_PAIR", T, Pair("HIGH_CARD"));
        t.Send("WINNING_PAIR", "T-2", Pair(game == "Poker" ? "FLUSH" : "TRAIL"));
        Assert.False(t.Play(watched).StrengthMeterView!.GameObject.ActiveSelf);
        Assert.Equal("HIGH_CARD", SettingsStore.GetString("WinningPair" + T, ""));
        Assert.Equal(game == "Poker" ? "FLUSH" : "TRAIL", SettingsStore.GetString("WinningPairT-2", ""));
        Assert.True(t.Play(other).StrengthMeterView!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_pair_event_without_a_first_winner_is_a_logged_failure_of_that_event()
    {
        using var t = new CardsScene("Poker");
        var table = t.Open(T, "PLAYING", "me@0", "b@1");
        t.Send("WINNING_PAIR", T, new JsonObject { ["firstwinner"] = new JsonArray() });
        Assert.False(t.Play(table).StrengthMeterView!.GameObject.ActiveSelf);
        Assert.Contains(t.S.Log.Texts, l => l.StartsWith("WINNING_PAIR: \"data\".\"firstwinner\" has no first entry", StringComparison.Ordinal));
    }
}

/*
 * Checks that CardTable finds a card's face by the position of its string in CardTable.Names,
 * whether those names come from the shipped config, a custom list or the defaults. The CardsScene
 * constructor sets the config and then resets the table, so a scene must exist before CardTable is
 * read. Faces are compared by sprite name, taken from GetCard or from an image that was just
 * drawn.
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Cards;

// The one card table behind both games' card pictures.
public sealed class CardTableTests
{
    [Fact]
    public void The_shipped_names_run_2_to_ace_in_spades_hearts_diamonds_clubs_and_each_draws_its_own_face()
    {
        var shipped = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, AppConfig.DefaultFileName)))!;
        using var t = new CardsScene("Poker", shipped);
        Assert.Equal(52, CardTable.Names.Count);
        // Each suit is a block of 13 running from 2 to ace: index 0 is 2S, 12 is AS, 13 is 2H, 26
        // is 2D and 39 is 2C.
        Assert.Equal(["2S", "10S", "JS", "AS", "2H", "AH", "2D", "AD", "2C", "AC"],
            new[] { 0, 8, 9, 12, 13, 25, 26, 38, 39, 51 }.Select(i => CardTable.Names[i]));
        Assert.Equal(52, CardTable.Names.Select(CardTable.GetCard).Select(s => s!.Name).Distinct().Count());
        Assert.Equal("TableFace_QD", CardTable.GetCard("QD")!.Name);
    }

    [Fact]
    public void Configured_names_draw_the_faces_by_position_and_an_unknown_string_the_plain_front_logged_once()
    {
        var names = new JsonArray(Enumerable.Range(0, 52).Select(i => (JsonNode?)("c" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray());
        using var t = new CardsScene("Trivanta", new JsonObject { [CardTable.Setting] = names });
        var table = t.Open("T-1", "PLAYING", "me@0", "b@1");
        var play = t.Play(table);
        var image = t.View(table, "b").card[0];
        t.Scene.Step("pictures", () =>
        {
            play.CardShowFunction("c13", image);
            Assert.Equal(CardTable.FaceName(13), image.Sprite!.Name);
            Assert.Equal("c13", image.GameObject.Name);
            play.CardShowFunction("AS", image);
            Assert.Equal("front", CardsScene.Shows(image));
            Assert.Equal("AS", image.GameObject.Name);
            // Repeats the unknown string so that the single log line asserted after the step
            // proves the second miss stays silent.
            play.CardShowFunction("AS", image);
            play.CardShowFunction("", image);
            Assert.Equal("back", CardsScene.Shows(image));
            // The history's pictures come from the manager: no name, or a folded card, is the plain front.
            t.S.Manager.CardShowFunction("", image, false);
            Assert.Equal("front", CardsScene.Shows(image));
            t.S.Manager.CardShowFunction("c13", image, true);
            Assert.Equal("front", CardsScene.Shows(image));
            t.S.Manager.CardShowFunction("c13", image, false);
            Assert.Equal(CardTable.FaceName(13), image.Sprite!.Name);
        });
        Assert.Single(t.S.Log.Texts, l => l.Contains("card \"AS\" is not in the card table", StringComparison.Ordinal));
        // Position 13 opens the second block of 13, so "c13" is a heart although its text names no
        // suit.
        var suits = ((Trivanta.GamePlay)play).GetCard("c13")!;
        Assert.Equal(Trivanta.States.CardSuit.Heart, suits.cardSuit);
        Assert.Null(((Trivanta.GamePlay)play).GetCard("AS"));
    }

    /// <summary>
    /// The first value is a list of the wrong length, the second a single string where a list is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData("[\"2S\",\"3S\"]")]
    [InlineData("\"2S,3S\"")]
    public void A_card_list_that_is_not_52_strings_is_logged_and_the_default_names_serve(string setting)
    {
        using var t = new CardsScene("Poker", new JsonObject { [CardTable.Setting] = JsonNode.Parse(setting) });
        Assert.Equal(CardTable.DefaultNames, CardTable.Names);
        Assert.Contains(t.S.Log.Texts, l => l.StartsWith("config \"TableCardNames\" is not 52 card strings", StringComparison.Ordinal));
    }
}

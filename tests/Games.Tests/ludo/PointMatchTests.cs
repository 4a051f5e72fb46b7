using Engine;

namespace Games.Tests.Ludo;

// Whole point games of four against the stand-in table on its manual clock, to the match clock's end: the user taps
// its dice and ringed tokens, three robots play the table's seeded game. Every turn start's snapshot agrees with the
// tokens drawn, the panels' scores with the table's, and the result's rows with its places and points. The speed
// variant starts every token on its start square and hides the score overlay.
public sealed class PointMatchTests
{
    [Theory]
    [InlineData("point", null)]
    [InlineData("speed", "speedPointLudo")]
    public void A_point_game_of_four_runs_to_the_clock_and_its_rows_are_the_tables_places_and_points(string variant, string? ludoType)
    {
        using var table = new StandInTable("--variant", variant, "--seats", "4", "--match", "40", "--turn", "10", "--seed", "3");
        var s = table.Scene;
        table.SignIn("pointGame", ludoType);
        var clock = GlobalTimer.Instance!.timerText!;
        var pops = new HashSet<string>();
        var clockTexts = new List<string>();
        table.PlayToResult(4000, () =>
        {
            foreach (var p in s.Game.player_list)
                if (p.ShowingScoreAnimationObject is { } pop && pop.Transform.LocalScale.X > 0.5f) pops.Add(pop.text);
            if (clock.GameObject.ActiveInHierarchy && clock.text.Length > 0 && (clockTexts.Count == 0 || clockTexts[^1] != clock.text)) clockTexts.Add(clock.text);
        });
        var result = Assert.Single(table.Sent("WD"))["data"]!;
        for (var i = 0; i < 10; i++) table.Advance(50);

        Assert.Equal(table.Sent("UTS").Length, table.CheckedTurns);
        Assert.True(table.Rolls > 0, "the user rolled");
        // The match clock counted the table's 40 seconds down, a step a second, and stopped with the result.
        Assert.Equal("00:40", clockTexts[0]);
        Assert.Contains("00:15", clockTexts);
        var stopped = clock.text;
        for (var i = 0; i < 40; i++) table.Advance(50);
        Assert.Equal(stopped, clock.text);
        Assert.Equal(variant == "point", SetScoreValueOnPath.Instance!.ScoreBtn!.ActiveSelf);

        // The speed game pops each mover's new score as its walk ends (the last walk may be cut by the result);
        // the plain point game pops nothing.
        var moves = table.Sent("MUT").Select(m => m["data"]!).ToArray();
        Assert.NotEmpty(moves);
        var gains = moves[..^1].Select(m => "+" + m["playerScore"]!.GetValue<int>().ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        var every = moves.Select(m => "+" + m["playerScore"]!.GetValue<int>().ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        if (variant == "speed")
        {
            Assert.Subset(pops, gains);
            Assert.Subset(every, pops.Where(p => p.StartsWith('+')).ToHashSet());
        }
        else Assert.Empty(pops);

        var winner = WinnerScreen.Inst!;
        Assert.Equal(System.Numerics.Vector3.One, winner.Transform.LocalScale);
        Assert.Equal("Time is up", winner.ShowWinningMessage!.userMsg!.text);
        string[] places = ["firstwinner", "secondwinner", "thirdwinner", "fourthwinner"];
        foreach (var row in result["playerInfo"]!.AsArray())
        {
            var place = Array.IndexOf(places, row!["status"]!.GetValue<string>());
            var shown = winner.Rows[place];
            Assert.True(shown.Winner!.ActiveSelf, "the placed variant shows");
            if (shown.Loser is not null) Assert.False(shown.Loser.ActiveSelf);
            Assert.Equal(row["user_team_name"]!.GetValue<string>(), shown.WinnerName!.text);
            Assert.Equal(": " + row["score"]!.GetValue<string>(), shown.WinnerAmount!.text);
            // The panel of that player ends on the table's final points.
            var panel = s.Game.GetPlayer(row["_id"]!.GetValue<string>())!;
            Assert.Equal(row["score"]!.GetValue<string>(), panel.scoreText1!.text);
        }
        Assert.True(winner.PTSTexts[0].ActiveSelf);
        Assert.False(winner.ChipsOrCash[0].ActiveSelf);
        s.AssertNoSecretLogged();
    }
}

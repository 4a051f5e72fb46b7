/*
 * Plays launches through and searches the log for secrets, so a token leaked by any step of the
 * run is caught. One test goes through an Android start, a second launch by message and the exit;
 * the other logs a record too long to be written whole. Both read the lines collected by
 * BridgeScene.
 */
using Engine;

namespace Games.Tests.Host;

public sealed class LaunchSecretTests
{
    [Fact]
    public void No_line_of_a_whole_run_holds_the_token_or_another_token_field()
    {
        const string other = "other-secret-4e1b";
        const string bearer = "bearer-secret-91ac";
        using var s = new BridgeScene();
        // These two keys go in beside utoken, so masking that one field alone would not pass.
        var extra = $"\"token\":\"{other}\",\"Authorization\":\"{bearer}\"";
        var record = BridgeScene.Record("Callbreak", s.AllGamesBundle(), extra: extra);
        var bridge = s.Boot(record);
        s.Until("the Call Break connection is started", () => s.Starts.CallBreak == 1);
        bridge.OnCallFromSwift(BridgeScene.Record("Rummy", s.AllGamesBundle(), extra: extra));
        s.UntilLogged("Play Rummy");
        bridge.OnClickExit();
        s.For(1);

        // These three lines are the ones that carry the record. Without proof that they were
        // written, the search below would pass on a log that never showed it.
        Assert.Contains(s.Lines, l => l.StartsWith("CreatePushClass UserData => ", StringComparison.Ordinal));
        Assert.Contains(s.Lines, l => l.StartsWith(" <<< CallbackTarget :: OnCallFromSwift >>> ", StringComparison.Ordinal));
        Assert.Contains(s.Lines, l => l.StartsWith("User Data => ", StringComparison.Ordinal));
        foreach (var secret in new[] { BridgeScene.Token, other, bearer })
            Assert.DoesNotContain(s.Lines, l => l.Contains(secret, StringComparison.Ordinal));
        Assert.Contains(s.Lines, l => l.Contains("\"utoken\":\"***\"", StringComparison.Ordinal));
        // The record itself keeps the token for the games that sign in with it.
        Assert.Equal(BridgeScene.Token, bridge.signUpData!.utoken);
    }

    [Fact]
    public void A_long_record_is_logged_masked_and_cut_to_its_first_2000_characters()
    {
        // A token with an escaped quote in it, in a secret field that runs past the cut.
        const string prefix = "CreatePushClass UserData => ";
        // A mask that ended the value at the first quote would stop at the escaped one and leave
        // SECRET readable. The value must be followed to its real end.
        var extra = $"\"pad\":\"{new string('x', 1960)}\",\"token\":\"ab\\\"cdSECRET-{new string('y', 3000)}\"";
        using var s = new BridgeScene();
        var record = BridgeScene.Record("Callbreak", s.AllGamesBundle(), extra: extra);
        s.Boot(record);
        s.For(1);

        var line = s.Lines.Single(l => l.StartsWith(prefix, StringComparison.Ordinal));
        // The limit covers the record's text without the prefix, and nothing is added to mark the
        // cut.
        Assert.Equal(prefix.Length + 2000, line.Length);
        Assert.DoesNotContain("SECRET", line);
        Assert.DoesNotContain("yyyy", line);
    }
}

/*
 * Sends "DONE" to a fresh scene and checks which sign-up the connection records: a first one, a
 * rejoin one or none. Two flags decide it, IsRummyOpen on the connection and isInternetReconnect
 * on the modes object, and a handled "DONE" uses both up, so a repeated one finds nothing due.
 * Sent holds the requests of both kinds while FirstSignUps counts first sign-ups alone, so the
 * pair of numbers tells the kinds apart. The last tests cover who handles the message: a disabled
 * receiver leaves the flags untouched, and a second receiver must not double the work.
 */
using Rummy;

namespace Games.Tests.Rummy.Dispatch;

/// <summary>Which sign-up an accepted link gets.</summary>
public sealed class SignUpOnDoneTests
{
    /// <summary>
    /// The first sign-up wins when both flags are set: the third row expects "first" although the
    /// link is marked as reconnected. The start-up screen has no say in the sign-up, only in the
    /// busy overlay.
    /// </summary>
    [Theory]
    // first sign-up due, reconnected link, start-up screen showing → "first", "rejoin" or "none"
    [InlineData(true, false, true, "first")]
    [InlineData(true, false, false, "first")]
    [InlineData(true, true, true, "first")]
    [InlineData(false, true, false, "rejoin")]
    [InlineData(false, true, true, "rejoin")]
    [InlineData(false, false, false, "none")]
    [InlineData(false, false, true, "none")]
    public void Each_done_gets_at_most_one_sign_up(bool rummyOpen, bool reconnected, bool startUpScreen, string expected)
    {
        using var s = new DispatchScene();
        s.Connection.IsRummyOpen = rummyOpen;
        s.Modes.isInternetReconnect = reconnected;
        s.TempSignInScreen.SetActive(startUpScreen);
        // Raised beforehand so that the overlay check below shows whether "DONE" took it down.
        s.BusyOverlayUp();

        s.Server("DONE", "{}");

        // A rejoin sign-up gives one entry in Sent and leaves FirstSignUps at 0; a first sign-up
        // raises both to 1.
        Assert.Equal(expected == "none" ? 0 : 1, s.Connection.Sent.Count);
        Assert.Equal(expected == "first" ? 1 : 0, s.Connection.FirstSignUps);
        if (expected == "rejoin")
        {
            var data = s.Connection.Sent[0]["data"]!;
            Assert.Equal("SP", s.SentNames[0]);
            Assert.Equal(1, data["rejoin"]!.GetValue<int>());
            Assert.True(data["reconnectFlag"]!.GetValue<bool>());
            Assert.Equal("Point", data["game_mode"]!.GetValue<string>());
            Assert.Equal("tok-abcdef", data["utoken"]!.GetValue<string>());
            Assert.True(s.Game.isFromRejoin);
        }
        Assert.False(s.Connection.IsRummyOpen);
        Assert.False(s.Modes.isInternetReconnect);
        // The overlay comes down only when the start-up screen is there to be seen; otherwise it
        // stays up.
        Assert.Equal(!startUpScreen, s.PreLoader.IsUp);
        // The line ends in the flag's value from before the message, "True" for a reconnected
        // link, although the flag itself is already false by now.
        Assert.True(s.Log.Contains("<Color><b> !♦ Done ♦! </b></Color>" + reconnected));
    }

    /// <summary>
    /// The scene starts with the first sign-up due, so the first "DONE" needs no flag set here.
    /// </summary>
    [Fact]
    public void A_link_dropped_after_the_first_sign_in_and_before_the_snapshot_signs_in_again_once()
    {
        using var s = new DispatchScene();
        s.TempSignInScreen.SetActive(true);
        s.Server("DONE", "{}");
        s.Server("SP", DispatchScene.SignInReply());
        Assert.Equal(["SP", "GGC", "FTAJC"], s.SentNames);

        // The link drops; the connection comes back and marks the link as reconnected.
        s.Modes.isInternetReconnect = true;
        s.Server("DONE", "{}");
        // The first of the two uses up the reconnect flag; this one finds neither flag set and
        // must send nothing.
        s.Server("DONE", "{}");

        // Skips the "SP", "GGC" and "FTAJC" already checked above.
        var signUps = s.Connection.Sent.Skip(3).ToList();
        var rejoin = Assert.Single(signUps);
        Assert.Equal("SP", rejoin["en"]!.GetValue<string>());
        Assert.Equal(1, rejoin["data"]!["rejoin"]!.GetValue<int>());
        Assert.True(rejoin["data"]!["reconnectFlag"]!.GetValue<bool>());
        Assert.Equal(1, s.Connection.FirstSignUps);

        // The server answers the rejoin sign-up with "rejoin" 1: the table is asked back.
        s.Server("SP", DispatchScene.SignInReply(rejoin: 1, reconnectFlag: "true"));
        // Skips those three and the rejoin "SP", leaving just what the second reply caused.
        Assert.Equal(["GGC", "RJT"], s.SentNames.Skip(4));
    }

    [Fact]
    public void The_rejoin_sign_up_never_shows_the_token_in_the_log()
    {
        using var s = new DispatchScene();
        s.Connection.IsRummyOpen = false;
        s.Modes.isInternetReconnect = true;
        s.Server("DONE", "{}");
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("tok-abcdef", StringComparison.Ordinal));
        // Proves the token really was sent; without this, its absence from the log would show
        // nothing.
        Assert.Equal("tok-abcdef", s.Connection.Sent[0]["data"]!["utoken"]!.GetValue<string>());
    }

    [Fact]
    public void A_reconnected_link_without_a_launch_record_sends_no_sign_up_and_says_so()
    {
        using var s = new DispatchScene();
        s.Connection.IsRummyOpen = false;
        s.Modes.isInternetReconnect = true;
        // The launch record is asked for when the message is handled, so swapping the function
        // after the scene is built still takes effect.
        RummyLinks.Launch = () => null;
        s.Server("DONE", "{}");
        Assert.Empty(s.Connection.Sent);
        Assert.Contains("DONE: the launch record is not there", s.Errors);
    }

    [Fact]
    public void A_receiver_that_is_not_active_sees_no_message()
    {
        using var s = new DispatchScene();
        s.Receiver.Enabled = false;
        s.Server("DONE", "{}");
        Assert.Empty(s.Connection.Sent);
        // The flag survives the ignored message, which is why the same "DONE" still gets its first
        // sign-up once the receiver is enabled.
        Assert.True(s.Connection.IsRummyOpen);

        s.Receiver.Enabled = true;
        s.Server("DONE", "{}");
        Assert.Equal(1, s.Connection.FirstSignUps);
    }

    [Fact]
    public void A_second_receiver_goes_and_every_message_is_handled_once()
    {
        using var s = new DispatchScene();
        var second = new Engine.GameObject("SocketEventReceiver").AddComponent<SocketEventReceiver>();
        // The second receiver is not gone the moment it is added, so the test waits before it
        // sends anything.
        s.Until("the second receiver has gone", () => second.IsDestroyed, 0.05);
        Assert.Same(s.Receiver, SocketEventReceiver.Inst);

        s.Server("UUN", """{"un":"Ravi"}""");
        // Two live receivers would each log the message, so a single line stands for a single
        // handling.
        Assert.Single(s.Log.Texts, t => t.StartsWith("<Color><b> !♦ ReceiveData ♦!UUN", StringComparison.Ordinal));
        Assert.Equal("Ravi", s.Game._userProfile.UserName);
    }
}

/*
 * Checks how SocketIoAddress turns a user's server address into the WebSocket address, and how it
 * explains a refusal. TryBuild reports failure by its result and a reason text rather than by
 * throwing. ForLog then reduces a built address to what may be logged.
 */
namespace Engine.Tests.Net;

public sealed class SocketIoAddressTests
{
    /// <summary>
    /// A missing path becomes /socket.io/, a given path is kept with one trailing slash, an
    /// existing query stays in front of the engine's parameters, and the default port 80 vanishes.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:3000", "ws://127.0.0.1:3000/socket.io/?EIO=3&transport=websocket")]
    [InlineData("http://127.0.0.1:3000/socket.io/", "ws://127.0.0.1:3000/socket.io/?EIO=3&transport=websocket")]
    [InlineData("https://games.example/socket.io", "wss://games.example/socket.io/?EIO=3&transport=websocket")]
    [InlineData("ws://h:81/custom/", "ws://h:81/custom/?EIO=3&transport=websocket")]
    [InlineData("wss://h/socket.io/?token=abc&v=2", "wss://h/socket.io/?token=abc&v=2&EIO=3&transport=websocket")]
    [InlineData("  http://h:80/  ", "ws://h/socket.io/?EIO=3&transport=websocket")]
    public void Builds_the_engine_address(string url, string expected)
    {
        Assert.True(SocketIoAddress.TryBuild(url, out var address, out _));
        Assert.Equal(expected, address!.AbsoluteUri);
    }

    /// <summary>
    /// A rooted path parses as a file address on Unix-like systems, hence the complaint about its
    /// scheme.
    /// </summary>
    [Theory]
    [InlineData("", "not an absolute address")]
    [InlineData("127.0.0.1:3000", "not an absolute address")]
    [InlineData("/socket.io/", "scheme file is not http, https, ws or wss")]
    [InlineData("ftp://h/", "scheme ftp is not http, https, ws or wss")]
    public void Refuses_an_address_it_cannot_use(string url, string problem)
    {
        Assert.False(SocketIoAddress.TryBuild(url, out _, out var why));
        Assert.Equal(problem, why);
    }

    [Fact]
    public void The_logged_address_has_no_user_information_or_query()
    {
        Assert.True(SocketIoAddress.TryBuild("https://user:secret@h:8443/socket.io/?token=abc", out var address, out _));
        Assert.Equal("wss://h:8443/socket.io/", SocketIoAddress.ForLog(address!));
    }
}

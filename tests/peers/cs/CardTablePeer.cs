using System.Globalization;
using System.Text.Json.Nodes;

namespace Peers;

/// <summary>
/// The stand-in Poker and Teen Patti tables (tests/peers/holdem.js, tests/peers/teenpatti-table.js) as a test
/// fixture: started on a free port, on the manual clock unless asked otherwise. Its record is read back as facts: the
/// requests it got, every "res" envelope it sent (kind "res": "en", "tableId", "msg", "data"), refusals (kind
/// "denied"), turns the clock ran out (kind "timeout"), finished hands (kind "hand") and clock answers.
/// </summary>
public sealed class CardTablePeer : IDisposable
{
    public const string Poker = "holdem.js";
    public const string TeenPatti = "teenpatti-table.js";

    private readonly SocketIoPeer _peer;

    private CardTablePeer(SocketIoPeer peer) => _peer = peer;

    public int Port => _peer.Port;

    public string Url => _peer.Url;

    /// <summary>The socket.io side of the fixture: facts, waits, steps, kill.</summary>
    public SocketIoPeer Peer => _peer;

    /// <summary>Starts a table server.</summary>
    /// <param name="script"><see cref="Poker"/> or <see cref="TeenPatti"/></param>
    /// <param name="options">more command-line options ("--robots", "2", "--deal", FILE ...)</param>
    /// <param name="manualClock">false: the tables' timers run on the wall clock</param>
    public static CardTablePeer Start(string script, IEnumerable<string>? options = null, bool manualClock = true) =>
        new(SocketIoPeer.StartScript(script, ["--port", "0", "--clock", manualClock ? "manual" : "real", .. options ?? []]));

    /// <summary>The envelopes the server sent, in order, optionally only those of one event.</summary>
    public IReadOnlyList<PeerFact> Sent(string? en = null) =>
        _peer.Facts.Where(f => f.Kind == "res" && (en is null || f.Line["en"]?.GetValue<string>() == en)).ToArray();

    /// <summary>The "data" of the last envelope of that event; fails when none was sent.</summary>
    public JsonObject LastData(string en) =>
        Sent(en) is { Count: > 0 } sent ? (JsonObject)sent[^1].Line["data"]! : throw new InvalidOperationException($"no \"{en}\" was sent\n{_peer.Describe()}");

    /// <summary>The requests the server got: each "req" text parsed, optionally only those of one event.</summary>
    public IReadOnlyList<JsonObject> Requests(string? en = null) =>
        _peer.Events("req").Select(f => JsonNode.Parse(f.Args[0]!.GetValue<string>()) as JsonObject ?? [])
            .Where(r => en is null || r["en"]?.GetValue<string>() == en).ToArray();

    /// <summary>The requests' texts exactly as they arrived (for exact comparisons), optionally of one event.</summary>
    public IReadOnlyList<string> RequestTexts(string? en = null) =>
        _peer.Events("req").Select(f => f.Args[0]!.GetValue<string>())
            .Where(t => en is null || (JsonNode.Parse(t) as JsonObject)?["en"]?.GetValue<string>() == en).ToArray();

    public IReadOnlyList<PeerFact> Denied => _peer.Facts.Where(f => f.Kind == "denied").ToArray();

    /// <summary>The hands finished so far: "tableId", "hand" and "winners" ([{playerId, type, amount}]).</summary>
    public IReadOnlyList<PeerFact> Hands => _peer.Facts.Where(f => f.Kind == "hand").ToArray();

    /// <summary>
    /// Moves the tables' manual clock and waits for its answer: the server's time and the count of "res" sent on the
    /// user's link so far, which a test waits for its client to have taken.
    /// </summary>
    public (long Now, int Res) Advance(int ms, Action? pump = null)
    {
        var before = _peer.Facts.Count(f => f.Kind == "clock");
        _peer.WriteLine(new JsonObject { ["advance"] = ms }.ToJsonString());
        _peer.WaitFor(f => f.Kind == "clock" && _peer.Facts.Count(c => c.Kind == "clock") > before, TimeSpan.FromSeconds(15),
            "the table advances " + ms.ToString(CultureInfo.InvariantCulture) + " ms", pump);
        var fact = _peer.Facts.Where(f => f.Kind == "clock").ElementAt(before);
        return (fact.Line["now"]!.GetValue<long>(), fact.Line["res"]!.GetValue<int>());
    }

    public void Dispose() => _peer.Dispose();
}

using System.Globalization;
using System.Text.Json.Nodes;

namespace Peers;

/// <summary>
/// The stand-in Rummy table (tests/peers/table.js) as a test fixture: started on a free port with the tests' cipher key
/// in a configuration file of its own, on the manual clock unless asked otherwise. Its record is read back as facts:
/// the requests it got, every "res" it sent in clear (kind "res"), refusals (kind "denied") and clock answers.
/// </summary>
public sealed class TablePeer : IDisposable
{
    private readonly SocketIoPeer _peer;
    private readonly string _configFile;
    private int _clockScan;

    private TablePeer(SocketIoPeer peer, string configFile)
    {
        _peer = peer;
        _configFile = configFile;
    }

    public int Port => _peer.Port;

    public string Url => _peer.Url;

    /// <summary>The socket.io side of the fixture: facts, waits, steps, kill.</summary>
    public SocketIoPeer Peer => _peer;

    /// <summary>Starts a table.</summary>
    /// <param name="cipherKey">the 32-character key every "res" is sealed with</param>
    /// <param name="options">more command-line options ("--seats", "6", "--deal", FILE ...)</param>
    /// <param name="manualClock">false: the table's timers run on the wall clock</param>
    public static TablePeer Start(string cipherKey, IEnumerable<string>? options = null, bool manualClock = true)
    {
        var config = Path.Combine(Path.GetTempPath(), "table-peer-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(config, new JsonObject { ["CipherKey"] = cipherKey }.ToJsonString());
        string[] args = ["--port", "0", "--config", config, "--clock", manualClock ? "manual" : "real", .. options ?? []];
        try
        {
            return new TablePeer(SocketIoPeer.StartScript("table.js", args), config);
        }
        catch
        {
            File.Delete(config);
            throw;
        }
    }

    /// <summary>The envelopes the table sent, in order ("res" facts: "en" and "data" in clear).</summary>
    public IReadOnlyList<PeerFact> Sent(string? en = null) =>
        _peer.Facts.Where(f => f.Kind == "res" && (en is null || f.Line["en"]?.GetValue<string>() == en)).ToArray();

    /// <summary>The requests the table got: each "req" text parsed.</summary>
    public IReadOnlyList<JsonObject> Requests(string? en = null) =>
        _peer.Events("req").Select(f => JsonNode.Parse(f.Args[0]!.GetValue<string>()) as JsonObject ?? [])
            .Where(r => en is null || r["en"]?.GetValue<string>() == en).ToArray();

    public IReadOnlyList<PeerFact> Denied => _peer.Facts.Where(f => f.Kind == "denied").ToArray();

    /// <summary>
    /// Moves the table's manual clock and waits for its answer: the table's time and the count of "res" sent on the
    /// user's link so far, which a test waits for its client to have taken.
    /// </summary>
    public (long Now, int Res) Advance(int ms, Action? pump = null)
    {
        // Only the facts after the command are looked at: a long game's record is never scanned whole per step.
        var from = _peer.FactsFrom(_clockScan).Count + _clockScan;
        _peer.WriteLine(new JsonObject { ["advance"] = ms }.ToJsonString());
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var fact = _peer.FactsFrom(from).FirstOrDefault(f => f.Kind == "clock");
            if (fact is not null)
            {
                _clockScan = from;
                return (fact.Line["now"]!.GetValue<long>(), fact.Line["res"]!.GetValue<int>());
            }
            if (wait.Elapsed > TimeSpan.FromSeconds(15))
                throw new TimeoutException($"the table did not advance {ms.ToString(CultureInfo.InvariantCulture)} ms; record:\n{_peer.Describe()}");
            pump?.Invoke();
            Thread.Sleep(0);
        }
    }

    public void Dispose()
    {
        _peer.Dispose();
        try
        {
            File.Delete(_configFile);
        }
        catch (IOException)
        {
            // left in the temporary folder
        }
    }
}

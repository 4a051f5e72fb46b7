using System.Collections;
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// A table game's re-login: after a return from the background it signs up again once the link is open, and the
/// server's REJOIN rebuilds each table the user still plays at, one every second, with the queue held meanwhile.
/// Each game nests its own as <c>GameManager.ReLoginManager</c>.
/// </summary>
public abstract class TableReLogin
{
    /// <summary>Seconds between asking for a rejoined table's object and rebuilding it.</summary>
    public const double EntryWait = 1.0;

    /// <summary>Seconds after the re-login's sign-up within which its REJOIN must have started.</summary>
    public const float WatchdogSeconds = 10f;

    private Routine? _sending;
    private Routine? _watchdog;
    private int _handling;

    protected abstract TableGame Game { get; }

    /// <summary>The re-login routine, run on the game manager. One at a time; the sign-up goes only if the link has
    /// not signed up since the app went to the background (the reconnect's own sign-up counts).</summary>
    public void SendReLoginData()
    {
        if (TableGame.Require(Game.Manager, "SendReLoginData", "the GameManager") is not { } manager) return;
        if (_sending is { IsDone: false })
        {
            Log.Debug("SendReLoginData: a re-login is already waiting for the link");
            return;
        }
        _sending = manager.StartCoroutine(ReLogin(manager));
    }

    private IEnumerator ReLogin(TableGameManager manager)
    {
        yield return new WaitUntil(() => Game.Connection is { State: LinkState.Open or LinkState.Running });
        var connection = Game.Connection!;
        if (connection.SignedUpInSpell == manager.BackgroundSpell)
        {
            Log.Debug("SendReLoginData: this link has signed up since the pause; no second SIGNUP");
        }
        else
        {
            Game.Standlone?.SignUpClick();
        }
        manager.StopCoroutine(_watchdog);
        _watchdog = manager.StartCoroutine(Watchdog(manager));
    }

    // A REJOIN that never comes must not leave every event dropped and the overlay up.
    private IEnumerator Watchdog(TableGameManager manager)
    {
        yield return new WaitForSecondsRealtime(WatchdogSeconds);
        if (!manager.IsBackground || _handling > 0) yield break;
        Log.Warning($"SendReLoginData: no REJOIN within {WatchdogSeconds:0} s of the sign-up; the tables are left as they are");
        manager.IsBackground = false;
        Game.HideLoadingScreen();
    }

    /// <summary>The REJOIN handler: every entry's table is made, then rebuilt a second later, in order.</summary>
    public async Task OnReLoginAcknowledgements(JsonObject acknowledgementData)
    {
        var manager = Game.Manager;
        Game.ShowLoadingScreen(1);
        Log.Debug("OnReLoginAcknowledgements => " + TableJson.ToText(acknowledgementData));
        if (manager is not null)
        {
            manager.IsReconnection = true;
            manager.IsNewTableGenerate = true;
        }
        _handling++;
        try
        {
            Safe.Run(() => Game.Standlone?.UpdateUserDetails(), "REJOIN header");
            var entries = Entries(acknowledgementData);
            for (var i = 0; i < entries.Count; i++)
            {
                // One malformed entry costs only itself: the next is rebuilt and the end below still runs.
                try
                {
                    await RebuildEntry(entries[i], i);
                }
                catch (Exception ex)
                {
                    Log.Exception($"REJOIN entry {i}", ex);
                }
            }
        }
        finally
        {
            _handling--;
            // Whatever failed above, the queue, the background flag and the overlay are released.
            Game.HideLoadingScreen();
            if (manager is { IsDestroyed: false })
            {
                manager.IsReconnection = false;
                manager.IsBackground = false;
                manager.IsNewTableGenerate = false;
            }
        }
    }

    private async Task RebuildEntry(JsonNode? node, int index)
    {
        if (!TryEntry(node, index, out var tableId, out var userId)) return;
        if (!Safe.Run(() => Game.Standlone?.GenerateTable(tableId, "", userId), $"REJOIN entry {index} table")) return;
        await World.Current.Delay(EntryWait);
        if (Game.Tables?.GetTable(tableId) is not { } table) return;
        Safe.Run(() => TableRestore.Reconnection(Game, (JsonObject)node!, table), $"REJOIN entry {index} rebuild");
    }

    /// <summary>The entries to rebuild: none for "data" missing, null, "", "null" or without a "rejoinData" list.</summary>
    private static JsonArray Entries(JsonObject envelope)
    {
        if (!TableJson.TryField(envelope, "data", out var data) || data is not JsonObject o) return [];
        if (!TableJson.TryField(o, "rejoinData", out var list) || list is not JsonArray entries)
        {
            Log.Warning("REJOIN: \"rejoinData\" is missing or not a list; nothing to rebuild");
            return [];
        }
        return entries;
    }

    private static bool TryEntry(JsonNode? entry, int index, out string tableId, out string userId)
    {
        tableId = userId = "";
        if (entry is not JsonObject o || !TableJson.TryField(o, "tableId", out var id))
        {
            Log.Error($"REJOIN entry {index} has no \"tableId\"; skipped");
            return false;
        }
        tableId = TableJson.TextOf(id);
        var player = o["playingData"] is JsonObject playing ? playing["playerGamePlay"] : null;
        userId = TableJson.TryField(player, "userId", out var user) ? TableJson.TextOf(user) : "";
        Log.Debug($"REJOIN entry {index} => {tableId}");
        return true;
    }
}

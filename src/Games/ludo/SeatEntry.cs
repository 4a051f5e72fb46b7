using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// One seat of a "playerInfo" list (GTI, RJT_GTI) as the seat builder reads it from the tree. An entry without
/// "userInf" or "userId" is no seat; a missing turn count or score reads 0, so one entry never stops the others.
/// </summary>
public sealed class SeatEntry
{
    public required JsonObject Entry { get; init; }
    public required int seatIndex { get; init; }
    public required string userId { get; init; }
    public required string recordId { get; init; }
    public required string userName { get; init; }
    public required string profilePic { get; init; }
    public required int TCount { get; init; }
    public required int score { get; init; }

    /// <summary>The entries that have "seatIndex", in list order; each one that is no seat is logged and skipped.</summary>
    public static List<SeatEntry> ReadAll(JsonNode? playerInfo, string where)
    {
        var seats = new List<SeatEntry>();
        if (playerInfo is not JsonArray list)
        {
            Log.Error($"{where}: \"playerInfo\" is not a list; no seat is built");
            return seats;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not JsonObject entry || !entry.ContainsKey("seatIndex")) continue;
            try
            {
                seats.Add(Read(entry));
            }
            catch (FormatException ex)
            {
                Log.Error($"{where}: seat entry {i.ToString(CultureInfo.InvariantCulture)} skipped: {ex.Message}");
            }
        }
        return seats;
    }

    private static SeatEntry Read(JsonObject entry)
    {
        var user = entry["userInf"] as JsonObject ?? throw new FormatException("\"userInf\" is missing");
        return new SeatEntry
        {
            Entry = entry,
            seatIndex = PayloadValue.Int(entry, "seatIndex"),
            userId = PayloadValue.Text(entry, "userId"),
            recordId = TextOrEmpty(user, "_id"),
            userName = TextOrEmpty(user, "user_team_name"),
            profilePic = TextOrEmpty(user, "profilePic"),
            TCount = IntOrZero(entry, "TCount"),
            score = IntOrZero(entry, "score"),
        };
    }

    private static string TextOrEmpty(JsonObject o, string key) =>
        o.TryGetPropertyValue(key, out var v) && v is not null ? PayloadValue.TextOf(v) : "";

    private static int IntOrZero(JsonObject o, string key) =>
        o.TryGetPropertyValue(key, out var v) && v is not null ? PayloadValue.ParseInt(PayloadValue.TextOf(v), key) : 0;
}

/*
 * Builds the JSON requests the game sends to its server; sending is left to the connection. The
 * builders are static and keep no state of their own: user, table and seat come from the stored
 * records and the live table at the moment of the call, so a request built before sign-in or
 * before a table snapshot can carry "" or 0 instead. All of them go through Envelope, which fixes
 * the common shape.
 */
using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using Engine;

namespace CallBreak.Socket;

/// <summary>
/// The request builders: each makes a new envelope {"en": name, "data": {...}} with its members in the wire order
/// and sends nothing itself (the connection's <see cref="SocketConnection.SendDataToSocket"/> does).
/// </summary>
public sealed class SocketEventManager : Behaviour
{
    public static SocketEventManager? Instance;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public static JsonObject HeartBeat(int id) => Envelope(CallbreakEvents.HEARTBEAT, new JsonObject { ["id"] = id });

    /// <summary>
    /// The connection sends this on every connect. IsReconnection comes from the host's minimised
    /// flag, which a disconnect sets, so a sign-up after a dropped link says true. Null texts go
    /// out as "", never as JSON null.
    /// </summary>
    public static JsonObject SignUp(bool IsReconnection, string? uToken, string? tableId) => Envelope(CallbreakEvents.SIGNUP, new JsonObject
    {
        ["utoken"] = uToken ?? "",
        ["reconnection"] = IsReconnection,
        ["tableId"] = tableId ?? "",
    });

    public static JsonObject UserBid(int bid, string? _id, int seatIndex) => Envelope(CallbreakEvents.USER_BID, new JsonObject
    {
        ["bid"] = bid,
        ["userId"] = _id ?? "",
        ["seatIndex"] = seatIndex,
    });

    public static JsonObject CardPick(string card) => Envelope(CallbreakEvents.USER_THROW_CARD, new JsonObject
    {
        ["_id"] = UserObjectId,
        ["tableId"] = StoredTableId,
        ["card"] = card,
        ["seatIndex"] = GameController.Instance?.ThisPlayer?.PlayerIndex ?? 0,
    });

    public static JsonObject LeaveTable() => Envelope(CallbreakEvents.LEAVE_TABLE, new JsonObject
    {
        ["_id"] = UserObjectId,
        ["seatIndex"] = GameController.Instance?.GetSeatIndex(UserObjectId) ?? 0,
        ["userId"] = EventManager.Instance?.signup.userData.userId ?? 0,
        ["tableId"] = StoredTableId,
    });

    public static JsonObject ShowRoundScore() => Envelope(CallbreakEvents.SHOW_SCORE_BOARD, new JsonObject { ["tableId"] = StoredTableId });

    public static JsonObject LeaveRoom() => Envelope(CallbreakEvents.LEAVE_ROOM, new JsonObject());

    /// <summary>The user's object id from the stored sign-in reply.</summary>
    private static string UserObjectId => EventManager.Instance?.signup.userData._id ?? "";

    /// <summary>The table id of the stored table snapshot.</summary>
    private static string StoredTableId => EventManager.Instance?.game_table_info.data.tableId ?? "";

    /// <summary>
    /// The wire name is the enum member's own name, so renaming a member changes the protocol. A
    /// JSON node can have only one parent, so data must be a new object for each call.
    /// </summary>
    private static JsonObject Envelope(CallbreakEvents en, JsonObject data) => new()
    {
        ["en"] = en.ToString(),
        ["data"] = data,
    };
}

/*
 * Fills in what the shared TableGameManager leaves to the game: the rules object, the winning-hand
 * names, the fields of a leave reply, the hand-history request and the seat positions. Other
 * classes reach it through the static instance, which Awake takes and OnDestroy releases; it is
 * null before the first Awake, so callers check it. Button sounds pass through here to
 * SoundManager and do nothing while none is set.
 */
using System.Collections.Frozen;
using System.Numerics;
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>Teen Patti's app-wide state and screen switch.</summary>
public sealed class GameManager : TableGameManager
{
    public static GameManager? instance;

    /// <summary>
    /// Keys match by exact case, so "oneWin" is found but "ONEWIN" is not.
    /// </summary>
    private static readonly FrozenDictionary<string, string> Names = new Dictionary<string, string>
    {
        ["TRAIL"] = "TRAIL",
        ["PURE_SEQUENCE"] = "PURE SEQUENCE",
        ["SEQUENCE"] = "SEQUENCE",
        ["DOUBLE"] = "DOUBLE",
        ["COLOR"] = "COLOR",
        ["HIGH_CARD"] = "HIGH CARD",
        ["oneWin"] = "ONE WIN",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public Socket_EventReceiver? socket_EventReceiver;

    public readonly ReLoginManager reLoginManager = new();

    public SoundManager? SoundManager;

    public void PlayButtonClickSound() => SoundManager?.PlayAudioClip(SoundType.SoundState.ButtonClick);

    public void PlayRaiseClickSound() => SoundManager?.PlayAudioClip(SoundType.SoundState.coin_up_down);

    protected override TableGame Game => TeenPattiGame.Rules;

    protected override IReadOnlyDictionary<string, string> WinningNames => Names;

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override (string Leaver, double Balance, bool LeaveTable, string TableId) ReadLeaveSeat(string text)
    {
        var reply = JsonMapping.Read<LeaveSeatAndTable>(text);
        // Absent parts become an empty id, zero and false, so a reply without data does not ask to
        // leave the table.
        return (reply.data?.playerData?._id ?? "", reply.data?.playerData?.playerChipsAtJoinTable ?? 0, reply.data?.leaveTable ?? false, reply.tableId);
    }

    protected override System.Text.Json.Nodes.JsonObject HandHistoryRequest(string tableId) => HandhistoryManager.GetHandHistoryData(tableId);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    protected override Vector2 Anchor(int seat, float w)
    {
        // Side seats sit 130 units inside the edge: a width of 1080 gives h = 410, so seat 1 is at
        // x = -410 and seat 5 at 410.
        var h = w / 2 - 130;
        return seat switch
        {
            0 => new Vector2(0, -650),
            1 => new Vector2(-h, -180),
            2 => new Vector2(-h, 250),
            3 => new Vector2(0, 680),
            4 => new Vector2(h, 250),
            _ => new Vector2(h, -180),
        };
    }

    /// <summary>The re-login after a return from the background and the REJOIN rebuild.</summary>
    public sealed class ReLoginManager : TableReLogin
    {
        protected override TableGame Game => TeenPattiGame.Rules;
    }
}

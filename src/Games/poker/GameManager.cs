using System.Collections.Frozen;
using System.Numerics;
using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's app-wide state and screen switch.</summary>
public sealed class GameManager : TableGameManager
{
    public static GameManager? instance;

    private static readonly FrozenDictionary<string, string> Names = new Dictionary<string, string>
    {
        ["ONE_PAIR"] = "ONE PAIR",
        ["TWO_PAIR"] = "TWO PAIR",
        ["THREE_OF_A_KIND"] = "THREE OF KIND",
        ["STRAIGHT"] = "STRAIGHT",
        ["FLUSH"] = "FLUSH",
        ["FULL_HOUSE"] = "FULL HOUSE",
        ["FOUR_OF_KIND"] = "FOUR OF KIND",
        ["STRAIGHT_FLUSH"] = "STRAIGHT FLUSH",
        ["ROYAL_FLUSH"] = "ROYAL FLUSH",
        ["HIGH_CARD"] = "HIGH CARD",
        ["oneWin"] = "ONE WIN",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public Socket_EventReceiver? socket_EventReceiver;

    public readonly ReLoginManager reLoginManager = new();

    public SoundManager? SoundManager;

    public void PlayButtonClickSound() => SoundManager?.PlayAudioClip(SoundType.SoundState.ButtonClick);

    public void PlayRaiseClickSound() => SoundManager?.PlayAudioClip(SoundType.SoundState.coin_up_down);

    /// <summary>Opens a further table; shown only while fewer than two are open.</summary>
    public GameObject? JoinSimilarrButton;

    /// <summary>The action colours, set in the scene.</summary>
    public Color raise = Color.FromBytes(0xE8, 0x9A, 0x2C);

    public Color fold = Color.FromBytes(0xC8, 0x3A, 0x3A);

    public Color allin = Color.FromBytes(0x2E, 0x9E, 0x5B);

    protected override TableGame Game => PokerGame.Rules;

    protected override IReadOnlyDictionary<string, string> WinningNames => Names;

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override (string Leaver, double Balance, bool LeaveTable, string TableId) ReadLeaveSeat(string text)
    {
        var reply = JsonMapping.Read<LeaveSeatAndTable>(text);
        return (reply.data?.playerData?._id ?? "", reply.data?.playerData?.playerChipsAtJoinTable ?? 0, reply.data?.leaveTable ?? false, reply.tableId);
    }

    protected override System.Text.Json.Nodes.JsonObject HandHistoryRequest(string tableId) => HandhistoryManager.GetHandHistoryData(tableId);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    protected override Vector2 Anchor(int seat, float w) => seat switch
    {
        0 => new Vector2(0, -610),
        1 => new Vector2(-(w / 2 - 110), -180),
        2 => new Vector2(-(w / 2 - 140), 250),
        3 => new Vector2(0, 680),
        4 => new Vector2(w / 2 - 140, 250),
        _ => new Vector2(w / 2 - 110, -180),
    };

    protected override void AfterFollow(int openTables) => JoinSimilarrButton?.SetActive(openTables < 2);

    /// <summary>The user stood up: the table offers its seats again, its action bar and pre-action panel close and
    /// its mini card shows no hand.</summary>
    protected override void UserLeftSeat(GameObject table)
    {
        table.GetComponent<ZOR_SelectTableManager>()?.PluseSignAndEmptySeatOption(true);
        if (table.GetComponent<GamePlay>() is { } play)
        {
            play.CurrentPlayerTurnOver();
            play.CloseAiDeskPopup();
        }
        if (table.GetComponent<ZOR_SelectTableManager>()?.joinTableCards is { } card)
        {
            card.OpenCloseCards(false);
            card.SetAmount(false, "");
        }
    }

    protected override void BeforeTestTable() => Test_DeckCardsManager.Instance?.GetActivePlayer();

    /// <summary>The colour of an action: the calls and all-in, the raise, the fold; anything else black.</summary>
    public Color GetColorOfButton(States.GameState state) => state switch
    {
        States.GameState.CALL or States.GameState.CHECK or States.GameState.ALLIN => allin,
        States.GameState.RAISE => raise,
        States.GameState.FOLD => fold,
        _ => Color.Black,
    };

    /// <summary>The re-login after a return from the background and the REJOIN rebuild.</summary>
    public sealed class ReLoginManager : TableReLogin
    {
        protected override TableGame Game => PokerGame.Rules;
    }
}

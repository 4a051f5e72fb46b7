using Engine;
using TableGames;

namespace Trivanta;

/// <summary>One seat view of a Teen Patti table: its state, its one dealer marker and whether its cards are seen.</summary>
public sealed class ZOR_PlayerManager : TableSeatView
{
    public States.PlayerState playerState;

    /// <summary>The player has looked at their cards this hand.</summary>
    public bool IsOpenCards;

    /// <summary>The user's control to look at the own cards.</summary>
    public GameObject? seeBtn;

    protected override TableGames.TableGame SeatGame => TeenPattiGame.Rules;

    public override TurnRing AddTurnRing(GameObject ring)
    {
        var made = ring.AddComponent<ZOR_PlayerTurnRing>();
        TurnTemplate.WireRing(made, ring);
        return made;
    }

    /// <summary>The see button: the table this seat belongs to asks to see the user's cards (not the table on screen,
    /// which may be another).</summary>
    public void ShowMyCards()
    {
        if (GameObject.GetComponentInParent<GamePlay>() is { } play) play.SeenCardFunction();
        else Log.Warning($"ShowMyCards: {GameObject.Name} is on no table");
    }

    public override bool IsPlaying => playerState == States.PlayerState.PLAYING;

    public override void Watching() => playerState = States.PlayerState.WATCHING;

    public override MessagePopup AddBubble(GameObject bubble) => bubble.AddComponent<UserMessagePopup>();

    public override bool ActionBubbleCloses => true;

    public override void SetPlayerState(string state)
    {
        if (EventCatalogue<States.PlayerState>.TryGet(state, out var value)) playerState = value.Value;
        else
        {
            Log.Warning($"SetPlayerState: \"{state}\" is not a player state; watching");
            playerState = States.PlayerState.WATCHING;
        }
    }

    /// <summary>Teen Patti has no blinds: the seat keeps only its dealer marker. It has a see button beside the
    /// cards, which the play view shows on the user's seat once the cards are dealt.</summary>
    public override void WireMarkers(Transform seat)
    {
        if (seat.Find("SmallBlind") is { } sb) GameObject.Destroy(sb.GameObject);
        if (seat.Find("BigBlind") is { } bb) GameObject.Destroy(bb.GameObject);
        // The user's see control beside the plate, shown by the cards part once the user's cards are in.
        var see = SceneKit.Button("SeeButton", seat, -175, 40, 120, 64, Color.FromBytes(0x2F, 0x6F, 0xC4), "Text", "SEE");
        see.onClick.AddListener(ShowMyCards);
        see.GameObject.SetActive(false);
        seeBtn = see.GameObject;
    }

    public override void ResetData()
    {
        base.ResetData();
        IsOpenCards = false;
    }
}

/*
 * Holds one seat's state and switches its dealer and blind markers. SetPlayerState turns a state
 * word into the value IsPlaying tests. WireMarkers must run before the markers can show: until
 * then their references are null and IsRoundDataReferences passes over them without an error.
 */
using Engine;
using TableGames;

namespace Poker;

/// <summary>One seat view of a Poker table: its state and its three markers.</summary>
public sealed class ZOR_PlayerManager : TableSeatView
{
    public States.PlayerState playerState;

    /// <summary>The seat's dealer, small blind and big blind markers.</summary>
    public readonly RoundDataReferences PlayerDataDealBlindList = new();

    protected override TableGames.TableGame SeatGame => PokerGame.Rules;

    public override TurnRing AddTurnRing(GameObject ring)
    {
        var made = ring.AddComponent<ZOR_PlayerTurnRing>();
        TurnTemplate.WireRing(made, ring);
        return made;
    }

    public override bool IsPlaying => playerState == States.PlayerState.PLAYING;

    public override void Watching() => playerState = States.PlayerState.WATCHING;

    public override MessagePopup AddBubble(GameObject bubble) => bubble.AddComponent<UserMessagePopup>();

    public override bool ActionBubbleCloses => false;

    public override void SetPlayerState(string state)
    {
        // An unknown word must not leave a stale PLAYING behind, so the seat drops to WATCHING and
        // IsPlaying turns false.
        if (EventCatalogue<States.PlayerState>.TryGet(state, out var value)) playerState = value.Value;
        else
        {
            Log.Warning($"SetPlayerState: \"{state}\" is not a player state; watching");
            playerState = States.PlayerState.WATCHING;
        }
    }

    public override void WireMarkers(Transform seat)
    {
        // The dealer marker is copied from the inherited reference, which must be set by now; a
        // later change to it is not followed. The blinds are found by child name, so renaming a
        // child leaves that marker null and hidden calls simply skip it.
        PlayerDataDealBlindList.deal = deal;
        PlayerDataDealBlindList.smallBlind = seat.Find("SmallBlind")?.GameObject;
        PlayerDataDealBlindList.bigBlind = seat.Find("BigBlind")?.GameObject;
    }

    protected override void HideMarkers() => IsRoundDataReferences(false, false, false);

    /// <summary>Shows each marker exactly when its argument is true.</summary>
    public void IsRoundDataReferences(bool deal, bool smallBlind, bool bigBlind)
    {
        PlayerDataDealBlindList.deal?.SetActive(deal);
        PlayerDataDealBlindList.smallBlind?.SetActive(smallBlind);
        PlayerDataDealBlindList.bigBlind?.SetActive(bigBlind);
    }

    /// <summary>The three markers of a seat.</summary>
    public sealed class RoundDataReferences
    {
        public GameObject? deal, smallBlind, bigBlind;
    }
}

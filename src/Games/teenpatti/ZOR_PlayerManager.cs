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

    public override bool IsPlaying => playerState == States.PlayerState.PLAYING;

    public override void Watching() => playerState = States.PlayerState.WATCHING;

    public override void SetPlayerState(string state)
    {
        if (EventCatalogue<States.PlayerState>.TryGet(state, out var value)) playerState = value.Value;
        else
        {
            Log.Warning($"SetPlayerState: \"{state}\" is not a player state; watching");
            playerState = States.PlayerState.WATCHING;
        }
    }

    /// <summary>Teen Patti has no blinds: the seat keeps only its dealer marker.</summary>
    public override void WireMarkers(Transform seat)
    {
        if (seat.Find("SmallBlind") is { } sb) GameObject.Destroy(sb.GameObject);
        if (seat.Find("BigBlind") is { } bb) GameObject.Destroy(bb.GameObject);
    }

    public override void ResetData()
    {
        base.ResetData();
        IsOpenCards = false;
    }
}

using Engine;
using TableGames;

namespace Poker;

/// <summary>One seat view of a Poker table.</summary>
public sealed class ZOR_PlayerManager : TableSeatView
{
    public States.PlayerState playerState;

    public override bool IsPlaying => playerState == States.PlayerState.PLAYING;

    public override void Watching() => playerState = States.PlayerState.WATCHING;

    public override void SetPlayerState(string state)
    {
        if (EventCatalogue<States.PlayerState>.TryGet(state, out var value)) playerState = value.Value;
        else Log.Warning($"SetPlayerState: \"{state}\" is not a player state");
    }
}

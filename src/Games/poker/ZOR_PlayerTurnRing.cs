using Engine;
using TableGames;

namespace Poker;

/// <summary>A seat's (or a panel's) turn countdown ring.</summary>
public sealed class ZOR_PlayerTurnRing : TurnRing
{
    protected override void PlayTimeUp() => GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.time_up);

    protected override void RingLook(bool alert) => Log.Debug("ZOR_PlayerTurnRing.RingLook: not built yet");
}

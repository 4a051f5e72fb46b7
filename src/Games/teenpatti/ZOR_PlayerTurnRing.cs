using Engine;
using TableGames;

namespace Trivanta;

/// <summary>A seat's (or a panel's) turn countdown ring.</summary>
public sealed class ZOR_PlayerTurnRing : TurnRing
{
    /// <summary>The ring made last; only a no-table fallback may read it.</summary>
    public static ZOR_PlayerTurnRing? instance;

    protected override void PlayTimeUp() => GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.time_up);

    protected override void RingLook(bool alert) => Log.Debug("ZOR_PlayerTurnRing.RingLook: not built yet");
}

using Engine;
using TableGames;

namespace Poker;

/// <summary>A seat's, a mini card's or a panel's turn countdown ring; its alert swaps the ring's picture.</summary>
public sealed class ZOR_PlayerTurnRing : TurnRing
{
    protected override void PlayTimeUp() => GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.time_up);

    protected override void RingLook(bool alert, IReadOnlyList<Sprite?> set)
    {
        if (image_UserTurnRing is not null && At(set, ringIndex) is { } ring) image_UserTurnRing.Sprite = ring;
    }
}

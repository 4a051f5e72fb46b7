using TableGames;

namespace Poker;

/// <summary>A table's chip flights and pot; a gathering also clears the mini card's amount.</summary>
public sealed class ZOR_ChipsManager : ChipPot
{
    protected override TableGame Game => PokerGame.Rules;

    protected override void PlayChipsAdd() => GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.chips_add);

    protected override void Gathered() => GetComponent<ZOR_SelectTableManager>()?.joinTableCards?.SetAmount(false, "");
}

/*
 * Supplies the shared chip pot with Teen Patti's rules and its chip sound, skipped when no sound
 * manager exists.
 */
using TableGames;

namespace Trivanta;

/// <summary>A table's chip flights and pot.</summary>
public sealed class ZOR_ChipsManager : ChipPot
{
    protected override TableGame Game => TeenPattiGame.Rules;

    protected override void PlayChipsAdd() => GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.chips_add);
}

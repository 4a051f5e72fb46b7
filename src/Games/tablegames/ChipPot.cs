using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// A table's chips: single chip flights from a fixed pool (blinds, payouts) and the gathering of every bet into the
/// pot when a street ends. Each flight shows its amount and, landing, puts the pot on the pot label.
/// </summary>
public abstract class ChipPot : Behaviour
{
    /// <summary>Milliseconds between the bets' flights and the pot pile's update.</summary>
    public const int GatherWait = 700;

    /// <summary>The pool: a chip is free while hidden; its first child carries its amount.</summary>
    public readonly List<GameObject> chips = [];

    /// <summary>The pot pile: an image with an animator and the pot's text among its children.</summary>
    public GameObject? chipsImgText;

    protected abstract TableGame Game { get; }

    /// <summary>One chip from <paramref name="localPos"/> to <paramref name="endPos"/> showing
    /// <paramref name="AmountofChips"/>; landing shows <paramref name="CollectedAmount"/> on the pot label.</summary>
    public void ChipsCollectAnimation(Vector3 localPos, Vector3 endPos, double AmountofChips, double CollectedAmount) =>
        Log.Debug($"{Game.Name}: ChipsCollectAnimation is not built yet");

    /// <summary>Gathers every bet into the pot.</summary>
    public void CoinCollectionAnimation() => Log.Debug($"{Game.Name}: CoinCollectionAnimation is not built yet");

    /// <summary>The first free chip, or none.</summary>
    public GameObject? GetChip() => chips.Find(c => !c.ActiveSelf);

    /// <summary>The pot pile reads "0".</summary>
    public void ResetData() => Log.Debug($"{Game.Name}: ZOR_ChipsManager.ResetData is not built yet");
}

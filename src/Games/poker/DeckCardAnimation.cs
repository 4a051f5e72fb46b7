using System.Collections;
using Engine;

namespace Poker;

/// <summary>The board's run-out: the streets still missing are dealt one after the other. Its one card list is
/// refilled for each placement.</summary>
public sealed class DeckCardAnimation : Behaviour
{
    public readonly List<string> card = [];

    public GamePlay? gamePlay;

    protected override void Awake() => gamePlay = GetComponent<GamePlay>();

    /// <summary>Refills <see cref="card"/> with the first <paramref name="n"/> board cards.</summary>
    public void AddCardsOnDeckCardEvent(int n)
    {
        card.Clear();
        if (gamePlay?.deskCards_Model?.card is { } all) card.AddRange(all.Take(n));
    }

    /// <summary>The run-out routine on the board record.</summary>
    public IEnumerator DeckCardsAnim(DeskCard_Model model)
    {
        Log.Debug("DeckCardsAnim: not built yet");
        yield break;
    }
}

using System.Collections;
using Engine;

namespace Poker;

/// <summary>The board's run-out: the streets still missing are dealt one after the other. Its one card list is
/// refilled for each placement.</summary>
public sealed class DeckCardAnimation : Behaviour
{
    /// <summary>Seconds the run-out rests after the flop and after the turn.</summary>
    public const float AfterFlop = 1f, AfterTurn = 0.5f;

    public readonly List<string> card = [];

    public GamePlay? gamePlay;

    protected override void Start() => gamePlay ??= GetComponent<GamePlay>();

    /// <summary>Refills <see cref="card"/> with the first <paramref name="n"/> board cards.</summary>
    public void AddCardsOnDeckCardEvent(int n)
    {
        card.Clear();
        if ((gamePlay ?? GetComponent<GamePlay>())?.deskCards_Model?.card is { } all) card.AddRange(all.Take(n));
    }

    /// <summary>The run-out: from the cards made so far, the flop (then 1 s), the turn (then 0.5 s), the river.</summary>
    public IEnumerator DeckCardsAnim(DeskCard_Model model)
    {
        var play = gamePlay ??= GetComponent<GamePlay>();
        if (play is null) yield break;
        if (play.CardsPlaced.Count == 0)
        {
            play.SubCardsPlacedFunction(3, true);
            yield return new WaitForSeconds(AfterFlop);
        }
        if (play.CardsPlaced.Count == 3 && model.card.Count > 3)
        {
            play.SubCardsPlacedFunction(4, true);
            yield return new WaitForSeconds(AfterTurn);
        }
        if (play.CardsPlaced.Count == 4 && model.card.Count > 4) play.SubCardsPlacedFunction(5, true);
    }
}

using System.Collections;
using Engine;

namespace TableGames;

/// <summary>
/// A table's dealer: in each round it walks the seated list and sends the next back from the deck to every seat
/// that plays the hand, 0.01 s apart, each back flying 0.15 s to that seat's card of the round.
/// </summary>
public abstract class CardDeal : Behaviour
{
    /// <summary>Seconds between two dealt cards, of one back's flight, and the rest after the last round.</summary>
    public const float Gap = 0.01f, Flight = 0.15f, Rest = 0.5f;

    private Routine? _deal;

    /// <summary>How many cards each playing seat gets.</summary>
    protected abstract int CardsPerSeat { get; }

    /// <summary>Takes a new batch of backs and starts the deal.</summary>
    public void DistributeCards()
    {
        if (GetComponent<CardDeck>() is not { } deck || GetComponent<TableSeatModel>() is not { } seats)
        {
            Log.Error("DistributeCards: the table has no deck or seat model; nothing dealt");
            return;
        }
        var backs = deck.GenerateDeck();
        if (_deal is not null) StopCoroutine(_deal);
        _deal = StartCoroutine(Deal(backs, seats));
    }

    private IEnumerator Deal(List<GameObject> backs, TableSeatModel seats)
    {
        Log.Debug("DistributeCards: not dealt yet");
        yield break;
    }
}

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
    private TableReset? _reset;

    protected override void Start()
    {
        _reset = GetComponent<TableReset>();
        if (_reset is not null) _reset.action_resetData += StopDeal;
    }

    protected override void OnDestroy()
    {
        if (_reset is not null) _reset.action_resetData -= StopDeal;
    }

    /// <summary>A new hand stops a deal still running; its backs go with the deck's reset.</summary>
    public void StopDeal()
    {
        if (_deal is not null) StopCoroutine(_deal);
        _deal = null;
    }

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
        var next = 0;
        for (var round = 0; round < CardsPerSeat; round++)
            foreach (var seat in seats.AllavailablePlayers.ToArray())
            {
                if (!seat.IsPlaying || seat.playerID.Length == 0)
                {
                    Log.Debug("WATCHING player => " + seat.Name);
                    continue;
                }
                if (round >= seat.card.Count) continue;
                if (next >= backs.Count)
                {
                    Log.Warning("DistributeCards: the deck ran out of backs; the rest of the deal is skipped");
                    yield break;
                }
                Send(backs[next++], seat.card[round]);
                yield return new WaitForSeconds(Gap);
            }
        yield return new WaitForSeconds(Rest);
        _deal = null;
    }

    /// <summary>One back flies to the seat's card and gives way to it when it lands.</summary>
    private static void Send(GameObject back, Image target)
    {
        back.SetActive(true);
        var to = target.Transform;
        back.Transform.TweenMove(to.Position, Flight).SetEase(Ease.OutSine);
        back.Transform.TweenRotate(EulerMath.ToEuler(to.Rotation), Flight).SetEase(Ease.OutSine).OnComplete(() =>
        {
            // A back the new hand destroyed in flight shows nothing.
            if (back.IsDestroyed) return;
            back.SetActive(false);
            if (!target.GameObject.IsDestroyed) target.GameObject.SetActive(true);
        });
    }
}

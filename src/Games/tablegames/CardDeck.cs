using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// A table's deck: the face-down cards that fly to the seats at a deal. Each deal makes a fresh batch at the deck;
/// the table's new-hand reset destroys them all.
/// </summary>
public abstract class CardDeck : Behaviour
{
    /// <summary>The template of a flying card back, and where the deck lies (the backs' parent).</summary>
    public Prefab? cardBack;

    public Transform? deckPosition;

    /// <summary>The backs made since the last reset; a deal uses them from the first.</summary>
    public readonly List<GameObject> cardDealing = [];

    private TableReset? _reset;

    /// <summary>How many backs one deal makes.</summary>
    protected abstract int BackCount { get; }

    protected override void Start()
    {
        _reset = GetComponent<TableReset>();
        if (_reset is not null) _reset.action_resetData += ResetData;
    }

    protected override void OnDestroy()
    {
        if (_reset is not null) _reset.action_resetData -= ResetData;
    }

    /// <summary>Makes one deal's backs at the deck, hidden, and gives the whole list.</summary>
    public List<GameObject> GenerateDeck()
    {
        if (cardBack is null)
        {
            Log.Error("GenerateDeck: the table has no card back template; no card flies");
            return cardDealing;
        }
        for (var i = 0; i < BackCount; i++)
        {
            var back = cardBack.Create(deckPosition);
            back.Transform.LocalPosition = Vector3.Zero;
            back.Transform.LocalScale = Vector3.One;
            back.SetActive(false);
            cardDealing.Add(back);
        }
        return cardDealing;
    }

    /// <summary>Destroys every back at once.</summary>
    public void ResetData()
    {
        foreach (var back in cardDealing)
        {
            back.Transform.KillTweens();
            if (!back.IsDestroyed) GameObject.Destroy(back);
        }
        cardDealing.Clear();
    }
}

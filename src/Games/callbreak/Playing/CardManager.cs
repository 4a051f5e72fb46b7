using System.Collections;
using System.Globalization;
using System.Numerics;
using CallBreak.GameData;
using CallBreak.GamePlay;
using CallBreak.SoundType;
using CallBreak.States;
using Engine;
using Instantiation;

namespace CallBreak.Playing;

/// <summary>
/// The user's hand: built from the stored deal in the server's order (never sorted) and dealt to its slots, at once
/// and silently while a table is being restored. Card objects for throws of other seats are made from card names.
/// A card name the catalogue lacks is logged and left out.
/// </summary>
public sealed class CardManager : Behaviour
{
    public static CardManager? Instance;

    /// <summary>The hand card template.</summary>
    public Prefab? cardPrefab;

    /// <summary>Container of the hand.</summary>
    public Transform? cardHolder;

    /// <summary>The card catalogue: one entry per card of the deck, by its exact name.</summary>
    public List<(string t1, CardData t2)> cardInformation = [];

    public InstantiationManagers instantiationManagers = new();

    /// <summary>The hand's card objects in deal order.</summary>
    public List<GameObject> myCards = [];

    /// <summary>Seat layouts: entry 0 for a two-seat table, entry 1 for any other.</summary>
    public List<PLayerSetup> AllPlayerInfo = [];

    /// <summary>The deal slots, in the hand.</summary>
    public List<Transform> cardsPosition = [];

    public Animations.AnimationManager animationManager = new();

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Instance, this)) return;
        cardsPosition.Reverse();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>The catalogue entry whose name is exactly <paramref name="cardName"/>; null when none is.</summary>
    public CardData? GetCard(string? cardName)
    {
        foreach (var (name, data) in cardInformation)
            if (string.Equals(name, cardName, StringComparison.Ordinal)) return data;
        return null;
    }

    /// <summary>Builds the hand from the stored deal and deals it.</summary>
    public void CardGenerate()
    {
        // A new deal replaces the old hand whole: no destroyed card stays listed.
        if (GameController.Instance?.ThisPlayer is { } me)
        {
            me.CardsforPlayer.Clear();
            me.EnabledCards.Clear();
        }
        DestoryCards();
        foreach (var name in EventManager.Instance?.showMyCards.data.cards ?? [])
        {
            if (GetCard(name) is not { } data)
            {
                Log.Error($"CardGenerate: \"{name}\" is no card of the catalogue; left out of the hand");
                continue;
            }
            SpawnCard(data);
        }
        StartCoroutine(CardDistribution());
    }

    public void SpawnCard(CardData t2)
    {
        if (cardPrefab is null) throw new InvalidOperationException("the hand has no card template");
        var card = instantiationManagers.InstantiateObjectAndReturnIt(cardPrefab, Vector3.Zero, Quaternion.Identity, cardHolder);
        SetCardDetails(card, t2);
    }

    public void SetCardDetails(GameObject card, CardData t2)
    {
        var details = card.GetOrAddComponent<CardDetails>();
        details.cardName = t2.cardName;
        details.cardNumber = t2.cardNumber;
        details.cardSuit = t2.cardSuit;
        details.cardImage = t2.cardImage;
        var controller = card.GetOrAddComponent<CardController>();
        controller.myCardName = t2.cardName;
        controller.CardNumber = (int)t2.cardNumber + 2;
        controller.CardType = t2.cardSuit.ToString();
        controller.ownerShip = GameRole.Me;
        if (controller.FaceImg is { } face) face.Sprite = t2.cardImage;
        card.Name = t2.cardName;
        card.Tag = "Card/" + t2.cardSuit;
        myCards.Add(card);
        GameController.Instance?.ThisPlayer?.CardsforPlayer.Add(controller);
        var t = card.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0, 1);
        t.AnchoredPosition = new Vector2(960, 205);
        card.SetActive(false);
    }

    public IEnumerator CardDistribution()
    {
        var rejoining = HostBridge.IsRejoined;
        if (!rejoining) GameController.Instance?.PlaySound(SoundState.ShowMyCards);
        for (var i = 0; i < myCards.Count; i++)
        {
            var card = myCards[i];
            if (card.IsDestroyed) continue;
            card.SetActive(true);
            card.Transform.SetAsFirstSibling();
            if (i < cardsPosition.Count)
            {
                var slot = cardsPosition[i].AnchoredPosition;
                if (rejoining)
                {
                    card.Transform.AnchoredPosition = slot;
                    card.Transform.LocalScale = new Vector3(1.2f);
                }
                else
                {
                    card.Transform.TweenAnchoredMove(slot, 0.8f).SetEase(Ease.OutBack);
                    card.Transform.TweenScale(1.2f, 0.8f).SetEase(Ease.OutBack);
                }
            }
            if (!rejoining) yield return new WaitForSeconds(0.05f);
        }
    }

    /// <summary>Destroys the hand's objects and clears the trick board.</summary>
    public void DestoryCards()
    {
        if (cardHolder is not null)
            foreach (var child in cardHolder.Children.ToArray()) GameObject.Destroy(child.GameObject);
        myCards.Clear();
        BoardController.Instance?.DestoryBoardCards();
    }

    public void ResetMyCardsWhenReconnect()
    {
        foreach (var card in myCards) GameObject.Destroy(card);
        myCards.Clear();
    }

    /// <summary>A card object for a card outside the hand (another seat's throw, a restored trick card).</summary>
    public CardController? GenerateAndReturnCard(string cardName)
    {
        if (GetCard(cardName) is not { } data) throw new InvalidOperationException($"no card named \"{cardName}\" in the catalogue");
        if (cardPrefab is null) throw new InvalidOperationException("the hand has no card template");
        var card = instantiationManagers.InstantiateObjectAndReturnIt(cardPrefab, Vector3.Zero, Quaternion.Identity, cardHolder?.Parent);
        var controller = card.GetOrAddComponent<CardController>();
        if (controller.FaceImg is { } face) face.Sprite = data.cardImage;
        var blank = cardName.IndexOf(' ');
        controller.CardType = blank > 0 ? cardName[..blank] : cardName;
        controller.CardNumber = blank > 0 && int.TryParse(cardName[(blank + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var rank) ? rank : 0;
        controller.myCardName = cardName;
        controller.ownerShip = GameRole.Opponent;
        card.Name = cardName;
        return controller;
    }
}

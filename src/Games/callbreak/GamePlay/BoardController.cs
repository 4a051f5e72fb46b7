using CallBreak.Playing;
using Engine;

namespace CallBreak.GamePlay;

/// <summary>The trick board: the led suit and the cards of the running trick. Its animations come with the table.</summary>
public sealed class BoardController : Behaviour
{
    public static BoardController? Instance;

    /// <summary>The led suit: a suit word, "N" before a card is led, "" after a trick is cleared.</summary>
    public string CurrentTypeOfCard = "";

    public List<CardController> CardsInBoard = [];

    public Transform? cardPosition;

    public List<GameObject> tableCardsParents = [];

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void AddCardToBoard(CardController? card, GameObject? anchor, Transform? _cardPosition, float animationTime) { }

    public void CheckAndCollectCards(int winnerSeatIndex) { }

    public void ResetHorizontalLayoutGroupValue() { }

    public void horizonatalLayoutGroupOnOff() { }

    public void ResetBoardWhenReconnect() { }

    public void DestoryBoardCards() { }
}

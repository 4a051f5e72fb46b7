using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The table's card manager: fills card objects from card strings, answers the meld tests for the table, sorts and
/// groups the hand on the player's request, labels the groups and keeps the score, and builds the declaration.
/// </summary>
public partial class CardManager : Behaviour, ICardManager
{
    /// <summary>The card manager of the current table; the newest one wins.</summary>
    public static CardManager? Inst { get; private set; }

    /// <summary>Every hand card leaves the selection and drops back into the row.</summary>
    public static event Action? ResetNormalCard;

    static CardManager() => ProcessState.Register(typeof(CardManager), static () =>
    {
        ResetNormalCard = null;
        ResetTossCard = null;
    });

    /// <summary>The fourteenth hand object, in the row only while the hand holds 14 cards.</summary>
    public CardController? ExtraCard;

    /// <summary>The local position of each hand object when the table started, in hand order.</summary>
    public List<Vector3> my13CardStartPos = [];

    /// <summary>Whether the next layout reports the grouping; a finish skips the report of the layout after it.</summary>
    public bool canSendGroping = true;

    /// <summary>The open deck's cards, oldest first.</summary>
    public List<string> DiscardedCardList = [];

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        if (ReferenceEquals(RummyLinks.CardManager, this)) RummyLinks.CardManager = null;
    }

    public static void OnResetNormalCard() => ResetNormalCard?.Invoke();

    // ---------------- card objects ----------------

    /// <summary>Fills a table slot (open deck, finish slot) from a card string; the name is kept as passed.</summary>
    public void SetOtherCard(string str, CardController obj, CardType card_type)
    {
        obj.ShowWildMark(false);
        if (!CardString.TryParse(str, out var card))
        {
            Log.Error($"SetOtherCard: \"{str}\" is not a card");
            return;
        }
        obj.SetFace(RummyGS.retruncardname(str));
        var wild = IsWild(card_type, card);
        if (card_type == CardType.Finish)
        {
            ScaleView.Show(PlayerController.Inst?.FinishSlotText, false);
            obj.isFinishFill = true;
        }
        obj.SetCard(card, str, card_type, wild);
    }

    /// <summary>Fills a hand object (the fourteenth card after a pick) from a card string.</summary>
    public void SetPickCardData(string cardName, CardController CardObj, CardType _cardType)
    {
        CardObj.ShowWildMark(false);
        if (!CardString.TryParse(cardName, out var card))
        {
            Log.Error($"SetPickCardData: \"{cardName}\" is not a card");
            return;
        }
        CardObj.SetFace(card.FaceSpriteName);
        CardObj.SetCard(card, CardString.Trim(cardName), _cardType, IsWild(_cardType, card));
    }

    private static bool IsWild(CardType cardType, CardString card) =>
        WildCardRule.IsWild(cardType, card.Suit, card.Number, PlayerController.Inst?.WildNumber);

    // ---------------- meld tests ----------------

    public static bool CheckPureSequence(List<CardController> list) => MeldRules.CheckPureSequence(list);

    public static bool CheckImpureSequence(List<CardController> list) => MeldRules.CheckImpureSequence(list);

    public static bool CheckSet(List<CardController> list) => MeldRules.CheckSet(list);

    public static bool CheckAllCardIsValidForPureSequence(List<CardController> list) =>
        MeldRules.CheckAllCardIsValidForPureSequence(list);

    public static bool CheckCardOfSameTypeString(List<string> list) =>
        MeldRules.CheckCardOfSameTypeString(CollectionsMarshal.AsSpan(list));

    public static bool CheckCardOfNotSameType(List<string> list) =>
        MeldRules.CheckCardOfNotSameType(CollectionsMarshal.AsSpan(list));

    public static int GroupPoint(List<CardController> list) => MeldRules.GroupPoint(list);

    /// <summary>Some group of the hand is a pure sequence.</summary>
    public static bool CheckOnlyPureSequence() => MeldRules.CheckOnlyPureSequence(Groups);

    /// <summary>The hand has a pure sequence and at least two sequences.</summary>
    public static bool CheckPureImpureSequence() => MeldRules.CheckPureImpureSequence(Groups);

    private static List<List<CardController>> Groups => PlayerController.Inst?.card_group_list ?? [];

    // ---------------- sort and group ----------------

    /// <summary>The Sort button: tells the server, then regroups the hand by suit and lays it out.</summary>
    public void OnClickShortButton()
    {
        ScaleView.Show(TableHandState.ShortBtn, false);
        RummyLinks.Send(SocketEventManager.SORT());
        TableHandState.canSortBtnVisible = false;
        NewSetCardTypeWise();
        PlayerController.Inst?.CardArrangement();
        ResetSelectedCard();
        ScaleView.Show(TableHandState.DiscardBtn, false);
        ScaleView.Show(TableHandState.FinishBtn, false);
    }

    /// <summary>Regroups the current hand by suit, without layout.</summary>
    public void NewSetCardTypeWise()
    {
        if (PlayerController.Inst is not { } pc) return;
        pc.card_group_list = HandGrouping.BySuit(pc.card_group_list.SelectMany(static g => g));
    }

    /// <summary>The Group button: the selected cards become the first group, and the hand is laid out.</summary>
    public void SetCardGroup()
    {
        if (PlayerController.Inst is not { } pc) return;
        if (ScaleView.IsShown(TableHandState.ShortBtn))
        {
            TableHandState.canSortBtnVisible = false;
            RummyLinks.Send(SocketEventManager.SORT());
            ScaleView.Show(TableHandState.ShortBtn, false);
        }
        HandGrouping.GroupSelected(pc.card_group_list, TableHandState.SelectedCard);
        pc.CardArrangement();
    }

    public void ResetSelectedCard() => TableHandState.SelectedCard = [];

    // ---------------- declaration ----------------

    /// <summary>The declaration: the hand's groups by class, the deadwood cards in one flat list.</summary>
    public static JsonObject SetDeclareList() => HandReport.Build("DECL", "dCards", Groups, flatDeadwood: true);
}

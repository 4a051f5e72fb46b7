using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The table controller's side of the user's hand: the card objects, the server's card list, the groups as shown,
/// their order and layout, and the glows of the table slots and of selected cards.
/// </summary>
public partial class PlayerController
{
    public const string MyCardsName = "MyCards";

    /// <summary>The input lock is lifted this long after a layout.</summary>
    public const float CardArrangingSeconds = 0.2f;

    /// <summary>The 13 hand card objects: the children of "MyCards" when the table starts, in child order.</summary>
    public List<CardController> my13Card = [];

    /// <summary>The server's card list of the hand, in the server's order.</summary>
    public List<CardDetail> _myCardList = [];

    /// <summary>The hand as shown: groups left to right, cards left to right within a group.</summary>
    public List<List<CardController>> card_group_list = [];

    /// <summary>The wild-card indicator; its number makes cards wild.</summary>
    public CardController? wildCard;

    public CardController? openCard;

    public CardController? closeCard;

    public CardController? finishCard;

    /// <summary>The caption of the empty finish slot.</summary>
    public GameObject? FinishSlotText;

    public GameObject? openCardGlow;

    public GameObject? closeCardGlow;

    public GameObject? finishCardGlow;

    private Transform? _myCards;

    /// <summary>The wild indicator's number, or null while the table has no indicator.</summary>
    public int? WildNumber => wildCard?.number;

    /// <summary>Collects the hand card objects and their start positions from "MyCards".</summary>
    public void AddMy13Card()
    {
        my13Card = [];
        var starts = CardManager.Inst?.my13CardStartPos;
        starts?.Clear();
        _myCards = GameObject.Find(MyCardsName)?.Transform;
        if (_myCards is null)
        {
            Log.Error($"AddMy13Card: no {MyCardsName} object");
            return;
        }
        foreach (var child in _myCards.Children)
        {
            var card = child.GameObject.GetComponent<CardController>();
            if (card is null)
            {
                Log.Error($"AddMy13Card: {child.Name} under {MyCardsName} is not a card");
                return;
            }
            my13Card.Add(card);
            starts?.Add(child.LocalPosition);
        }
    }

    /// <summary>Replaces the server's card list by the card strings of "cards"; a malformed entry is logged and left out.</summary>
    public void SetMyCardData(JsonNode? data)
    {
        _myCardList = [];
        if (data is not JsonObject o || !o.TryGetPropertyValue("cards", out var cards) || cards is null) return;
        if (cards is not JsonArray list)
        {
            Log.Error("SetMyCardData: \"cards\" is not an array");
            return;
        }
        foreach (var entry in list)
        {
            var text = CardString.TextOf(entry);
            if (!CardString.TryParse(text, out var card))
            {
                Log.Error($"SetMyCardData: \"{text}\" is not a card");
                continue;
            }
            _myCardList.Add(new CardDetail { name = text, type = card.Suit, number = card.Number, deck = card.Deck });
        }
    }

    /// <summary>
    /// Paints the hand objects from the card list, in order; objects beyond a short list are hidden. A fourteenth
    /// card fills the extra object, which then joins the row.
    /// </summary>
    public void SetThirteenCard()
    {
        if (_myCardList.Count == 0) return;
        for (var i = 0; i < my13Card.Count; i++)
        {
            var obj = my13Card[i];
            if (i >= _myCardList.Count)
            {
                obj.ShowWildMark(false);
                ScaleView.Show(obj.GameObject, false);
                continue;
            }
            var d = _myCardList[i];
            var card = new CardString(d.type, d.number, d.deck);
            obj.ShowWildMark(false);
            obj.SetFace(card.FaceSpriteName);
            obj.SetCard(card, d.name, CardType.Normal, IsWild(CardType.Normal, d.type, d.number));
            ScaleView.Show(obj.GameObject, true);
        }
        if (_myCardList.Count <= 13)
        {
            // A 13-card repaint after a 14-card hand (a discard, a restore) leaves no extra card in the row.
            HideExtraCard();
            return;
        }
        var cm = CardManager.Inst;
        if (cm?.ExtraCard is not { } extra)
        {
            Log.Error("SetThirteenCard: no extra card object for the fourteenth card");
            return;
        }
        cm.SetPickCardData(_myCardList[^1].name, extra, CardType.Normal);
        if (MyCardsParent() is { } row) extra.Transform.SetParent(row, true);
        else Log.Error($"SetThirteenCard: no {MyCardsName} object for the fourteenth card");
        ScaleView.Show(extra.GameObject, true);
    }

    private static void HideExtraCard()
    {
        if (CardManager.Inst?.ExtraCard is not { } extra) return;
        extra.ShowWildMark(false);
        ScaleView.Show(extra.GameObject, false);
        if (extra.Transform.Parent is not null) extra.Transform.SetParent(null, true);
        extra.SetSortingOrder(HandLayout.UnderTableOrder);
    }

    /// <summary>The card objects that hold the hand's cards: the painted hand objects, and the extra object while
    /// the hand holds a fourteenth card.</summary>
    public List<CardController> HeldCards()
    {
        var held = my13Card.GetRange(0, Math.Min(my13Card.Count, _myCardList.Count));
        if (_myCardList.Count > 13 && CardManager.Inst?.ExtraCard is { } extra) held.Add(extra);
        return held;
    }

    /// <summary>Puts the whole hand into one group, in dealt order.</summary>
    public void SetCardWithothShorting()
    {
        var held = HeldCards();
        card_group_list = held.Count == 0 ? [] : [held];
    }

    /// <summary>Rebuilds the groups from a saved grouping ("gCards", or else the flat "cards"), and takes the sort
    /// flag while the user is at the table.</summary>
    public void AddCardInGroupList(JsonNode? data)
    {
        if (_userStatus is UserStatus.Playing or UserStatus.Watching or UserStatus.Finish or UserStatus.StandUp)
            TakeSortFlag(data);
        var named = new List<List<string>>();
        if (data is JsonObject o && o["gCards"] is JsonArray { Count: > 0 } gCards)
        {
            foreach (var g in gCards)
            {
                if (g is JsonArray names) named.Add(Names(names));
                else Log.Error("AddCardInGroupList: a \"gCards\" group is not an array");
            }
        }
        else if (data is JsonObject c && c["cards"] is JsonArray cards) named.Add(Names(cards));
        card_group_list = HandGrouping.Restore(named, HeldCards(),
            static name => Log.Error($"AddCardInGroupList: no card {name} in the hand"));
    }

    private static List<string> Names(JsonArray names) => names.Select(CardString.TextOf).ToList();

    private static void TakeSortFlag(JsonNode? data)
    {
        var text = data is JsonObject o ? CardString.TextOf(o["sort"]) : "";
        if (!bool.TryParse(text, out var sort))
        {
            Log.Error($"AddCardInGroupList: \"sort\" \"{text}\" is not true or false");
            return;
        }
        TableHandState.canSortBtnVisible = sort;
        if (sort) ScaleView.Show(TableHandState.ShortBtn, true);
    }

    /// <summary>Hides the hand between deals and takes the extra object out of the row.</summary>
    public void ResetThirteenCardForNewRound()
    {
        if (_myCardList.Count > 0)
            foreach (var c in my13Card) ScaleView.Show(c.GameObject, false);
        if (CardManager.Inst?.ExtraCard is { } extra)
        {
            extra.Transform.SetParent(null, true);
            extra.SetSortingOrder(HandLayout.UnderTableOrder);
        }
    }

    public static int ReturnCardCount(List<List<CardController>> groups)
    {
        var n = 0;
        foreach (var g in groups) n += g.Count;
        return n;
    }

    /// <summary>The sort key of the group at position <paramref name="i"/>.</summary>
    public static int ReturnCardtype(List<CardController> group, int i) => HandGrouping.GroupKey(group, i);

    /// <summary>Orders the groups by class: pure sequences, impure sequences, sets, the rest.</summary>
    public void SetGroupcardindexAndTypeWise()
    {
        var keyed = new List<CardGroupArrage>(card_group_list.Count);
        for (var i = 0; i < card_group_list.Count; i++)
            keyed.Add(new CardGroupArrage { index = ReturnCardtype(card_group_list[i], i), card_list = card_group_list[i] });
        HandListSort.Sort(keyed, static (a, b) => a.index.CompareTo(b.index));
        card_group_list = keyed.ConvertAll(static k => k.card_list);
    }

    /// <summary>
    /// Lays the hand out: locks card input, orders the groups, spreads them over the row, refreshes the labels and
    /// the score, lifts the lock 0.2 s later and reports the grouping to the server.
    /// </summary>
    public void CardArrangement()
    {
        TableHandState.CardArranging = true;
        ResetSelectedCardGlow();
        SetGroupcardindexAndTypeWise();
        ScaleView.Show(TableHandState.GroupBtn, false);
        TableHandState.SelectedCard = [];
        CardManager.OnResetNormalCard();

        var sizes = card_group_list.ConvertAll(static g => g.Count);
        var step = HandLayout.Step(ReturnCardCount(card_group_list), card_group_list.Count, TableHandState.cardWidth, TableHandState.TotalWidth);
        var centres = HandLayout.CardCentres(sizes, TableHandState.cardWidth, step);
        var c = 0;
        foreach (var group in card_group_list)
        {
            for (var j = 0; j < group.Count; j++)
            {
                group[j].MoveCardWhenArrage(new Vector3(centres[c++], 0, 0), false);
                group[j].SetSortingOrder(HandLayout.FirstSortingOrder + j);
            }
        }

        var cm = CardManager.Inst;
        if (cm is null) Log.Error("CardArrangement: no card manager for the labels and the score");
        // The labels are decoration: whatever goes wrong there, the lock must still lift and the server hear the hand.
        else if (TableHandState.canShowHint) Safe.Run(() => cm.SetGroupButtonBox(step), "CardArrangement labels");
        else Safe.Run(cm.ShowTotalScore, "CardArrangement score");

        Invoke(nameof(StopCardArranging), CardArrangingSeconds);

        if (card_group_list.Count == 0) return;
        if (cm is null || cm.canSendGroping) RummyLinks.Send(SocketEventManager.SCD(card_group_list));
        else cm.canSendGroping = true;
    }

    /// <summary>The layout's lock lifts, unless a request that locks the hand is still out: its latch lifts it.</summary>
    public void StopCardArranging()
    {
        if (CardManager.Inst?.RequestHoldsHand != true) TableHandState.CardArranging = false;
    }

    public void DisableAllGlow()
    {
        ScaleView.Show(openCardGlow, false);
        ScaleView.Show(closeCardGlow, false);
        ScaleView.Show(finishCardGlow, false);
    }

    /// <summary>Glows the open deck when its card may be picked: a natural card once the open deck has a history,
    /// a joker or wild card only while the first card may be picked. Otherwise the glow stays as it is.</summary>
    public void ShowOpenGlow(bool show)
    {
        if (!show)
        {
            ScaleView.Show(openCardGlow, false);
            return;
        }
        if (openCard is null) return;
        var joker = openCard.type == MeldRules.JokerSuit || IsWild(CardType.Normal, openCard.type, openCard.number);
        var history = CardManager.Inst?.DiscardedCardList.Count > 0;
        if ((!joker && history) || (joker && TableHandState.canPickFirstCard)) ScaleView.Show(openCardGlow, true);
    }

    public void ShowCloseGlow(bool show) => ScaleView.Show(closeCardGlow, show);

    public void ShowFinishGlow(bool show) => ScaleView.Show(finishCardGlow, show);

    /// <summary>Marks the listed cards as selected, and no others.</summary>
    public void ShowGlowOnSelctedCardList(List<CardController> cards)
    {
        ResetSelectedCardGlow();
        var green = TableHandState.GetPlayingSprite("green");
        foreach (var card in cards)
        {
            if (card.Highlight is not { } h) continue;
            if (h.GetComponent<Image>() is { } image) image.Sprite = green;
            ScaleView.Show(h, true);
        }
    }

    public void ResetSelectedCardGlow()
    {
        if (CardManager.Inst?.ExtraCard is { } extra) ScaleView.Show(extra.Highlight, false);
        foreach (var c in my13Card) ScaleView.Show(c.Highlight, false);
    }

    /// <summary>Regroups the 13 hand objects by suit.</summary>
    public void SetCardTypewise()
    {
        foreach (var c in my13Card) Log.Debug($"{c.type} {c.number} {c.deck}");
        card_group_list = HandGrouping.BySuit(my13Card);
    }

    /// <summary>The one wild rule of the table, against this table's indicator.</summary>
    public bool IsWild(CardType cardType, string suit, int number) =>
        WildCardRule.IsWild(cardType, suit, number, WildNumber);

    private Transform? MyCardsParent() => _myCards ??= GameObject.Find(MyCardsName)?.Transform;
}

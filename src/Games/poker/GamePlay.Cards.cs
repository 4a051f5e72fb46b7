using System.Collections;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Poker;

/// <summary>The card half of a Poker table's play view: the hole cards, the board and the strength meter.</summary>
public sealed partial class GamePlay
{
    /// <summary>The board's five slots.</summary>
    public const int BoardSize = 5;

    /// <summary>Seconds after GET_TWO_CARD when the user's cards turn.</summary>
    public const float RevealDelay = 0.4f;

    /// <summary>The board card's scale while it flies.</summary>
    public const float FlyingScale = 1.6f;

    /// <summary>GET_TWO_CARD as read.</summary>
    public sealed class GetTwoCard
    {
        public GetTwoCardData data = new();
    }

    public sealed class GetTwoCardData
    {
        public string userName = "";
        public string _id = "";
        public string userObjectId = "";
        public int userId;
        public int seatIndex;
        public int totalRoundPlayed;
        public List<string> card = [];
        public bool allIn;
        public bool ifFold;
        public string playerLastAction = "";
        public string playerState = "";
    }

    /// <summary>The card table: each server string with its record.</summary>
    public readonly List<KeyValuePair<string, GameData.CardData>> cardInformation = [];

    /// <summary>The latest hole cards and board.</summary>
    public GetTwoCard? recievedData;

    public DeskCard_Model? deskCards_Model;

    public DeckCardAnimation? deckCardAnimation;

    /// <summary>The board row's grid, off whenever a card is made.</summary>
    public GridLayoutGroup? LoaderGridLayout;

    protected override TableGame CardGame => PokerGame.Rules;

    private ZOR_PlayerInfoList? Seats => GetComponent<ZOR_PlayerInfoList>();

    /// <summary>The card table's 52 entries, each string with its suit and face.</summary>
    private void FillCardInformation() =>
        CardTable.FillRecords(cardInformation, static (name, suit, face) => new GameData.CardData
        {
            cardName = name,
            cardSuit = CardTable.Suit<States.CardSuit>(suit),
            cardImage = face,
        });

    /// <summary>The card record of a server string, or none.</summary>
    public GameData.CardData? GetCard(string cardString)
    {
        FillCardInformation();
        return CardTable.Record(cardInformation, cardString);
    }

    public override void SetOwnCards(IReadOnlyList<string> cards)
    {
        recievedData ??= new GetTwoCard();
        recievedData.data.card = [.. cards];
    }

    public override void ShowOnMiniCard(IReadOnlyList<string> cards) => GetComponent<ZOR_SelectTableManager>()?.joinTableCards?.SetCards(cards);

    protected override int? StrengthOf(string winningPair) =>
        EventCatalogue<States.GameState>.TryGet(winningPair, out var hand) ? WinningPair.GetStrengthNumber(hand.Value) : null;

    // ---------------- hole cards ----------------

    /// <summary>GET_TWO_CARD: backs fly to every playing seat, then the user's two cards turn face up.</summary>
    public void PlayerCardLoader(string data)
    {
        GetTwoCard record;
        try
        {
            record = JsonMapping.Read<GetTwoCard>(data);
        }
        catch (JsonException ex)
        {
            Log.Error("PlayerCardLoader: GET_TWO_CARD does not read: " + ex.Message);
            return;
        }
        FillCardInformation();
        record.data ??= new GetTwoCardData();
        record.data.card = [.. (record.data.card ?? []).Select(c => c ?? "")];
        recievedData = record;
        GetComponent<ZOR_DistributeCard>()?.DistributeCards();
        GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.card);
        StartCardRoutine(After(RevealDelay, PlayerCardShow));
    }

    /// <summary>The user's cards turn face up (only while the user plays the hand); the mini card shows them and the
    /// pre-action panel opens.</summary>
    public void PlayerCardShow()
    {
        if (ThisPlayer is not ZOR_PlayerManager { IsPlaying: true } me) return;
        var cards = recievedData?.data.card ?? [];
        var count = Math.Min(me.card.Count, cards.Count);
        for (var i = 0; i < count; i++) CardperpendicularRotation(me.card[i], cards[i]);
        StartCardRoutine(SpriteLoad());
        ShowOnMiniCard(cards);
        OpenPreActionPanel();
    }

    /// <summary>The pre-action panel once the user's cards are in.</summary>
    private void OpenPreActionPanel() => OpenAiDeskPopup();

    // ---------------- the board ----------------

    /// <summary>DECK_CARD (animated: the bets gathered first, then the street placed or the rest run out) or a
    /// restore (at once, face up, no sound).</summary>
    public void DeskCardLoader(JsonObject? data, bool IsAnimation)
    {
        DeskCard_Model model;
        try
        {
            model = JsonMapping.Read<DeskCard_Model>(data);
            model.card = [.. (model.card ?? []).Select(c => c ?? "")];
        }
        catch (JsonException ex)
        {
            Log.Error("DeskCardLoader: the board does not read: " + ex.Message);
            return;
        }
        if (!IsAnimation)
        {
            deskCards_Model = model;
            PlaceAtOnce(model.card);
            return;
        }
        if (Seats is { IsPlaying: true }) GatherBets();
        deskCards_Model = model;
        GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.card);
        if (model.isRemainingAllType && (deckCardAnimation ??= GetComponent<DeckCardAnimation>()) is { } runOut) StartCardRoutine(runOut.DeckCardsAnim(model));
        else StartCardRoutine(CardsPlacedFunction(model.card, true));
    }

    /// <summary>The bets fly into the pot, at the gathering's pace, before a street is placed.</summary>
    private void GatherBets()
    {
        if (GetComponent<ZOR_DSymbolTable>() is { } marks) marks.chipAnimationTime = GatherSeconds;
        GetComponent<ZOR_ChipsManager>()?.CoinCollectionAnimation();
    }

    /// <summary>Seconds a bet flies to the pot when a street comes.</summary>
    public const float GatherSeconds = 0.7f;

    public override void RestoreBoard(string deckCard)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(deckCard);
        }
        catch (JsonException ex)
        {
            Log.Error("RestoreBoard: the centre cards do not read: " + ex.Message);
            return;
        }
        var record = node switch
        {
            JsonArray list => new JsonObject { ["card"] = list.DeepClone() },
            JsonObject o => o,
            _ => null,
        };
        if (record is null)
        {
            Log.Error("RestoreBoard: the centre cards are neither a list nor a record; the board stays empty");
            return;
        }
        DeskCardLoader(record, false);
    }

    /// <summary>Each card beyond those made goes face up to the slot of its own index, at most five.</summary>
    private void PlaceAtOnce(List<string> cards)
    {
        var total = Math.Min(cards.Count, Math.Min(BoardSize, CardsPosition.Count));
        for (var k = CardsPlaced.Count; k < total; k++)
        {
            var card = CardDealing(cards[k], 0, BoardSize, true, k);
            if (card is not null) card.Transform.AnchoredPosition = CardsPosition[k];
        }
        CardsCount = Math.Max(0, CardsPlaced.Count - 1);
    }

    /// <summary>
    /// Places the board list: on an empty board the flop lands in slot 0 and fans out, and a longer list places the
    /// turn and river at once after it; then each street beyond the placed cards flies to the slot of its own index
    /// and turns. A list no longer than the placed cards places nothing; at most five are used.
    /// </summary>
    public IEnumerator CardsPlacedFunction(List<string> cards, bool animate)
    {
        var n = Math.Min(cards.Count, Math.Min(BoardSize, CardsPosition.Count));
        if (CardsPlaced.Count == 0)
        {
            if (n == 0) yield break;
            if (animate && n != 3) animate = false;
            CardsCount = 0;
            var flop = Math.Min(n, 3);
            for (var k = 0; k < flop; k++) CardDealing(cards[k], animate ? 0.3f : 0, 3, false, 0);
            if (animate) yield return new WaitForSeconds(0.5f);
            yield return Card3Animation(animate ? 0.2f : 0);
            // Whatever else the list holds is placed at once.
            animate = false;
        }
        else if (animate && CardsPlaced.Count == 3 && n == 5) animate = false;
        for (var k = CardsPlaced.Count; k < n; k++)
        {
            CardDealing(cards[k], animate ? 0.2f : 0, k + 1, !animate, k);
            yield return CardAnimation(animate ? 0.2f : 0, k);
        }
    }

    /// <summary>Refills the run-out's list with the first <paramref name="n"/> board cards and places them.</summary>
    public Routine SubCardsPlacedFunction(int n, bool animate)
    {
        deckCardAnimation?.AddCardsOnDeckCardEvent(n);
        var list = deckCardAnimation is { } d ? [.. d.card] : deskCards_Model?.card.Take(n).ToList() ?? [];
        return StartCardRoutine(CardsPlacedFunction(list, animate));
    }

    /// <summary>
    /// Makes one board card from the template under the board: named after its string, scale 0, face up at once
    /// for a flop card or when asked, flying from the start to slot <paramref name="slot"/> over the duration (grown
    /// to the flying scale), or standing there at the resting scale at once.
    /// </summary>
    public GameObject? CardDealing(string card, float duration, int cardNumber, bool faceAtOnce, int slot)
    {
        if (CardPrefeb is null || slot < 0 || slot >= CardsPosition.Count)
        {
            Log.Error($"CardDealing: no board template or no slot {slot.ToString(System.Globalization.CultureInfo.InvariantCulture)}; {card} not placed");
            return null;
        }
        if (LoaderGridLayout is not null) LoaderGridLayout.Enabled = false;
        var made = CardPrefeb.Create(CardLoder);
        CardsPlaced.Add(made);
        made.Transform.LocalScale = Vector3.Zero;
        made.Name = card;
        if (cardNumber <= 3 || faceAtOnce)
        {
            made.Transform.LocalEulerAngles = Vector3.Zero;
            if (FaceOf(made) is { } face) CardShowFunction(card, face);
        }
        made.Transform.LocalPosition = StartPosition?.LocalPosition ?? Vector3.Zero;
        if (duration > 0)
        {
            made.Transform.TweenAnchoredMove(CardsPosition[slot], duration).SetEase(Ease.Flash);
            made.Transform.TweenScale(FlyingScale, duration).SetEase(Ease.Flash);
        }
        else
        {
            made.Transform.AnchoredPosition = CardsPosition[slot];
            made.Transform.LocalScale = cardScale;
        }
        cardNeedToGenerateCounter++;
        return made;
    }

    /// <summary>The flop spread: the three cards land together in slot 0, then cards 1 and 2 slide to slot 1 and
    /// card 2 on to slot 2.</summary>
    public IEnumerator Card3Animation(float duration)
    {
        var flop = CardsPlaced.Take(3).ToArray();
        CardsCount = 1;
        if (flop.Length > 0) Settle(flop[0], duration);
        for (var k = 1; k < flop.Length; k++) SlideAndSettle(flop[k], 1, duration);
        if (duration > 0) yield return new WaitForSeconds(duration);
        CardsCount = 2;
        if (flop.Length > 2) SlideAndSettle(flop[2], 2, duration);
        if (duration > 0) yield return new WaitForSeconds(duration);
    }

    /// <summary>The turn move of card <paramref name="index"/>: it slides to its own slot, settles, turns edge-on,
    /// takes its face and turns back.</summary>
    public IEnumerator CardAnimation(float duration, int index)
    {
        if (index >= CardsPlaced.Count || index >= CardsPosition.Count) yield break;
        CardsCount = index;
        var card = CardsPlaced[index];
        var name = deskCards_Model?.card.ElementAtOrDefault(index) ?? card.Name;
        if (duration <= 0)
        {
            card.Transform.KillTweens();
            card.Transform.AnchoredPosition = CardsPosition[index];
            card.Transform.LocalScale = cardScale;
            card.Transform.LocalEulerAngles = Vector3.Zero;
            if (FaceOf(card) is { } face) CardShowFunction(name, face);
            yield break;
        }
        card.Transform.TweenAnchoredMove(CardsPosition[index], duration).SetEase(Ease.Flash).OnComplete(() =>
        {
            if (card.IsDestroyed) return;
            card.Transform.TweenScale(cardScale, duration).SetEase(Ease.Flash).OnComplete(() =>
            {
                if (card.IsDestroyed) return;
                card.Transform.TweenLocalRotate(new Vector3(0, -90, 0), duration).OnComplete(() =>
                {
                    if (card.IsDestroyed) return;
                    if (FaceOf(card) is { } face) CardShowFunction(name, face);
                    card.Transform.TweenLocalRotate(Vector3.Zero, duration);
                });
            });
        });
    }

    private void Settle(GameObject card, float duration)
    {
        if (duration > 0) card.Transform.TweenScale(cardScale, duration).SetEase(Ease.Flash);
        else card.Transform.LocalScale = cardScale;
    }

    private void SlideAndSettle(GameObject card, int slot, float duration)
    {
        if (slot >= CardsPosition.Count) return;
        if (duration <= 0)
        {
            card.Transform.KillTweens();
            card.Transform.AnchoredPosition = CardsPosition[slot];
            card.Transform.LocalScale = cardScale;
            return;
        }
        card.Transform.TweenAnchoredMove(CardsPosition[slot], duration).SetEase(Ease.Flash)
            .OnComplete(() => { if (!card.IsDestroyed) Settle(card, duration); });
    }

    public override int HandSize => 2;

    public override int MeterBars => WinningPair.BarCount;

    public override void AddCardParts(GameObject table, GameObject meter)
    {
        table.AddComponent<ZOR_Deck>();
        table.AddComponent<ZOR_DistributeCard>();
        deckCardAnimation = table.AddComponent<DeckCardAnimation>();
        StrengthMeterView = meter.AddComponent<WinningPair>();
    }
}

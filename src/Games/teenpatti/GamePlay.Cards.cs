using System.Collections;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>The card half of a Teen Patti table's play view: the user's three cards, the centre card and the
/// strength meter.</summary>
public sealed partial class GamePlay
{
    /// <summary>How many cards the user holds, and the slot of the centre card.</summary>
    public const int OwnCards = 3, CentreSlot = 2;

    /// <summary>Seconds after GET_THREE_CARD when the third card turns; the centre card's flight; the pause before
    /// its shuffle; the shuffle's step; the time from a reveal's shuffle to the named face.</summary>
    public const float RevealDelay = 0.4f, CentreFlight = 0.3f, RevealFlight = 0.2f, BeforeShuffle = 0.5f, ShuffleStep = 0.09f,
        FaceAfterShuffle = 0.5f;

    /// <summary>The centre card's scale while it flies.</summary>
    public const float FlyingScale = 1.6f;

    /// <summary>GET_THREE_CARD as read.</summary>
    public sealed class GetTwoCard
    {
        public GetTwoCardData data = new();
    }

    public sealed class GetTwoCardData
    {
        public List<string> card = [];
        public List<string> centerCard = [];
    }

    /// <summary>The card table: each server string with its record.</summary>
    public readonly List<KeyValuePair<string, GameData.CardData>> cardInformation = [];

    /// <summary>The user's last cards, always three; an empty name stays face down.</summary>
    public GetTwoCard recievedData = new() { data = new GetTwoCardData { card = ["", "", ""] } };

    /// <summary>The centre card name last handed over.</summary>
    public string deskCard = "";

    /// <summary>A random order of the 52 faces for the centre card's shuffle; empty until the user's cards come.</summary>
    public List<int> nonRepeatingRandomNumbers = [];

    protected override TableGame CardGame => TeenPattiGame.Rules;

    private ZOR_PlayerInfoList? Seats => GetComponent<ZOR_PlayerInfoList>();

    private void FillCardInformation() =>
        CardTable.FillRecords(cardInformation, static (name, suit, face) => new GameData.CardData
        {
            cardName = name,
            cardSuit = CardTable.Suit<States.CardSuit>(suit),
            cardImage = face,
        });

    /// <summary>The card record of a name, or none.</summary>
    public GameData.CardData? GetCard(string cardName)
    {
        FillCardInformation();
        return CardTable.Record(cardInformation, cardName);
    }

    /// <summary>The one setter of the user's cards: always three, a missing entry "".</summary>
    public override void SetOwnCards(IReadOnlyList<string> cards)
    {
        var kept = new List<string>(OwnCards);
        for (var i = 0; i < OwnCards; i++) kept.Add(i < cards.Count ? cards[i] ?? "" : "");
        recievedData.data.card = kept;
    }

    protected override int? StrengthOf(string winningPair) =>
        EventCatalogue<States.WinningPair>.TryGet(winningPair, out var hand) ? WinningPair.GetStrengthNumber(hand.Value) : null;

    public override int HandSize => OwnCards;

    public override int MeterBars => WinningPair.BarCount;

    public override void AddCardParts(GameObject table, GameObject meter)
    {
        table.AddComponent<ZOR_Deck>();
        table.AddComponent<ZOR_DistributeCard>();
        StrengthMeterView = meter.AddComponent<WinningPair>();
    }

    // ---------------- the user's cards ----------------

    /// <summary>GET_THREE_CARD: the deal, the card sound, and 0.4 s later the third card face up.</summary>
    public void PlayerCardLoader(string data)
    {
        GetTwoCard record;
        try
        {
            record = JsonMapping.Read<GetTwoCard>(data);
        }
        catch (JsonException ex)
        {
            Log.Error("PlayerCardLoader: GET_THREE_CARD does not read: " + ex.Message);
            return;
        }
        FillCardInformation();
        SetOwnCards(record.data?.card ?? []);
        recievedData.data.centerCard = record.data?.centerCard ?? [];
        GetComponent<ZOR_DistributeCard>()?.DistributeCards();
        GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.card);
        StartCardRoutine(After(RevealDelay, PlayerCardShow));
    }

    /// <summary>While the user plays: a new shuffle order, the third card face up, the cards to their places and the
    /// centre card placed face down.</summary>
    public void PlayerCardShow()
    {
        if (ThisPlayer is not ZOR_PlayerManager { IsPlaying: true } me) return;
        nonRepeatingRandomNumbers = Shuffled();
        if (me.card.Count > 2) CardperpendicularRotation(me.card[2], recievedData.data.card[2]);
        StartCardRoutine(SpriteLoad());
        DeskCardLoader("", true);
        OpenAiDeskPopup();
    }

    /// <summary>While the user plays: every own card face up, the cards to their places, the see button gone.</summary>
    public void PlayerCardsShow()
    {
        if (ThisPlayer is not ZOR_PlayerManager { IsPlaying: true } me) return;
        var count = Math.Min(me.card.Count, OwnCards);
        for (var i = 0; i < count; i++) CardperpendicularRotation(me.card[i], recievedData.data.card[i]);
        StartCardRoutine(SpriteLoad());
        me.seeBtn?.SetActive(false);
    }

    /// <summary>0 to 51 in a random order: ascending, then each place from the last swapped with one at or below it.</summary>
    public static List<int> Shuffled()
    {
        var order = Enumerable.Range(0, CardTable.Count).ToList();
        for (var m = order.Count - 1; m >= 1; m--)
        {
            var j = RandomSource.Range(0, m + 1);
            (order[j], order[m]) = (order[m], order[j]);
        }
        return order;
    }

    // ---------------- the centre card ----------------

    /// <summary>
    /// Keeps the centre card. With animation the bets go to the pot and the card is placed face down and shuffled;
    /// without, the text is a record {"card": [...]} whose first card stands face up at once while a hand is in play
    /// or just decided, and is otherwise only kept.
    /// </summary>
    public void DeskCardLoader(string _deskCard, bool IsAnimation)
    {
        deskCard = _deskCard ?? "";
        if (!IsAnimation)
        {
            var first = FirstCard(deskCard);
            if (first is not { Length: > 0 } || Seats is not ({ IsPlaying: true } or { IsWinnerDeclared: true })) return;
            if (CardsPlaced.Count == 0) DealCentreCard(first, 0);
            else
            {
                CardsPlaced[0].Name = first;
                if (FaceOf(CardsPlaced[0]) is { } face) CardShowFunction(first, face);
            }
            return;
        }
        if (Seats is { } seats)
        {
            seats.IsAnimation = true;
            if (seats.IsPlaying) GatherBets();
        }
        GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.card);
        StartCardRoutine(PlaceCentreCard(deskCard));
    }

    /// <summary>The bets fly into the pot, at the gathering's pace, before the centre card is placed.</summary>
    private void GatherBets()
    {
        if (GetComponent<ZOR_DSymbolTable>() is { } marks) marks.chipAnimationTime = GatherSeconds;
        GetComponent<ZOR_ChipsManager>()?.CoinCollectionAnimation();
    }

    /// <summary>Seconds a bet flies to the pot when the centre card comes.</summary>
    public const float GatherSeconds = 0.7f;

    public override void RestoreBoard(string deckCard) => DeskCardLoader(deckCard, false);

    /// <summary>The first card of a record {"card": [...]} or of a bare list; none when the text holds none.</summary>
    private static string? FirstCard(string text)
    {
        if (text.Length == 0) return null;
        try
        {
            var node = JsonNode.Parse(text);
            var list = node is JsonObject o ? o["card"] as JsonArray : node as JsonArray;
            return list is { Count: > 0 } ? TableJson.TextOf(list[0]) : null;
        }
        catch (JsonException ex)
        {
            Log.Warning("DeskCardLoader: the centre card record does not read: " + ex.Message);
            return null;
        }
    }

    private IEnumerator PlaceCentreCard(string name)
    {
        CardsPlaced.Clear();
        DealCentreCard(name, CentreFlight);
        yield return new WaitForSeconds(BeforeShuffle);
        yield return Shuffle(ShuffleStep, false);
        if (ThisPlayer is ZOR_PlayerManager { seeBtn: { } see }) see.SetActive(true);
    }

    /// <summary>One centre card from the template, named after the card, flying from the start to the centre slot
    /// (or standing there at rest at once when the duration is 0).</summary>
    private GameObject? DealCentreCard(string name, float duration)
    {
        if (CardPrefeb is null || CardsPosition.Count <= CentreSlot)
        {
            Log.Error("DealCentreCard: no centre card template or slot; nothing placed");
            return null;
        }
        var card = CardPrefeb.Create(CardLoder);
        CardsPlaced.Add(card);
        card.Name = name;
        card.Transform.LocalEulerAngles = Vector3.Zero;
        if (FaceOf(card) is { } face) CardShowFunction(name, face);
        if (duration > 0)
        {
            card.Transform.LocalScale = Vector3.Zero;
            card.Transform.LocalPosition = StartPosition?.LocalPosition ?? Vector3.Zero;
            card.Transform.TweenAnchoredMove(CardsPosition[CentreSlot], duration).SetEase(Ease.Flash);
            card.Transform.TweenScale(FlyingScale, duration).SetEase(Ease.Flash);
        }
        else
        {
            card.Transform.AnchoredPosition = CardsPosition[CentreSlot];
            card.Transform.LocalScale = cardScale;
        }
        return card;
    }

    /// <summary>
    /// The centre card's shuffle: a flip to a random face, a pause, thirteen random faces a step apart (not on a
    /// reveal), and a flip back to the card back (not on a reveal). Without a random order the faces are skipped.
    /// </summary>
    public IEnumerator Shuffle(float step, bool reveal)
    {
        if (CardsPlaced.Count == 0 || FaceOf(CardsPlaced[0]) is not { } face) yield break;
        var t = face.Transform;
        var order = nonRepeatingRandomNumbers;
        t.TweenScale(1.5f, 0.4f).SetEase(Ease.Flash);
        t.TweenLocalRotate(new Vector3(0, 90, 0), 0.2f).SetEase(Ease.Flash).OnComplete(() =>
        {
            if (face.GameObject.IsDestroyed) return;
            if (order.Count > 15) ShowFace(face, order[15]);
            t.TweenLocalRotate(Vector3.Zero, 0.2f).OnComplete(() =>
            {
                if (!face.GameObject.IsDestroyed) t.TweenScale(1f, 0.4f);
            });
        });
        yield return new WaitForSeconds(0.45f);
        if (!reveal && order.Count >= 13)
            for (var i = 0; i < 13; i++)
            {
                if (face.GameObject.IsDestroyed) yield break;
                ShowFace(face, order[i]);
                yield return new WaitForSeconds(step);
            }
        if (face.GameObject.IsDestroyed) yield break;
        t.TweenScale(1.5f, 0.2f).SetEase(Ease.Flash);
        t.TweenLocalRotate(new Vector3(0, 90, 0), 0.2f).SetEase(Ease.Flash).OnComplete(() =>
        {
            if (face.GameObject.IsDestroyed) return;
            if (!reveal) face.Sprite = GameManager.instance?.cardBackSide;
            t.TweenLocalRotate(Vector3.Zero, 0.2f);
            t.TweenScale(1f, 0.4f);
        });
    }

    private static void ShowFace(Image face, int entry)
    {
        if (entry is >= 0 and < CardTable.Count) face.Sprite = CardTable.Face(entry);
    }

    /// <summary>CENTER_CARD: the centre card (dealt first when none is placed) flips, shows the named card and
    /// carries its name; then every seat has seen.</summary>
    public void ShowCenterCard(string Cardstring) => StartCardRoutine(RevealCentreCard(Cardstring ?? ""));

    private IEnumerator RevealCentreCard(string name)
    {
        if (CardsPlaced.Count == 0)
        {
            DealCentreCard("", RevealFlight);
            yield return new WaitForSeconds(BeforeShuffle);
        }
        StartCardRoutine(Shuffle(ShuffleStep, true));
        yield return new WaitForSeconds(FaceAfterShuffle);
        if (CardsPlaced.Count == 0) yield break;
        var card = CardsPlaced[0];
        // The winner display finds the lit centre card by this name.
        card.Name = name;
        if (FaceOf(card) is { } face) CardShowFunction(name, face);
        Seats?.PlayerSeenCards("", true);
    }
}

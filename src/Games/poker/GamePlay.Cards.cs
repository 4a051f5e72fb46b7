using System.Collections;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Poker;

/// <summary>The card half of a Poker table's play view: the hole cards, the board and the strength meter.</summary>
public sealed partial class GamePlay
{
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

    /// <summary>GET_TWO_CARD: the deal, then the user's reveal.</summary>
    public void PlayerCardLoader(string data) => Log.Debug("PlayerCardLoader: not built yet");

    /// <summary>DECK_CARD (animated) or a restore (not): the board as the record lists it.</summary>
    public void DeskCardLoader(JsonObject? data, bool IsAnimation) => Log.Debug("DeskCardLoader: not built yet");

    /// <summary>The card record of a server string, or none.</summary>
    public GameData.CardData? GetCard(string cardString)
    {
        foreach (var (key, value) in cardInformation)
            if (string.Equals(key, cardString, StringComparison.Ordinal)) return value;
        return null;
    }

    /// <summary>WINNING_PAIR: the user's hand type.</summary>
    public void OpenStrength(string winningPair) => Log.Debug("OpenStrength: not built yet");

    /// <summary>The user's two cards face up and the mini card and pre-action panel told.</summary>
    public void PlayerCardShow() => Log.Debug("PlayerCardShow: not built yet");

    /// <summary>Places the board list: flop, turn or river, animated or at once.</summary>
    public IEnumerator CardsPlacedFunction(List<string> cards, bool animate)
    {
        yield break;
    }

    public override void SetOwnCards(IReadOnlyList<string> cards)
    {
        recievedData ??= new GetTwoCard();
        recievedData.data.card = [.. cards];
    }
}

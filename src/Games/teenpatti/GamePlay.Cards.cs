using Engine;
using TableGames;

namespace Trivanta;

/// <summary>The card half of a Teen Patti table's play view: the user's three cards, the centre card and the
/// strength meter.</summary>
public sealed partial class GamePlay
{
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

    /// <summary>The user's last cards; an empty name stays face down.</summary>
    public GetTwoCard recievedData = new();

    /// <summary>The centre card name last handed over.</summary>
    public string deskCard = "";

    /// <summary>A random order of the 52 faces for the centre card's shuffle; empty until the user's cards come.</summary>
    public List<int> nonRepeatingRandomNumbers = [];

    protected override TableGame CardGame => TeenPattiGame.Rules;

    /// <summary>GET_THREE_CARD: the deal, then the third card face up.</summary>
    public void PlayerCardLoader(string data) => Log.Debug("PlayerCardLoader: not built yet");

    /// <summary>The user's third card face up and the centre card placed.</summary>
    public void PlayerCardShow() => Log.Debug("PlayerCardShow: not built yet");

    /// <summary>Every own card face up (the user has seen them).</summary>
    public void PlayerCardsShow() => Log.Debug("PlayerCardsShow: not built yet");

    /// <summary>Keeps the centre card; with animation places it face down and shuffles.</summary>
    public void DeskCardLoader(string _deskCard, bool IsAnimation) => Log.Debug("DeskCardLoader: not built yet");

    /// <summary>CENTER_CARD: the centre card revealed.</summary>
    public void ShowCenterCard(string Cardstring) => Log.Debug("ShowCenterCard: not built yet");

    /// <summary>WINNING_PAIR: the user's hand type.</summary>
    public void OpenStrength(string winningPair) => Log.Debug("OpenStrength: not built yet");

    /// <summary>The card record of a name, or none.</summary>
    public GameData.CardData? GetCard(string cardName)
    {
        foreach (var (key, value) in cardInformation)
            if (string.Equals(key, cardName, StringComparison.Ordinal)) return value;
        return null;
    }

    /// <summary>The one setter of the user's cards: a missing entry is "".</summary>
    public override void SetOwnCards(IReadOnlyList<string> cards)
    {
        var kept = new List<string>(3);
        for (var i = 0; i < 3; i++) kept.Add(i < cards.Count ? cards[i] ?? "" : "");
        recievedData.data.card = kept;
    }
}

using Engine;

namespace Poker;

/// <summary>One row of the card test table: a seat (or the board) and the cards given to it.</summary>
public sealed class Test_Player : Behaviour
{
    public readonly List<Image> playerCards = [];
    public readonly List<Image> playerSelectCards = [];
    public Text? playerName;
    public Text? winnerText;
    public GameObject? winner;

    /// <summary>The seat's user id as text; empty for the board.</summary>
    public string playerId = "";

    public Image? border;
    public bool IsSelect;
    public Test_DeckCardsManager? _testDeckCardsManager;

    public void OnSelectPlayer()
    {
    }

    public void ResetData()
    {
    }

    public GetWinnerData.Player GetPlayerData() => new() { playerId = playerId };
}

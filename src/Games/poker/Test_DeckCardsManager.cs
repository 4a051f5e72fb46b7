using System.Text.Json.Nodes;
using Engine;

namespace Poker;

/// <summary>
/// The developer's card test table: cards from a full deck are given to the players seated at the table on screen
/// and to the board, sent with CHECK_WINNER, and the server's answer marks the winners with their hand names.
/// </summary>
public sealed class Test_DeckCardsManager : Behaviour
{
    public static Test_DeckCardsManager? Instance;

    /// <summary>Row 0 is the board; row i + 1 the table's seat view i.</summary>
    public readonly List<Test_Player> Players = [];

    /// <summary>The row that receives cards.</summary>
    public Test_Player? player;

    public Sprite? backCard;

    /// <summary>The deck's cards; each one's first child is its selection border.</summary>
    public readonly List<Image> deck = [];

    public GetWinnerData getWinnerData = new();

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void GetActivePlayer()
    {
    }

    public void AddCardInList(Image card)
    {
    }

    public void RemoveCardInList(Image card)
    {
    }

    public Test_Player? SelectPlayer() => player;

    public void CardAnimation(Image card, Sprite? sprite, bool IsRemove)
    {
    }

    public void SendWinnerDataToServer()
    {
    }

    public void ResetAllData()
    {
    }

    public void ResetDeckCard()
    {
    }

    /// <summary>The CHECK_WINNER reply's "data".</summary>
    public void WinnerDeclaration(JsonNode? winningData)
    {
    }
}

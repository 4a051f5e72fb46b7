using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Poker;

/// <summary>
/// The developer's card test table: cards from a full deck are given to the players seated at the table on screen
/// and to the board, sent with CHECK_WINNER, and the server's answer marks the winners with their hand names. The
/// screen keeps which row holds each given card, so a card is given once and taken back from the row that has it.
/// </summary>
public sealed class Test_DeckCardsManager : Behaviour
{
    public static Test_DeckCardsManager? Instance;

    /// <summary>Seconds of each half of a slot's flip.</summary>
    public const float FlipSeconds = 0.07f;

    /// <summary>Row 0 is the board; row i + 1 the table's seat view i.</summary>
    public readonly List<Test_Player> Players = [];

    /// <summary>The row that receives cards.</summary>
    public Test_Player? player;

    public Sprite? backCard;

    /// <summary>The deck's cards; each one's first child is its selection border.</summary>
    public readonly List<Image> deck = [];

    /// <summary>The last request sent.</summary>
    public GetWinnerData getWinnerData = new();

    private readonly Dictionary<Image, Test_Player> _holders = [];

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start() => ResetDeckCard();

    protected override void OnDisable()
    {
        foreach (var row in Players) row.ResetData();
        _holders.Clear();
        ResetDeckCard();
    }

    /// <summary>Shows the board row and a row for each seat of the table on screen that plays the hand.</summary>
    public void GetActivePlayer()
    {
        if (Players.Count > 0) Players[0].GameObject.SetActive(true);
        if (GameManager.instance?.Table?.table?.GetComponent<ZOR_SelectTableManager>() is not { } seats)
        {
            Log.Debug("GetActivePlayer: no table on screen; only the board row shows");
            return;
        }
        for (var i = 0; i < seats.PlayersList.Count && i + 1 < Players.Count; i++)
        {
            var view = seats.PlayersList[i];
            if (!view.IsPlaying) continue;
            var row = Players[i + 1];
            row.playerId = view.userId.ToString(CultureInfo.InvariantCulture);
            if (row.playerName is not null) row.playerName.text = view.playerNameText?.text ?? "";
            row.GameObject.SetActive(true);
        }
    }

    /// <summary>Only one row is chosen at a time, so the next cards go where the tester last pointed.</summary>
    internal void Chose(Test_Player row)
    {
        foreach (var other in Players)
            if (other != row && other.IsSelect) other.Choose(false);
        player = row;
    }

    /// <summary>A deck card tapped: taken back from the row holding it, or given to the receiving row while it has
    /// a free slot; anything else changes nothing.</summary>
    internal void Tapped(Test_DeckCard card, Image image)
    {
        if (player is null) return;
        if (card.IsSelect)
        {
            card.IsSelect = false;
            RemoveCardInList(image);
        }
        else if (player.playerSelectCards.Count < player.playerCards.Count)
        {
            card.IsSelect = true;
            AddCardInList(image);
        }
    }

    public void AddCardInList(Image card)
    {
        var row = SelectPlayer();
        if (row is null) return;
        row.playerSelectCards.Add(card);
        _holders[card] = row;
        var slot = row.playerSelectCards.Count - 1;
        if (slot < row.playerCards.Count) CardAnimation(row.playerCards[slot], card.Sprite, false);
    }

    /// <summary>Takes the card back from the row that holds it; that row's slots close up behind it.</summary>
    public void RemoveCardInList(Image card)
    {
        if (!_holders.Remove(card, out var row)) return;
        var at = row.playerSelectCards.IndexOf(card);
        if (at < 0) return;
        var before = row.playerSelectCards.ToList();
        row.playerSelectCards.RemoveAt(at);
        for (var i = at; i < row.playerCards.Count && i < before.Count; i++)
        {
            var closes = i >= row.playerSelectCards.Count;
            CardAnimation(row.playerCards[i], closes ? backCard : row.playerSelectCards[i].Sprite, closes);
        }
    }

    /// <summary>The receiving row: the chosen row, if any, from now on; every row then un-chosen.</summary>
    public Test_Player? SelectPlayer()
    {
        if (Players.Find(p => p.IsSelect) is { } chosen) player = chosen;
        foreach (var row in Players)
            if (row.IsSelect) row.Choose(false);
        return player;
    }

    /// <summary>A slot flips: it grows and turns edge-on, takes its new face, and turns back a little larger.</summary>
    public void CardAnimation(Image card, Sprite? sprite, bool IsRemove)
    {
        var face = IsRemove ? backCard : sprite;
        var t = card.Transform;
        t.TweenScale(new System.Numerics.Vector3(1.4f, 1.4f, 1.4f), FlipSeconds);
        t.TweenLocalRotate(new System.Numerics.Vector3(0, -90, 0), FlipSeconds).OnComplete(() =>
        {
            card.Sprite = face;
            t.TweenScale(new System.Numerics.Vector3(1.2f, 1.2f, 1.2f), FlipSeconds);
            t.TweenLocalRotate(System.Numerics.Vector3.Zero, FlipSeconds);
        });
    }

    /// <summary>Sends the cards as they lie now: the players' rows and the board, each in the order given.</summary>
    public void SendWinnerDataToServer()
    {
        var request = new GetWinnerData { en = "CHECK_WINNER" };
        for (var i = 1; i < Players.Count; i++)
            if (Players[i].playerId.Length > 0) request.data.players.Add(Players[i].GetPlayerData());
        if (Players.Count > 0) request.data.deckCard.AddRange(Players[0].CardNames());
        getWinnerData = request;
        if (JsonNode.Parse(JsonMapping.Write(request)) is not JsonObject tree || SocketConnection.instance is not { } link)
        {
            Log.Error("SendWinnerDataToServer: no Poker connection; nothing sent");
            return;
        }
        link.SendDataToSocket(tree, "CHECK_WINNER");
    }

    public void ResetAllData()
    {
        ResetDeckCard();
        foreach (var row in Players) row.ResetData();
        _holders.Clear();
        player = null;
        getWinnerData = new GetWinnerData();
    }

    public void ResetDeckCard()
    {
        foreach (var card in deck)
        {
            if (card.GameObject.GetComponent<Test_DeckCard>() is { } d) d.IsSelect = false;
            if (card.Transform.ChildCount > 0) card.Transform.GetChild(0).GameObject.SetActive(false);
        }
    }

    /// <summary>The CHECK_WINNER reply's "data": each entry marks the rows of its player id with its hand name.</summary>
    public void WinnerDeclaration(JsonNode? winningData)
    {
        if (winningData is not JsonArray entries)
        {
            Log.Error("CHECK_WINNER: \"data\" is not a list; nothing marked");
            return;
        }
        foreach (var entry in entries)
        {
            var type = TableJson.TextOf(entry?["type"]);
            var id = TableJson.TextOf(entry?["playerId"]);
            for (var i = 1; i < Players.Count; i++)
            {
                var row = Players[i];
                if (row.playerId.Length == 0 || row.playerId != id) continue;
                row.winner?.SetActive(true);
                if (row.winnerText is null) continue;
                row.winnerText.text = GameManager.instance?.GetWinningName(type) ?? type;
                row.winnerText.Color = Color.FromBytes(0x3C, 0xC8, 0x73);
            }
        }
    }

    /// <summary>The CHECK_WINNER reply, whether or not a table is open.</summary>
    public static void OnReceive(JsonNode? data)
    {
        if (Instance is not { IsDestroyed: false } screen)
        {
            Log.Debug("CHECK_WINNER: the scene has no card test table; the reply is not shown");
            return;
        }
        screen.WinnerDeclaration(data);
    }
}

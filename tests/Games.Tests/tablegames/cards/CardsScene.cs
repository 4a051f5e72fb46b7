using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Cards;

/// <summary>
/// A Poker or Teen Patti scene without a server, with one-pixel pictures for every card face, the back and the
/// plain front, so a test can read which card an image shows. Events go in through the connection's intake, as the
/// socket hands them over, and the manual clock runs in small frames.
/// </summary>
internal sealed class CardsScene : IDisposable
{
    public const string Back = "TableCardBack", Front = "cardFrontSide";

    public CardsScene(string game, JsonObject? config = null)
    {
        S = new TableLinkScene(game, startPeer: false);
        if (config is not null) AppConfig.Set(config);
        CardTable.Reset();
        foreach (var name in Enumerable.Range(0, CardTable.Count).Select(CardTable.FaceName).Append(Back).Append(Front))
            SpriteRegistry.Register(new Sprite(name, new Texture(1, 1), 0, 0, 1, 1));
        S.Manager.cardBackSide = SpriteRegistry.Get(Back);
        S.Manager.cardFrontSide = SpriteRegistry.Get(Front);
        S.Connection.StartFromLaunch(S.Record);
        S.Connection.Shutdown();
        S.Scene.FrameSeconds = 0.005;
    }

    public TableLinkScene S { get; }

    public ScriptedScene Scene => S.Scene;

    public double Now => Scene.Clock.Seconds;

    /// <summary>Opens a table as a GET_TABLE reply does, the user ("me", account 1001) seated where listed.</summary>
    public GameObject Open(string tableId, string state, params string[] seats)
    {
        Send("GET_TABLE", tableId, new JsonObject
        {
            ["selectTable"] = new JsonObject
            {
                ["_id"] = tableId,
                ["collectedChips"] = 40,
                ["tableState"] = state,
                ["seats"] = new JsonArray(seats.Select(s => (JsonNode?)Seat(s)).ToArray()),
            },
        });
        Scene.Wait(0.8);
        return S.Tables.GetTable(tableId)!;
    }

    /// <summary>A seat record "id@seat" or "id@seat:STATE"; "me" is the user's account.</summary>
    public static JsonObject Seat(string spec)
    {
        var (id, rest) = (spec.Split('@')[0], spec.Split('@')[1]);
        var parts = rest.Split(':');
        var seat = int.Parse(parts[0], CultureInfo.InvariantCulture);
        return new JsonObject
        {
            ["_id"] = id,
            ["userId"] = id == "me" ? 1001 : 2000 + seat,
            ["seatIndex"] = seat,
            ["playerChipsAtJoinTable"] = 500,
            ["userName"] = "Name " + id,
            ["profileURL"] = "avatar4",
            ["playerState"] = parts.Length > 1 ? parts[1] : "PLAYING",
            ["isFold"] = false,
        };
    }

    /// <summary>One event into the intake, run by the frames that follow.</summary>
    public void Send(string name, string tableId, JsonNode data)
    {
        S.Connection.OnResArgument(new JsonObject { ["en"] = name, ["tableId"] = tableId, ["data"] = data.DeepClone() });
        Scene.Frames(2);
    }

    /// <summary>Runs the clock in frames, calling <paramref name="watch"/> after each.</summary>
    public void Run(double seconds, Action? watch = null)
    {
        var end = Now + seconds;
        while (Now < end - 1e-9)
        {
            Scene.Frames(1);
            watch?.Invoke();
        }
    }

    public TablePlayView Play(GameObject table) => table.GetComponent<TablePlayView>()!;

    public TableSeatModel Model(GameObject table) => table.GetComponent<TableSeatModel>()!;

    public TableSeatView View(GameObject table, string id) => Model(table).AllavailablePlayers.Single(v => v.playerID == id);

    public CardDeck Deck(GameObject table) => table.GetComponent<CardDeck>()!;

    /// <summary>The sprite an image shows, by the card string whose face it is, or "back" / "front".</summary>
    public static string Shows(Image image) => image.Sprite?.Name switch
    {
        null => "none",
        Back => "back",
        Front => "front",
        var face => CardTable.Names[Enumerable.Range(0, CardTable.Count).First(i => CardTable.FaceName(i) == face)],
    };

    public static JsonObject Strings(string key, params string[] cards) => new() { [key] = new JsonArray(cards.Select(c => (JsonNode?)c).ToArray()) };

    public void Dispose() => S.Dispose();
}

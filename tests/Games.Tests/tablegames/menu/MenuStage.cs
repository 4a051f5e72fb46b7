using System.Text.Json.Nodes;
using Engine;
using Host;
using TableGames;

namespace Games.Tests.Tables.Menu;

/// <summary>
/// A Poker or Teen Patti scene for the menu's side of the tables, headless on the manual clock without a server:
/// settings stored before the scene starts, the theme and emoji pictures registered as the bundle would, tables
/// opened by the standalone manager, server events handed to the connection's intake, and the requests read at
/// the send seam (the connection's log line of each request).
/// </summary>
internal sealed class MenuStage : IDisposable
{
    public MenuStage(string game, Action? beforeStart = null)
    {
        S = new TableLinkScene(game, startPeer: false, portrait: true);
        for (var no = 0; no < TableMenuScene.ThemeCount; no++)
            foreach (var name in new[]
            {
                TableMenuScene.TableSprite(no), TableMenuScene.BackgroundSprite(no), TableMenuScene.MenuButtonSprite(no),
                TableMenuScene.JoinSimilarSprite(no), TableMenuScene.AddCashSprite(no), TableMenuScene.AddCashBGSprite(no),
                TableMenuScene.HandHistorySprite(no),
            })
                SpriteRegistry.Register(Sprite.FromTexture(name, new Texture(4, 4)));
        foreach (var name in new[] { "SoundSwitchOn", "SoundSwitchOff" }) SpriteRegistry.Register(Sprite.FromTexture(name, new Texture(4, 4)));
        beforeStart?.Invoke();
        // The scene again, so the menu and pickers start with the settings and pictures above.
        SceneManager.LoadScene(S.IsPoker ? GameScenes.PokerScene : GameScenes.TeenPattiScene);
        S.Scene.Frames(2);
        S.Connection.StartFromLaunch(S.Record);
        S.Connection.Shutdown();
        // Without a server nothing would take the connecting overlay down.
        S.Manager.Rules.HideLoadingScreen();
        GameObject.Find("WaitingCanvas")?.SetActive(false);
        Menu.addCash = new GameObject("AddCashPanel");
        Menu.addCash.SetActive(false);
        Menu.topUp = new GameObject("TopUpPanel");
        Menu.topUp.SetActive(false);
    }

    public TableLinkScene S { get; }

    public TableMenu Menu => S.IsPoker ? Poker.MenuPopup.Instance! : Trivanta.MenuPopup.Instance!;
    public ThemePanel Themes => S.IsPoker ? Poker.TableTheme.Instance! : Trivanta.TableTheme.Instance!;
    public EmojiPicker Emojis => S.IsPoker ? Poker.EmojiCanvas.Instance! : Trivanta.EmojiCanvas.Instance!;
    public PokerTemporaryObject Player => S.Record.poker_temporary_object!;

    public GameObject Table(int i) => S.Tables.tables[i].table!;
    public TableSeatContainer Frame(int i) => Table(i).GetComponent<TableSeatContainer>()!;
    public TableSeatModel Seats(int i) => Table(i).GetComponent<TableSeatModel>()!;
    public TablePlayView Play(int i) => Table(i).GetComponent<TablePlayView>()!;

    /// <summary>Opens a table with that id, and lets the frames run so it starts and the manager follows it.</summary>
    public GameObject Open(string tableId)
    {
        S.Standlone.GenerateTable(tableId, "", "");
        S.Wait(0.05);
        return S.Tables.tables[^1].table!;
    }

    /// <summary>A seated player at a table's view <paramref name="slot"/>.</summary>
    public TableSeatView Sit(int table, int slot, string id, string name = "")
    {
        var view = Frame(table).PlayersList[slot];
        view.playerID = id;
        view.Name = name;
        if (view.playerNameText is not null) view.playerNameText.text = name;
        if (!Seats(table).AllavailablePlayers.Contains(view)) Seats(table).AllavailablePlayers.Add(view);
        view.Show(true);
        return view;
    }

    /// <summary>A server event, through the connection's intake and the router.</summary>
    public void Server(JsonObject envelope)
    {
        S.Connection.OnResArgument(envelope);
        S.Scene.Frames(1);
    }

    /// <summary>The JSON text of each request of that name sent so far, as it left the connection.</summary>
    public IReadOnlyList<string> Sent(string eventName)
    {
        var start = "<color=blue>SendDataToSocket " + eventName + " => </color>";
        return S.Log.Texts.Where(t => t.StartsWith(start, StringComparison.Ordinal)).Select(t =>
        {
            var body = t[start.Length..];
            // The line ends with the local time: date, time and AM or PM.
            for (var k = 0; k < 3; k++) body = body[..body.LastIndexOf(' ')];
            return body;
        }).ToArray();
    }

    /// <summary>The game started again: a fresh scene on the same settings store.</summary>
    public void Restart()
    {
        SceneManager.LoadScene(S.IsPoker ? GameScenes.PokerScene : GameScenes.TeenPattiScene);
        S.Scene.Frames(2);
    }

    /// <summary>Slides a panel in and lets its tween end.</summary>
    public void Open(Action open)
    {
        open();
        S.Wait(0.3);
    }

    public void Dispose() => S.Dispose();
}

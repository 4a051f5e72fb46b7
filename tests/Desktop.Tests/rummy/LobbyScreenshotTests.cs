/*
 * Plays one continuous visit to the lobby in a headless world, from the choice of modes to a
 * friends' table, and checks that each picture has enough colours. ShootAll, run by the window
 * fixture with its render backend, loads sprites, builds the managers and scenes, then alternates
 * button methods with events handed to the receiver by Send. Later steps depend on earlier ones:
 * the user's data comes before the levels, and the table must exist before the invite list. Links,
 * templates and sprites are static state, released in the finally block.
 */
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// The lobby drawn in the window with the generated art, level by level, fed through the dispatcher as the server
/// would: the modes, the variants, the table selection with its markers, the confirmation counting down, the
/// leaderboard, the invite list over a friends' table, an invitation and the back key's question. Each picture is
/// written beside the test binary, to be looked at.
/// </summary>
public sealed class LobbyScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    /// <summary>
    /// The same id goes into the user's data, the seat and the table's "tci", which is what ties
    /// the seat to the signed-in user.
    /// </summary>
    private const string UserId = "u-1";

    private static readonly string Sprites = FindSprites();

    /// <summary>
    /// Looks for CardGames.sln in the binary's folder and then in each parent. The root's Parent is
    /// null, which ends the loop and leads to the exception.
    /// </summary>
    private static string FindSprites()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets", "rummy", "sprites");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    private sealed class Sink : IRummyConnection
    {
        public readonly List<string> Sent = [];
        public bool IsRummyOpen { get; set; }
        /// <summary>
        /// Keeps the event name and drops the rest; a request without "en" throws at this call.
        /// </summary>
        public void SendData(JsonObject request) => Sent.Add(request["en"]!.GetValue<string>());
        public void SendSignupDataToSocket() { }
    }

    /// <summary>
    /// The data is inserted as raw JSON, object or array alike: the "GPTC" event below passes an
    /// array. Malformed text throws in the parser before the receiver sees it.
    /// </summary>
    private static void Send(SocketEventReceiver receiver, string en, string data) =>
        receiver.ReceiveData(JsonNode.Parse($$"""{"en":"{{en}}","data":{{data}}}"""));

    /// <summary>
    /// Lets three frames pass so the last call or event is drawn, then saves the PNG and returns it
    /// for the colour count.
    /// </summary>
    private static Picture Shoot(IRenderBackend backend, World world, string file)
    {
        world.Run(0.05, 1.0 / 60);
        var (_, _, png) = backend.CaptureScreen();
        File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, file), png);
        return new Picture(png);
    }

    private static List<Picture> ShootAll(IRenderBackend backend)
    {
        using var world = World.CreateHeadless(new ManualClock());
        world.Ui.Backend = backend;
        var shots = new List<Picture>();
        try
        {
            // Sprites are registered under their file names without the extension, card_back.png
            // as "card_back". This must come before the lookup of the card back below.
            foreach (var path in Directory.GetFiles(Sprites, "*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                var texture = backend.LoadTexture(File.ReadAllBytes(path)) ?? throw new InvalidOperationException($"{name} does not decode");
                SpriteRegistry.Register(Sprite.FromTexture(name, texture));
            }
            new GameObject("GlobalClass").AddComponent<GlobalClass>();
            new GameObject("GameManager").AddComponent<GameManager>();
            var modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
            modes.CardBackImg = SpriteRegistry.Get("card_back");
            modes.TempSignInScreen = new GameObject("TempSignInScreen");
            RummyScreens.Build();
            var sink = new Sink();
            // The links are set before the table and lobby are built and before the first event,
            // so nothing needs a real socket.
            RummyLinks.Connection = sink;
            RummyLinks.Launch = () => new RummyLaunch("http://127.0.0.1:1", "", "tok");
            new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>();
            var receiver = new GameObject("SocketEventReceiver").AddComponent<SocketEventReceiver>();
            RummyTableScene.Build(modes);
            RummyLinks.LobbyRoot = RummyLobbyScene.Build();
            world.Step(1.0 / 60);

            Send(receiver, "SP", $$"""
                {"_id":"{{UserId}}","un":"Asha Verma","Chips":1500,"counters":{"lvc":"7"},"club":"Silver","totalcash":2500.75,"op":1342,
                 "phn":"","user_avatar":"avatar2","unlock":{"tournament":0,"playwithfriend":1},"rfl":"","game_mode":"","tbid":"",
                 "reconnectFlag":false,"rejoin":0,"no_of_spot":4}
                """);
            Send(receiver, "GGC", """{"RABU":"https://media.example.com/","STT":"30","FNS":"45","PING_INTERVAL":"3","PONG_TIMER":[100]}""");
            world.Run(0.2, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-lobby-modes.png"));

            var dash = DashBoard.Inst!;
            // Buttons are addressed by name, as strings the compiler cannot check. The full second
            // after each press gives the next level time to settle before its picture.
            dash.onClickButtons("CashGames");
            world.Run(1, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-lobby-variants.png"));

            dash.onClickButtons("PointsRummy");
            world.Run(1, 1.0 / 60);
            // The stakes arrive once the table selection is open, and the value is stepped up only
            // after them, so there are three entries to step through.
            Send(receiver, "GPTC", """[{"cpp":0.1,"_id":"c-1"},{"cpp":0.5,"_id":"c-2"},{"cpp":1,"_id":"c-3"}]""");
            SelectGame.Inst!.PlusValue();
            shots.Add(Shoot(backend, world, "rummy-lobby-tables.png"));

            SelectGame.Inst.PlayNow();
            // With the three frames in Shoot the picture falls 3.25 s after PlayNow, while the
            // confirmation is still counting. Cancelling straight after it keeps the countdown
            // from running on into the next pictures.
            world.Run(3.2, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-lobby-countdown.png"));
            SelectGame.Inst.GameInfoCancelBtn();

            // The event alone brings up the leaderboard, with no open call. The rows are already
            // in falling order of "lvc" (21, 18, 15, 7, 5), with the user's name fourth.
            Send(receiver, "LB", """
                {"resp":[{"un":"Ravi","club":"Gold","counters":{"lvc":21},"ppi":"a"},{"un":"Mira","club":"Gold","counters":{"lvc":18},"ppi":"b"},
                 {"un":"Noor","club":"Silver","counters":{"lvc":15},"ppi":"c"},{"un":"Asha Verma","club":"Silver","counters":{"lvc":7},"ppi":"d"},
                 {"un":"Kabir","club":"Bronze","counters":{"lvc":5},"ppi":"e"}]}
                """);
            world.Run(0.5, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-lobby-leaderboard.png"));
            LeaderBoard.Inst!.CloseLeaderBoardScreen();

            // Like the leaderboard, the invitation is shown by its event and closed by hand before
            // the next picture.
            Send(receiver, "SINV", """{"sName":"Ravi","gt":"Pool","pt":"101","ms":4,"bv":10,"_id":"n-1","pp":"r.png"}""");
            world.Run(0.5, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-lobby-invitation.png"));
            AcceptOrReject.Inst!.CloseAcceptOrReject();

            // The question is opened directly with the dashboard's own texts, without a key press.
            // The button layout is chosen after opening and before the picture.
            ErrorMessage.Inst!.OpenErrorPopUp(DashBoard.BackKeyMessage, DashBoard.BackKeyTitle);
            ErrorMessage.Inst.ButtonPosition(2);
            world.Run(0.5, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-lobby-back-key.png"));
            ErrorMessage.Inst.ErrorCloseBtn();

            // The table has this one seat, taken by the user, which leaves room for the players in
            // the invite list.
            var seat = $$"""{"si":0,"uid":"{{UserId}}","un":"Asha Verma","ppi":"avatar2","Chips":1500,"totalCash":250,"dps":40,"tdps":0,"tScore":0,"s":"playing","secTime":30,"sort":true}""";
            // The table comes last because it takes over from the lobby levels. It gets half a
            // second before "GBL", whose list is drawn over it.
            Send(receiver, "GTI", $$"""
                {"ms":4,"minS":2,"ap":1,"tst":"","firstPick":false,"rndsts":"","_ip":1,"mode":"cash","tci":"{{UserId}}","hint":true,
                 "gt":"Points","pt":101,"_id":"t-7","bv":5,"pv":40,"pi":[{{seat}}]}
                """);
            world.Run(0.5, 1.0 / 60);
            Send(receiver, "GBL", """{"ult":"guest","list":[{"un":"Ravi","_id":"u-2","ppi":"a"},{"un":"Mira","_id":"u-3","ppi":"b"},{"un":"Kabir","_id":"u-4","ppi":"c"}]}""");
            world.Run(0.5, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-lobby-invite-list.png"));
            return shots;
        }
        finally
        {
            // Runs on failure too. Without it the static links, templates and sprites would carry
            // over into the next test that builds a world.
            RummyLinks.Clear();
            Templates.Clear();
            SpriteRegistry.Clear();
        }
    }

    [Fact]
    public void Every_lobby_level_draws_with_its_art_and_texts()
    {
        var shots = window.Run(ShootAll);
        // Matches the eight Shoot calls above and has to change along with them.
        Assert.Equal(8, shots.Count);
        foreach (var shot in shots) Assert.True(shot.DistinctColours() > 20, "each level is drawn with its art and texts");
    }
}

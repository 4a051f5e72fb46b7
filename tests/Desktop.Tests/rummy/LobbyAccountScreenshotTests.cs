/*
 * Walks the lobby's account screens in one headless world and saves a PNG for each state. The test
 * passes ShootAll to the window fixture, which supplies the render backend; ShootAll loads the
 * sprites, builds the managers and scenes, then drives each screen through its own methods and
 * through server events pushed in by Send. Shoot captures and saves each picture. All the pictures
 * come from the same world, so a screen left open can show up in later ones and the order of the
 * blocks matters. The registries filled on the way are static and are emptied at the end.
 */
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

using GameManager = global::Rummy.GameManager;

/// <summary>The lobby's account screens drawn in the window with the generated art; each picture is written beside
/// the test binary, to be looked at.</summary>
public sealed class LobbyAccountScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    private static readonly string Sprites = FindSprites();

    /// <summary>
    /// Climbs from the test binary's folder to the first ancestor holding CardGames.sln, so the
    /// depth of the build output does not matter: from /repo/tests/x/bin it yields
    /// /repo/assets/rummy/sprites. The sprite folder itself is not checked here; if it is missing,
    /// Directory.GetFiles throws later.
    /// </summary>
    private static string FindSprites()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets", "rummy", "sprites");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    /// <summary>
    /// Takes the place of the socket: requests from the screens are dropped, so replies come only
    /// from the events the test sends.
    /// </summary>
    private sealed class Sink : IRummyConnection
    {
        public bool IsRummyOpen { get; set; }
        public void SendData(JsonObject request) { }
        public void SendSignupDataToSocket() { }
    }

    /// <summary>
    /// Pastes the data unescaped into the envelope, so it must already be valid JSON: "DGS" with
    /// {"snd":1,"vib":0} becomes {"en":"DGS","data":{"snd":1,"vib":0}}. The call goes straight to
    /// the receiver, with no socket between.
    /// </summary>
    private static void Send(SocketEventReceiver receiver, string en, string data) =>
        receiver.ReceiveData(JsonNode.Parse($$"""{"en":"{{en}}","data":{{data}}}"""));

    /// <summary>
    /// Runs three more frames (0.05 s at 60 a second) before capturing, so the latest changes are
    /// drawn. A file of the same name from an earlier run is overwritten.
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
        // The clock starts at a fixed UTC time, which keeps the world off the machine's own date.
        using var world = World.CreateHeadless(new ManualClock(new DateTime(2022, 10, 12, 9, 0, 0, DateTimeKind.Utc)));
        world.Ui.Backend = backend;
        var shots = new List<Picture>();
        try
        {
            foreach (var path in Directory.GetFiles(Sprites, "*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                // A file that does not decode stops the run with its name, instead of leaving a
                // gap in the art that the colour count might not notice.
                var texture = backend.LoadTexture(File.ReadAllBytes(path)) ?? throw new InvalidOperationException($"{name} does not decode");
                SpriteRegistry.Register(Sprite.FromTexture(name, texture));
            }
            // The managers come first: the table scene takes the mode manager as an argument, and
            // the screens and links must be in place before any event is received.
            new GameObject("GlobalClass").AddComponent<GlobalClass>();
            new GameObject("GameManager").AddComponent<GameManager>();
            var modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
            modes.TempSignInScreen = new GameObject("TempSignInScreen");
            RummyScreens.Build();
            RummyLinks.Connection = new Sink();
            RummyLinks.Launch = () => new RummyLaunch("http://127.0.0.1:1", "", "tok");
            new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>();
            var receiver = new GameObject("SocketEventReceiver").AddComponent<SocketEventReceiver>();
            RummyTableScene.Build(modes);
            RummyLinks.LobbyRoot = RummyLobbyScene.Build();
            // One frame passes between building the scene and the first event.
            world.Step(1.0 / 60);
            // The user's data goes in before any account screen is opened, followed by the
            // settings event.
            Send(receiver, "SP", """
                {"_id":"u-1","un":"Asha Verma","Chips":1500,"counters":{"lvc":"7"},"club":"Silver","totalcash":2500.75,"op":1342,
                 "phn":"","user_avatar":"avatar2","unlock":{"tournament":0,"playwithfriend":1},"rfl":"","game_mode":"","tbid":"",
                 "reconnectFlag":false,"rejoin":0,"no_of_spot":4}
                """);
            Send(receiver, "GGC", """{"RABU":"https://media.example.com/","STT":"30","FNS":"45","PING_INTERVAL":"3","PONG_TIMER":[100]}""");
            world.Run(0.2, 1.0 / 60);

            var signIn = SignIn.Inst!;
            signIn.OpenSignInScreen();
            // This address has no dot after the @, unlike the one used for signing up. The
            // end-of-edit method is called by hand because nobody types into the field.
            signIn.EnterEmailMobile!.text = "asha@mail";
            signIn.UpdateEmailIdEnd();
            signIn.ShowPasswordField!.text = "secret12!";
            world.Run(0.3, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-sign-in-fields.png"));
            // The second sign-in picture shows the state after the button is pressed; the error
            // box is closed afterwards so that it does not cover the sign-up screen.
            signIn.SignButton();
            world.Run(0.5, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-sign-in.png"));
            ErrorMessage.Inst!.ErrorCloseBtn();
            signIn.CloseSignInScreen();

            var signUp = SignUp.Inst!;
            signUp.OpenSignUpScreen();
            signUp.EnterEmailAddress!.text = "asha@mail.com";
            signUp.Pair.ShowPasswordField!.text = "short";
            signUp.UpdatePasswordEnd();
            // The refer code is filled in only after its field has been opened.
            signUp.OpenReferCodeField();
            signUp.ReferCode!.text = "XS89YY2";
            world.Run(0.5, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-sign-up.png"));
            signUp.CloseSignUp();

            var reset = ResetPassword.Inst!;
            reset.OpenResetPassword();
            reset.Create.ShowPasswordField!.text = "abcd123!";
            // The two entries differ on purpose, so the match check runs on a mismatch and the
            // picture shows its outcome.
            reset.Confirm.ShowPasswordField!.text = "abc";
            reset.CheckPasswordMatch();
            world.Run(0.3, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-reset.png"));
            reset.CloseResetPassword();

            var mobile = MobileVerify.Inst!;
            mobile.VerifyYourMobileNumber();
            mobile.EnterMobile!.text = "9876543210";
            world.Run(0.3, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-number.png"));
            // The same screen gives two pictures: the number before sending, then the code entry
            // after it. No reply event is fed in between.
            mobile.SendMobileVerification();
            mobile.EnterOTP!.text = "42";
            world.Run(0.3, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-code.png"));
            mobile.CloseMobileVerifyScreen();

            CalendarController.Inst!.ShowCalander();
            world.Run(0.3, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-picker.png"));
            // The picker is put away by switching its panel off, before the settings are opened.
            CalendarController.Inst._calendarPanel!.SetActive(false);

            Setting.Inst!.OpenSettingScreen();
            // The event arrives with the screen already open, and its two values differ, so one
            // picture covers both a 1 and a 0.
            Send(receiver, "DGS", """{"snd":1,"vib":0}""");
            world.Run(0.5, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-settings.png"));
            Setting.Inst.CloseSettingScreen();
            // Half a second runs after closing, before the profile event is sent.
            world.Run(0.5, 1.0 / 60);

            // No open call is made here: the profile picture rests on this event alone. The
            // figures agree with each other, 71 won and 57 lost making 128 games.
            Send(receiver, "MP", """{"MobileVerify":false,"EmailVerify":true,"tGames":128,"tWon":71,"tloss":57,"Email":"asha@mail.com","MobileNumber":"9876543210"}""");
            world.Run(0.3, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-profile.png"));
            SelectAvatar.Inst!.OpenAvatar();
            world.Run(0.3, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-avatar.png"));
            // The avatar screen was opened over the profile, so it is closed first.
            SelectAvatar.Inst.CloseAvatar();
            ProfileController.Inst!.CloseBtn();

            // The variant is set before the help screen opens, so it is already in place for
            // anything the screen reads on opening.
            GlobalClass.Inst!.typeOfRummy = TypeOfRummy.POOL_RUMMY;
            HelpScreen.Inst!.OpenHelpScreen();
            world.Run(0.3, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-help.png"));
            HelpScreen.Inst.CloseHelpScreen();

            FeedBack.Inst!.OpenFeedback();
            // The line break makes the field show more than one line.
            FeedBack.Inst.DescriptionField!.text = "Lovely tables.\nMore pool tables in the evening, please.";
            world.Run(0.3, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-feedback.png"));
            FeedBack.Inst.CloseFeedback();

            // This screen is found by its object's name, so renaming the object breaks the test
            // here. It is the last picture, and the screen stays open until the world is disposed.
            world.Find("NotificationScreen")!.GetComponent<Notification>()!.OpenNotificationScreen();
            world.Run(0.5, 1.0 / 60);
            shots.Add(Shoot(backend, world, "rummy-account-notifications.png"));
            return shots;
        }
        finally
        {
            // These registries are static and outlive the world, so they are cleared even when a
            // step throws; otherwise the next test would start with this one's links, templates
            // and sprites. The world itself is disposed after this block.
            RummyLinks.Clear();
            Templates.Clear();
            SpriteRegistry.Clear();
        }
    }

    [Fact]
    public void Every_account_screen_draws_with_its_art_and_texts()
    {
        var shots = window.Run(ShootAll);
        // One picture for each Shoot call above; adding or removing a call means changing this
        // number.
        Assert.Equal(13, shots.Count);
        // A blank picture has a single colour and fails. The check says nothing about layout,
        // which is left to whoever looks at the files.
        foreach (var shot in shots) Assert.True(shot.DistinctColours() > 20, "each screen is drawn with its art and texts");
    }
}

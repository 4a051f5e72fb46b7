/*
 * Drives the sign-in fields with key events sent through the X server, so the whole path from
 * window to text field is exercised. The lobby is built on the window's thread with a connection
 * that drops what it is sent, and two server messages fill in the profile and settings before the
 * screen opens. Tap sends a key and Pump then runs frames that carry it from the window into the
 * world. Every access to the world goes through window.Run, while the key events and the waiting
 * stay on the test's thread.
 */
using System.Text.Json.Nodes;
using Engine;
using Raylib_cs;
using Rummy;

namespace Desktop.Tests.Rummy;

using GameManager = global::Rummy.GameManager;

/// <summary>Real key events from the X server's test extension typed into the sign-in screen through the window's input.</summary>
public sealed class LobbyAccountKeyboardTests(WindowThread window) : IClassFixture<WindowThread>
{
    /// <summary>
    /// Accepts every request and does nothing with it, so the lobby can run with no server behind
    /// it.
    /// </summary>
    private sealed class Sink : IRummyConnection
    {
        public bool IsRummyOpen { get; set; }
        public void SendData(JsonObject request) { }
        public void SendSignupDataToSocket() { }
    }

    /// <summary>
    /// X key symbols. Those of the basic Latin characters equal their character codes, which is why
    /// 'a' or ' ' can be passed to Tap as it is.
    /// </summary>
    private const uint Escape = 0xff1b, Backspace = 0xff08;

    [Fact]
    public void Typing_backspace_a_masked_password_and_escape_leaving_the_field_without_the_exit_question()
    {
        using var x = new FakeX();
        Assert.True(x.IsOpen, "no X display");
        // Declared outside the try and nullable, so the clean-up can release whatever was made
        // even if the set-up stops halfway.
        World? world = null;
        RaylibInput? input = null;
        try
        {
            var at = window.Run(backend =>
            {
                world = World.CreateHeadless(new ManualClock());
                world.Ui.Backend = backend;
                input = new RaylibInput();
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
                world.Step(1.0 / 60);
                receiver.ReceiveData(JsonNode.Parse("""
                    {"en":"SP","data":{"_id":"u-1","un":"Asha","Chips":1500,"counters":{"lvc":"7"},"club":"Silver","totalcash":25,"op":3,
                     "phn":"","user_avatar":"avatar2","unlock":{"tournament":0,"playwithfriend":1},"rfl":"","game_mode":"","tbid":"",
                     "reconnectFlag":false,"rejoin":0,"no_of_spot":4}}
                    """));
                receiver.ReceiveData(JsonNode.Parse("""
                    {"en":"GGC","data":{"RABU":"https://media.example.com/","STT":"30","FNS":"45","PING_INTERVAL":"3","PONG_TIMER":[100]}}
                    """));
                world.Run(0.2, 1.0 / 60);
                SignIn.Inst!.OpenSignInScreen();
                // The window's place on the screen, needed because the pointer is moved in screen
                // coordinates.
                return Raylib.GetWindowPosition();
            });
            // Each frame polls the window's events, copies them into the world's input and only
            // then steps the world, so a key is seen in the frame that polled it.
            void Pump(int frames)
            {
                for (var i = 0; i < frames; i++)
                {
                    window.Run(_ =>
                    {
                        Raylib.PollInputEvents();
                        input!.Fill(world!.Ui.Input);
                        world.Step(1.0 / 60);
                        return 0;
                    });
                    // Key events arrive in real time although the world's clock is manual; the
                    // pause gives them time to come, and it is taken off the window's thread.
                    Thread.Sleep(16);
                }
            }
            // Press and release are both sent before any frame runs, and two frames follow to take
            // them in.
            void Tap(uint keysym)
            {
                x.Key(keysym, down: true);
                x.Key(keysym, down: false);
                Pump(2);
            }
            // Puts the pointer 100 pixels inside the window, so that keys reach it where the
            // keyboard focus follows the pointer.
            x.MoveTo((int)at.X + 100, (int)at.Y + 100);
            Pump(10);

            var signIn = window.Run(_ => SignIn.Inst!);
            window.Run(_ =>
            {
                signIn.EnterEmailMobile!.ActivateInputField();
                return 0;
            });
            // The text grows to "abc", Backspace cuts it to "ab", and d, space and e make "abd e".
            foreach (var k in new uint[] { 'a', 'b', 'c', Backspace, 'd', ' ', 'e' }) Tap(k);
            Assert.Equal("abd e", window.Run(_ => signIn.EnterEmailMobile!.text));

            window.Run(_ =>
            {
                signIn.ShowPasswordField!.ActivateInputField();
                return 0;
            });
            foreach (var k in new uint[] { 'p', 'w', '1' }) Tap(k);
            var (password, drawn) = window.Run(_ =>
            {
                // Rebuilds the draw list so that it holds the last key, then copies its texts out.
                // The field keeps the real "pw1" while the screen must show one star for each
                // character.
                world!.Ui.Rebuild();
                var texts = world.Ui.DrawList.Items.ToArray().Select(c => c.Text ?? "").ToList();
                return (signIn.ShowPasswordField!.text, texts);
            });
            Assert.Equal("pw1", password);
            Assert.Contains("***", drawn);
            Assert.DoesNotContain(drawn, t => t.Contains("pw1", StringComparison.Ordinal));

            // This one press must only take the focus away; the second, with no field focused, has
            // to open the question.
            Tap(Escape);
            var (focused, question) = window.Run(_ => (signIn.ShowPasswordField!.IsFocused, ErrorMessage.Inst!.IsOpen));
            Assert.False(focused);
            Assert.False(question, "the Escape that left the field is not also the back key");
            Tap(Escape);
            Assert.True(window.Run(_ => ErrorMessage.Inst!.IsOpen), "with no field focused Escape is the back key");
        }
        finally
        {
            // The input and the world were made on the window's thread and are released there too.
            window.Run(_ =>
            {
                input?.Dispose();
                world?.Dispose();
                RummyLinks.Clear();
                Templates.Clear();
                return 0;
            });
        }
    }
}

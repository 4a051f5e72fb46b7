/*
 * Runs scripted UI steps against a headless scene and checks both the successful path and the
 * failure messages. Steps chain on one script object, which advances simulated frames, logs
 * finished steps in Done and throws ScriptStepFailed when a step cannot be met. Each test gets a
 * fresh scene, released through Dispose.
 */
using System.Diagnostics;
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ScriptedSceneTests : IDisposable
{
    private readonly UiScene _u = new();

    public void Dispose() => _u.Dispose();

    private sealed class Countdown : Behaviour
    {
        public Text Label = null!;
        public float Left = 30;

        protected internal override void Update()
        {
            Left = MathF.Max(0, Left - Time.DeltaTime);
            // Rounding up makes any Left above 19 and up to 20 read as "20", so a few frames more
            // than the ten waited seconds do not upset the expectation.
            Label.text = ((int)MathF.Ceiling(Left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    [Fact]
    public void Steps_press_wait_and_read_back_a_thirty_second_turn_in_milliseconds()
    {
        var timer = UiScene.Label(_u.Canvas, "Timer", Vector2.Zero, new(200, 100), "30");
        var start = UiScene.Panel(_u.Canvas, "Start", new(0, -300), new(200, 100)).GameObject.AddComponent<Button>();
        // The countdown exists only from the click on, so time before the press is not counted.
        // Label has to be set before the first Update, which writes to it.
        start.onClick.AddListener(() => _u.Canvas.AddComponent<Countdown>().Label = timer);
        var watch = Stopwatch.StartNew();
        _u.S.Press("Start")
            .Wait(10)
            .Expect("twenty seconds left", () => _u.S.TextOf("Timer") == "20")
            .Until("the turn is over", () => _u.S.TextOf("Timer") == "0", 25);
        // About thirty simulated seconds must pass in under five real ones, so steps may not sleep
        // on the wall clock.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal(["Press(Start)", "Wait(10 s)", "Expect(twenty seconds left)", "Until(the turn is over, 25 s)"], _u.S.Done);
        Assert.True(_u.S.IsShown("Timer"));
    }

    [Theory]
    [InlineData("missing", "step 1 \"Press(Nobody)\": no object named \"Nobody\"")]
    [InlineData("hidden", "step 1 \"Press(Card)\": \"Card\" is not shown (scale zero, transparent, edge-on or outside any drawn canvas)")]
    [InlineData("inactive", "step 1 \"Press(Card)\": \"Card\" is there but inactive")]
    [InlineData("until", "step 1 \"Until(never, 0.5 s)\": still not so after 0.5 s")]
    public void A_failing_step_names_its_number_itself_and_the_reason(string kind, string message)
    {
        var card = UiScene.Panel(_u.Canvas, "Card", Vector2.Zero, new(200, 300));
        // The scene has to be spoilt before the step runs, since the step checks the card when it
        // is pressed.
        if (kind == "hidden") card.Transform.LocalScale = Vector3.Zero;
        if (kind == "inactive") card.GameObject.SetActive(false);
        var e = Assert.Throws<ScriptStepFailed>(() =>
        {
            if (kind == "missing") _u.S.Press("Nobody");
            else if (kind == "until") _u.S.Until("never", () => false, 0.5);
            else _u.S.Press("Card");
        });
        Assert.Equal(message, e.Message);
        // In the "missing" and "until" cases the card itself is left untouched, so it must still
        // count as shown.
        Assert.Equal(kind is "missing" or "until", _u.S.IsShown("Card"));
    }
}

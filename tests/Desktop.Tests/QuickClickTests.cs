using Engine;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>Clicks too quick for one frame's sample, made by the X server's test extension over a real window.</summary>
public sealed class QuickClickTests(WindowThread window) : IClassFixture<WindowThread>
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_press_and_release_between_two_frames_both_reach_the_input_frame_in_order(int clicks)
    {
        using var x = new FakeX();
        Assert.True(x.IsOpen, "no X display");
        var (input, frame, at) = window.Run(_ => (new RaylibInput(), new InputFrame(), Raylib.GetWindowPosition()));
        try
        {
            Assert.True(input.HearsEveryPress, "the X server offers raw button events");
            x.MoveTo((int)at.X + 200, (int)at.Y + 150);
            var sampled = window.Run(_ =>
            {
                Raylib.PollInputEvents();
                input.Fill(frame);
                return Raylib.IsMouseButtonDown(MouseButton.Left);
            });
            Assert.False(sampled);
            Assert.Empty(frame.PointerButtons);

            x.Click(clicks);
            var (pressedBySample, queued, held) = window.Run(_ =>
            {
                Raylib.PollInputEvents();
                var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
                input.Fill(frame);
                return (pressed, frame.PointerButtons.ToArray(), frame.PointerHeld);
            });

            // One sample a frame sees nothing of it; the queued transitions have all of it.
            Assert.False(pressedBySample);
            Assert.Equal(Enumerable.Range(0, clicks).SelectMany(_ => new[] { true, false }), queued);
            Assert.False(held);
        }
        finally
        {
            window.Run(_ =>
            {
                input.Dispose();
                return 0;
            });
        }
    }
}

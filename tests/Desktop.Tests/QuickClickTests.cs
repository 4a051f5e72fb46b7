using Engine;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>Clicks too quick for one frame's sample, made by the X server's test extension over a real window.</summary>
public sealed class QuickClickTests(WindowThread window) : IClassFixture<WindowThread>
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_press_and_release_between_two_frames_both_reach_the_input_frame_in_order(int clicks, bool overWindow)
    {
        using var x = new FakeX();
        Assert.True(x.IsOpen, "no X display");
        var (input, frame, at, outside) = window.Run(b => (new RaylibInput(), new InputFrame(), Raylib.GetWindowPosition(), Outside(b)));
        try
        {
            Assert.True(input.HearsEveryPress, "the X server offers raw button events");
            var (px, py) = overWindow ? ((int)at.X + 100, (int)at.Y + 100) : outside;
            x.MoveTo(px, py);
            window.Run(_ =>
            {
                Raylib.PollInputEvents();
                input.Fill(frame);
                return 0;
            });
            Assert.Empty(frame.PointerButtons);

            x.Click(clicks);
            var (pressedBySample, queued, held) = window.Run(_ =>
            {
                Raylib.PollInputEvents();
                var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
                input.Fill(frame);
                return (pressed, frame.PointerButtons.ToArray(), frame.PointerHeld);
            });

            // One sample a frame sees nothing of it; the queued transitions have all of it, when it was ours.
            Assert.False(pressedBySample);
            Assert.Equal(overWindow ? Enumerable.Range(0, clicks).SelectMany(_ => new[] { true, false }) : [], queued);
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

    // A screen point beside the window, on whichever side the screen has room.
    private static (int X, int Y) Outside(RaylibBackend b)
    {
        var at = Raylib.GetWindowPosition();
        var m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        if (at.Y >= 20) return ((int)at.X + 50, (int)at.Y - 10);
        if (at.X >= 20) return ((int)at.X - 10, (int)at.Y + 50);
        if (at.X + b.ScreenWidth + 20 <= mw) return ((int)at.X + b.ScreenWidth + 10, (int)at.Y + 50);
        return ((int)at.X + 50, Math.Min(mh - 1, (int)at.Y + b.ScreenHeight + 10));
    }
}

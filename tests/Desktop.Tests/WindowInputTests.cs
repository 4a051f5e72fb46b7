using Engine;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The window's mouse and keys as the X server's test extension makes them: clicks too quick for one
/// frame's sample, keys held past the auto-repeat delay.</summary>
public sealed class WindowInputTests(WindowThread window) : IClassFixture<WindowThread>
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

    [Theory]
    [InlineData(0xff1bu, 1)]       // Escape, the back key: one press is one back however long it is held
    [InlineData(0xff08u, 2)]       // Backspace repeats while held (at least the press and one repeat)
    public void A_held_key_goes_down_once_for_escape_and_repeats_for_editing_keys(uint keysym, int atLeast)
    {
        using var x = new FakeX();
        var (input, frame, at) = window.Run(_ => (new RaylibInput(), new InputFrame(), Raylib.GetWindowPosition()));
        try
        {
            x.MoveTo((int)at.X + 100, (int)at.Y + 100);
            // The keyboard follows the pointer into the window (no window manager): let the focus settle first,
            // as a focus change lets go of every held key.
            for (var i = 0; i < 10; i++)
            {
                window.Run(_ =>
                {
                    Raylib.PollInputEvents();
                    input.Fill(frame);
                    return 0;
                });
                Thread.Sleep(16);
            }
            var downs = 0;
            x.Key(keysym, down: true);
            // Held for a second and a half: past the server's auto-repeat delay.
            var until = DateTime.UtcNow.AddSeconds(1.5);
            while (DateTime.UtcNow < until)
            {
                downs += window.Run(_ =>
                {
                    Raylib.PollInputEvents();
                    input.Fill(frame);
                    return frame.KeysDown.Count;
                });
                Thread.Sleep(16);
            }
            x.Key(keysym, down: false);
            if (atLeast == 1) Assert.Equal(1, downs);
            else Assert.True(downs >= atLeast, $"{downs} downs");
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

    [Fact]
    public void Typed_keys_reach_the_frame_as_characters_in_order_space_included_and_backspace_as_a_key()
    {
        using var x = new FakeX();
        Assert.True(x.IsOpen, "no X display");
        var (input, frame, at) = window.Run(_ => (new RaylibInput(), new InputFrame(), Raylib.GetWindowPosition()));
        try
        {
            x.MoveTo((int)at.X + 100, (int)at.Y + 100);
            var typed = new List<char>();
            var keys = new List<Key>();
            void Frames(int n)
            {
                for (var i = 0; i < n; i++)
                {
                    window.Run(_ =>
                    {
                        Raylib.PollInputEvents();
                        input.Fill(frame);
                        typed.AddRange(frame.Typed);
                        keys.AddRange(frame.KeysDown);
                        return 0;
                    });
                    Thread.Sleep(16);
                }
            }
            Frames(10);
            typed.Clear();
            keys.Clear();
            foreach (var sym in new uint[] { 'a', ' ', 'b', '1' })
            {
                x.Key(sym, down: true);
                x.Key(sym, down: false);
            }
            Frames(5);
            x.Key(0xff08u, down: true);
            x.Key(0xff08u, down: false);
            Frames(5);
            Assert.Equal("a b1", new string([.. typed]));
            Assert.Equal([Key.Space, Key.Backspace], keys);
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

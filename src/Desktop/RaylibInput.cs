using System.Text;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Reads raylib's mouse and keyboard into the engine's input frame once per frame. Button presses and releases
/// come from the X server's own event stream when it offers one, every one of them in order (a tap inside one
/// frame included); otherwise the button is sampled once a frame.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    // Escape is the back key: one press is one back, so it takes no key repeats.
    private static readonly (KeyboardKey Raylib, Key Engine, bool Repeats)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, true),
        (KeyboardKey.KpEnter, Key.Enter, true),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Delete, Key.Delete, true),
        (KeyboardKey.Tab, Key.Tab, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Home, Key.Home, true),
        (KeyboardKey.End, Key.End, true),
        (KeyboardKey.Space, Key.Space, true),
    ];

    private readonly X11.RawButtons? _raw = X11.RawButtons.TryOpen();
    private readonly List<bool> _rawTransitions = [];
    private bool _minimised;
    private bool _held;
    private int _disagree;

    /// <summary>Whether presses come from the server's event stream rather than per-frame sampling.</summary>
    public bool HearsEveryPress => _raw is not null;

    /// <summary>Whether anything arrived this frame that could change what the world shows.</summary>
    public bool Changed { get; private set; }

    public void Fill(InputFrame frame)
    {
        frame.ClearEvents();
        var position = Raylib.GetMousePosition();
        Changed = position != frame.PointerPixels;
        frame.PointerPixels = position;
        ReadButton(frame);
        frame.Wheel = Raylib.GetMouseWheelMove();
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 32 || cp == 127 || !Rune.IsValid(cp)) continue;
            var r = new Rune(cp);
            if (r.IsBmp) frame.Typed.Add((char)cp);
            else
            {
                var pair = char.ConvertFromUtf32(cp);
                frame.Typed.Add(pair[0]);
                frame.Typed.Add(pair[1]);
            }
        }
        // Presses from raylib's queue, so a tap that goes down and up between two frames still counts; then
        // the repeats of the keys still held.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (Find((KeyboardKey)k) is { } key) frame.KeysDown.Add(key);
        foreach (var (rk, ek, repeats) in Keys)
            if (repeats && Raylib.IsKeyPressedRepeat(rk)) frame.KeysDown.Add(ek);
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            frame.Minimised = minimised;
        }
        frame.CloseRequested = Raylib.WindowShouldClose();
        Changed |= frame.PointerButtons.Count > 0 || frame.Wheel != 0 || frame.Typed.Count > 0 || frame.KeysDown.Count > 0
                   || frame.Minimised is not null || frame.CloseRequested || frame.PointerHeld;
    }

    private static Key? Find(KeyboardKey raylib)
    {
        foreach (var (rk, ek, _) in Keys)
            if (rk == raylib) return ek;
        return null;
    }

    private void ReadButton(InputFrame frame)
    {
        var sampled = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_raw is null)
        {
            frame.PointerHeld = sampled;
            return;
        }
        _rawTransitions.Clear();
        _raw.Drain(_rawTransitions);
        foreach (var down in _rawTransitions)
        {
            if (down == _held) continue;
            // The server reports presses anywhere on the screen; ours are those over the window.
            if (down && !OverWindow()) continue;
            _held = down;
            frame.PointerButtons.Add(down);
        }
        // Two streams of one truth: should raylib's view stay different for more than a frame (a press seen only
        // by the window, a release lost with a grab), the window's wins.
        _disagree = _rawTransitions.Count == 0 && sampled != _held ? _disagree + 1 : 0;
        if (_disagree >= 2)
        {
            _held = sampled;
            frame.PointerButtons.Add(sampled);
            _disagree = 0;
        }
        frame.PointerHeld = _held;
    }

    private static bool OverWindow() => Raylib.IsCursorOnScreen();

    public void Dispose() => _raw?.Dispose();
}

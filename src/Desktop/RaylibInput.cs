using System.Text;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Reads raylib's mouse and keyboard state once per frame into the engine's input frame.</summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Space, Key.Space),
    ];

    private bool _minimised;

    public void Fill(InputFrame frame)
    {
        frame.ClearEvents();
        frame.PointerPixels = Raylib.GetMousePosition();
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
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
        foreach (var (rk, ek) in Keys)
            if (Raylib.IsKeyPressed(rk) || Raylib.IsKeyPressedRepeat(rk)) frame.KeysDown.Add(ek);
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            frame.Minimised = minimised;
        }
        frame.CloseRequested = Raylib.WindowShouldClose();
    }
}

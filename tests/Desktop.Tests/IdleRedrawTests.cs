/*
 * Checks that the backend skips unchanged frames, by comparing its Presented count around Render
 * calls in a real window. Scene builds a new list on each call, so a skip has to come from equal
 * commands and not from the same list object. Drawing and reading both go through window.Run, and
 * the tests of the class share one window. For that reason each test counts from a start value or
 * renders its own first frame before it looks at a repeat.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>An unchanged frame is not drawn again: the window presents only on a change, on input, or on demand.</summary>
public sealed class IdleRedrawTests(WindowThread window) : IClassFixture<WindowThread>
{
    private static DrawList Scene(Engine.Color panel)
    {
        var list = new DrawList { Background = Engine.Color.FromBytes(20, 30, 80) };
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.ToScreen = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(300, 300);
        (c.LocalX, c.LocalY, c.LocalWidth, c.LocalHeight) = (-100, -100, 200, 200);
        c.Color = panel;
        ref var t = ref list.Add();
        // Takes over the quad's transform and rectangle, so the text lies on the same square; only
        // the fields set below differ.
        t = c;
        t.Kind = DrawKind.Text;
        t.Text = "Send";
        t.FontSize = 40;
        t.Color = Engine.Color.White;
        return list;
    }

    [Fact]
    public void The_same_list_again_is_not_presented_until_it_changes_input_arrives_or_redrawing_is_forced()
    {
        var presents = window.Run(b =>
        {
            var seen = new List<long>();
            void Frame(DrawList l)
            {
                b.Render(l);
                seen.Add(b.Presented);
            }
            var start = b.Presented;
            Frame(Scene(Engine.Color.FromBytes(46, 160, 96)));
            Frame(Scene(Engine.Color.FromBytes(46, 160, 96)));  // a new list with the same commands
            Frame(Scene(Engine.Color.FromBytes(46, 160, 96)));
            Frame(Scene(Engine.Color.FromBytes(200, 60, 60)));  // the button turns red
            Frame(Scene(Engine.Color.FromBytes(200, 60, 60)));
            // The list is unchanged here, so the step from 2 to 3 comes from this flag alone. It
            // is cleared before AlwaysRedraw is set, which leaves the step to 4 to that one.
            b.InputArrived = true;
            Frame(Scene(Engine.Color.FromBytes(200, 60, 60)));
            b.InputArrived = false;
            b.AlwaysRedraw = true;
            Frame(Scene(Engine.Color.FromBytes(200, 60, 60)));
            b.AlwaysRedraw = false;
            Frame(Scene(Engine.Color.FromBytes(200, 60, 60)));
            return seen.Select(p => p - start).ToArray();
        });
        Assert.Equal([1L, 1, 1, 2, 2, 3, 4, 4], presents);
    }

    [Fact]
    public void A_skipped_frame_still_reads_the_windows_input()
    {
        using var x = new FakeX();
        var at = window.Run(b =>
        {
            b.Render(Scene(Engine.Color.FromBytes(46, 160, 96)));
            return Raylib.GetWindowPosition();
        });
        // The pointer moves after the first render, so the skipped one has to pick it up. The
        // offset (321, 123) from the window's corner is what the mouse position must then report.
        x.MoveTo((int)at.X + 321, (int)at.Y + 123);
        var (presented, pointer) = window.Run(b =>
        {
            var before = b.Presented;
            b.Render(Scene(Engine.Color.FromBytes(46, 160, 96)));
            return (b.Presented - before, Raylib.GetMousePosition());
        });
        Assert.Equal(0, presented);
        Assert.Equal(new Vector2(321, 123), pointer);
    }

    [Fact]
    public void A_skipped_frame_still_captures_what_the_window_shows()
    {
        var p = window.Run(b =>
        {
            b.Render(Scene(Engine.Color.FromBytes(46, 160, 96)));
            b.Render(Scene(Engine.Color.FromBytes(46, 160, 96)));
            return new Picture(b.CaptureScreen().Png);
        });
        // The square spans 200 to 400 on both axes (300 plus or minus 100), so this point is
        // inside it.
        Assert.True(p.IsNear(250, 250, (46, 160, 96)));
    }
}

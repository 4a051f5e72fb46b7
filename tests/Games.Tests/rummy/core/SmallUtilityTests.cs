/*
 * Exercises small independent helpers of the game: rectangle geometry, number abbreviation,
 * shuffled numbers, dragging, and components that animate, scroll or set a canvas layer. The
 * component tests attach the component to a new object, advance simulated time through the shared
 * scene, and then read the transform, material or log. Time moves only when a test calls Frame,
 * Run or World.Step, so the expected distances and angles follow from speed times elapsed time.
 * Disposing the scene ends each test.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Core;

public sealed class SmallUtilityTests : IDisposable
{
    private readonly RummyCoreScene _scene = new(withManagers: false);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Builds a rectangle centred on the given world position. A negative scaleX mirrors it, which
    /// gives a negative world width.
    /// </summary>
    private static Transform Rect(float x, float y, float width, float height, float scaleX = 1, Transform? parent = null)
    {
        var t = new GameObject("rect", parent).Transform;
        t.IsRect = true;
        t.SizeDelta = new Vector2(width, height);
        t.LocalScale = new Vector3(scaleX, 1, 1);
        t.Position = new Vector3(x, y, 0);
        return t;
    }

    [Fact]
    public void A_world_rectangle_is_own_size_times_world_scale_around_the_world_position()
    {
        // The parent doubles the width and halves the height: 80 * 2 = 160 and 120 * 0.5 = 60.
        // Centred on (100, 50), the lower corner is (100 - 80, 50 - 30) = (20, 20).
        var parent = new GameObject("parent").Transform;
        parent.LocalScale = new Vector3(2, 0.5f, 1);
        var card = Rect(0, 0, 80, 120, parent: parent);
        card.Position = new Vector3(100, 50, 0);

        var r = card.WorldRect();

        Assert.Equal((20f, 20f, 160f, 60f), (r.X, r.Y, r.Width, r.Height));
    }

    /// <summary>
    /// Both squares are 100 wide, so their edges meet when the centres are exactly 100 apart. An
    /// offset of 99.5 still leaves half a unit in common and counts as an overlap.
    /// </summary>
    [Theory]
    [InlineData(50, 0, true)]
    [InlineData(99.5f, 0, true)]
    [InlineData(100, 0, false)]
    [InlineData(0, 100, false)]
    [InlineData(-100, 0, false)]
    [InlineData(0, -99, true)]
    public void Rectangles_that_only_share_an_edge_do_not_overlap(float dx, float dy, bool expected)
    {
        var a = Rect(0, 0, 100, 100);
        var b = Rect(dx, dy, 100, 100);
        Assert.Equal(expected, a.Overlaps(b));
        Assert.Equal(expected, b.Overlaps(a, allowInverse: true));
    }

    [Fact]
    public void A_mirrored_rectangle_overlaps_only_when_inverse_is_allowed()
    {
        // The two rectangles cover the same area, so only the sign of the width can make the
        // answer false. The call without the argument must behave like allowInverse: false.
        var mirrored = Rect(0, 0, 100, 100, scaleX: -1);
        var other = Rect(0, 0, 100, 100);

        Assert.True(mirrored.WorldRect().Width < 0);
        Assert.False(mirrored.Overlaps(other));
        Assert.False(mirrored.Overlaps(other, allowInverse: false));
        Assert.True(mirrored.Overlaps(other, allowInverse: true));
    }

    /// <summary>
    /// Values from a thousand up are rounded down, not towards zero: 1999 gives 1K, but -1500 is
    /// -1.5 thousand and gives -2K. Below a thousand the fraction stays, and 12.5 keeps its point
    /// even under a comma culture.
    /// </summary>
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(-999f, "-999")]
    [InlineData(1000f, "1K")]
    [InlineData(1999f, "1K")]
    [InlineData(-1500f, "-2K")]
    [InlineData(2_500_000f, "2M")]
    [InlineData(1_000_000_000f, "1B")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0f, "0")]
    public void Numbers_abbreviate_to_whole_units(float number, string expected) =>
        RummyCoreScene.UnderCommaCulture(() => Assert.Equal(expected, AbbrevationUtility.AbbreviateNumber(number)));

    [Fact]
    public void Fifty_two_numbers_come_once_each_then_minus_one_with_a_warning()
    {
        var numbers = new GameObject("deck").AddComponent<NonRepeatingRandomNumbers>();
        // The seeded generator goes in before the first frame, so the order handed out is the same
        // on every run and the NotEqual check below cannot fail by chance.
        numbers.Random = new Random(7);
        _scene.Frame();

        var handed = Enumerable.Range(0, 52).Select(_ => numbers.GetNextRandomNumber()).ToList();

        Assert.Equal(Enumerable.Range(0, 52), handed.Order());
        Assert.NotEqual(Enumerable.Range(0, 52), handed);
        Assert.Equal(-1, numbers.GetNextRandomNumber());
        Assert.Contains("No more non-repeating random numbers available.", _scene.Log.Texts);
    }

    [Fact]
    public void The_shuffle_swaps_each_entry_with_one_picked_below_it()
    {
        var numbers = new GameObject("deck").AddComponent<NonRepeatingRandomNumbers>();
        numbers.Random = new Random(3);
        numbers.GenerateNonRepeatingRandomNumbers(5, 8);

        var expected = new List<int> { 5, 6, 7, 8 };
        var rng = new Random(3);
        // Repeats the expected algorithm with the same seed. The bounds 4, 3 and 2 must be drawn
        // in this order, since one extra or missing draw changes the later picks. k can equal n -
        // 1, which leaves that entry in place.
        for (var n = 4; n > 1; n--)
        {
            var k = rng.Next(n);
            (expected[k], expected[n - 1]) = (expected[n - 1], expected[k]);
        }
        Assert.Equal(expected, numbers.nonRepeatingRandomNumbers);
    }

    [Fact]
    public void A_dragged_object_follows_at_its_speed_and_springs_back_on_release()
    {
        var go = new GameObject("token");
        go.Transform.Position = new Vector3(1, 1, 0);
        var drag = go.AddComponent<Dragger>();
        _scene.Frame();

        // The offset is the object's position minus the pointer's, (1 - 0, 1 - 1), with the
        // pointer's depth of -10 left out.
        drag.OnPointerDown(new Vector3(0, 1, -10));
        Assert.Equal(new Vector3(1, 0, 0), drag._dragOffset);

        _scene.World.Step(0.05); // 10 units per second: half a unit this frame
        // The target is the pointer plus the offset, x = 5 + 1 = 6, and the object moves towards
        // it from 1 to 1.5.
        drag.OnDrag(new Vector3(5, 1, -10));
        Assert.Equal(1.5f, go.Transform.Position.X, 3);

        _scene.World.Step(0.3);
        // Another 0.3 seconds adds 3 units: 1.5 + 3 = 4.5. A full third step would reach 7.5 and
        // overshoot the target at 6.
        drag.OnDrag(new Vector3(5, 1, -10));
        Assert.Equal(4.5f, go.Transform.Position.X, 3);

        _scene.World.Step(0.3); // the last step stops on the target
        drag.OnDrag(new Vector3(5, 1, -10));
        Assert.Equal(new Vector3(6, 1, 0), go.Transform.Position);

        drag.OnPointerUp();
        Assert.Equal(new Vector3(1, 1, 0), go.Transform.Position);
        Assert.Contains("OnMouseUp", _scene.Log.Texts);
    }

    [Fact]
    public void An_animation_effect_shows_at_full_size_then_shrinks_away_in_three_tenths()
    {
        var go = new GameObject("effect");
        go.Transform.LocalScale = new Vector3(0.2f);
        // The scale is already one right after the component is added, before any frame has run.
        var effect = go.AddComponent<AnimationEvent>();
        Assert.Equal(Vector3.One, go.Transform.LocalScale);

        effect.PrintEvent("end");
        // Half of the 0.3 seconds leaves about half the size; the range allows for whole frames.
        // The second run brings the total to 0.35 seconds, past the end.
        _scene.Run(0.15);
        Assert.InRange(go.Transform.LocalScale.X, 0.4f, 0.6f);
        Assert.False(go.IsDestroyed);

        _scene.Run(0.2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_spinner_turns_a_hundred_degrees_a_second_about_the_vertical()
    {
        var go = new GameObject("spinner");
        go.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        go.AddComponent<Rotate>();

        // 1.5 seconds at 100 degrees add 150 to the starting 20. The lower bound accepts one 0.1
        // second step, 10 degrees, that did not count.
        _scene.Run(1.5, 0.1);

        var angles = go.Transform.LocalEulerAngles;
        Assert.Equal(10, angles.X);
        Assert.Equal(30, angles.Z);
        Assert.InRange(angles.Y, 159.9f, 170.1f);
    }

    [Fact]
    public void A_background_scrolls_a_twentieth_of_its_texture_a_second()
    {
        var go = new GameObject("bg");
        var image = go.AddComponent<Image>();
        image.Sprite = Sprite.FromTexture("bg", new Texture(64, 64));
        var scroller = go.AddComponent<BackgroundScroller>();

        // Two seconds at 0.05 give 0.1. Each step adds 0.005, so the lower bound tolerates two
        // missing steps.
        _scene.Run(2, 0.1);

        Assert.InRange(scroller.offset, 0.09f, 0.1001f);
        Assert.Same(image.Material, scroller.mat);
        Assert.Equal(new Vector2(scroller.offset, 0), image.Material!.MainTextureOffset);
        // The offset reaches what is drawn.
        World.Current.Ui.Rebuild();
        Assert.Equal(new Vector2(scroller.offset, 0), Assert.Single(World.Current.Ui.DrawList.Items.ToArray(), c => c.Source == go).TextureOffset);
    }

    [Fact]
    public void A_background_without_a_material_says_so_and_keeps_counting()
    {
        var scroller = new GameObject("bg").AddComponent<BackgroundScroller>();
        _scene.Run(1, 0.1);
        Assert.True(scroller.offset > 0);
        Assert.Contains("BackgroundScroller: bg has no material to scroll", _scene.Log.Texts);
    }

    [Fact]
    public void Listed_canvases_move_to_the_popup_layer_when_the_object_starts()
    {
        var canvases = new[] { new GameObject("a").AddComponent<Canvas>(), new GameObject("b").AddComponent<Canvas>() };
        var other = new GameObject("c").AddComponent<Canvas>();
        var setter = new GameObject("setter").AddComponent<SetSortingOrder>();
        // The list is filled before the frame in which the setter starts; the third canvas is left
        // out to show that unlisted ones keep their layer.
        setter.canvasesRef.AddRange(canvases);

        _scene.Frame();

        Assert.All(canvases, c => Assert.Equal("popups", c.SortingLayerName));
        Assert.Equal("Default", other.SortingLayerName);
    }
}

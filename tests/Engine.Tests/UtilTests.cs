/*
 * Checks the engine's small maths helpers with exact or near-exact expected values: seeded random
 * numbers, scene curves, tolerant vector equality, bounded steps, gradients and Euler angles. Most
 * tests are plain calls that need no setup. The two rotation tests build game objects in a
 * headless world and take the transform's own matrix as the reference, so a changed axis order on
 * either side shows up as a disagreement.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class UtilTests
{
    [Fact]
    public void The_random_source_repeats_under_a_seed_and_stays_in_its_range()
    {
        RandomSource.Seed(42);
        // ToArray draws the numbers now. Left lazy, they would be drawn only when compared, after
        // the second Seed.
        var a = Enumerable.Range(0, 50).Select(_ => RandomSource.Range(1, 24)).ToArray();
        RandomSource.Seed(42);
        var b = Enumerable.Range(0, 50).Select(_ => RandomSource.Range(1, 24)).ToArray();
        Assert.Equal(a, b);
        // The upper bound of the integer range is exclusive, so 24 must not appear.
        Assert.All(a, v => Assert.InRange(v, 1, 23));
        // A source stuck on one value would repeat too, hence the check for variety.
        Assert.True(a.Distinct().Count() > 5);
        Assert.Equal(5, RandomSource.Range(5, 5));
        Assert.All(Enumerable.Range(0, 200).Select(_ => RandomSource.Range(-0.5f, 0.5f)), v => Assert.InRange(v, -0.5f, 0.5f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.375f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(0.75f, 0.875f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_scene_curve_made_of_keys_is_straight_between_them_and_held_past_the_ends(float t, float expected)
    {
        // The keys are out of order on purpose, so the curve has to sort them. At 0.25, halfway
        // from (0, 0) to (0.5, 0.75), it gives 0.375.
        var curve = SceneCurve.FromKeys((1f, 1f), (0f, 0f), (0.5f, 0.75f));
        Assert.Equal(expected, curve.Evaluate(t), 1e-6f);
    }

    [Fact]
    public void A_scene_curve_can_be_an_easing_or_any_function()
    {
        Assert.Equal(Easing.Evaluate(Ease.OutSine, 0.3f), SceneCurve.FromEase(Ease.OutSine).Evaluate(0.3f));
        Assert.Equal(0.09f, new SceneCurve(t => t * t).Evaluate(0.3f), 1e-6f);
        Assert.Equal(1f, SceneCurve.Linear.Evaluate(1f));
    }

    /// <summary>
    /// The rows sit close to the limit: 0.000009 squared is 8.1e-11 and passes, while 0.0000101
    /// squared is about 1.02e-10 and fails. With both axes at 0.000007 the sum is 9.8e-11, still
    /// equal.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.000009f, 0f, true)]
    [InlineData(0.0000101f, 0f, false)]
    [InlineData(0.000007f, 0.000007f, true)]
    [InlineData(0.000008f, 0.000007f, false)]
    [InlineData(0.001f, 0f, false)]
    public void Vector_equality_is_a_squared_distance_below_1e_10(float dx, float dy, bool equal)
    {
        Assert.Equal(equal, VectorMath.Approximately(new Vector2(dx, dy), Vector2.Zero));
        Assert.Equal(equal, VectorMath.Approximately(new Vector3(dx, 0, dy), Vector3.Zero));
    }

    [Fact]
    public void Move_towards_goes_at_most_the_step_and_never_past_the_target()
    {
        Assert.Equal(new Vector3(3, 0, 0), VectorMath.MoveTowards(Vector3.Zero, new Vector3(10, 0, 0), 3));
        // Only 1 is left and the step is 3, so the result is the target itself.
        Assert.Equal(new Vector3(10, 0, 0), VectorMath.MoveTowards(new Vector3(9, 0, 0), new Vector3(10, 0, 0), 3));
        Assert.Equal(new Vector2(0, -2), VectorMath.MoveTowards(Vector2.Zero, new Vector2(0, -5), 2));
        // With no distance left there is no direction to normalise; a division by the length would
        // give NaN.
        Assert.Equal(Vector2.One, VectorMath.MoveTowards(Vector2.One, Vector2.One, 0));
    }

    [Fact]
    public void A_gradient_blends_between_its_colours_and_holds_past_the_ends()
    {
        var g = new Gradient((1f, Color.Red), (0f, Color.Green));
        Assert.Equal(Color.Green, g.Evaluate(-1));
        Assert.Equal(new Color(0.5f, 0.5f, 0), g.Evaluate(0.5f));
        Assert.Equal(Color.Red, g.Evaluate(2));
    }

    public static TheoryData<Vector3> Angles() => new()
    {
        new Vector3(0, 0, 0), new Vector3(0, 0, 135), new Vector3(0, -90, 0), new Vector3(30, 45, 60),
        new Vector3(-20, 170, -100), new Vector3(89, 10, 20), new Vector3(90, 30, 0),
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_angles_and_quaternions_agree_with_the_transform_matrix(Vector3 euler)
    {
        var go = new GameObject(World.CreateHeadless(), "t", null);
        try
        {
            go.Transform.LocalEulerAngles = euler;
            var q = EulerMath.ToQuaternion(euler);
            var p = new Vector3(1, 2, 3);
            var byMatrix = Vector3.Transform(p, go.Transform.LocalMatrix);
            Assert.True(Vector3.Distance(byMatrix, Vector3.Transform(p, q)) < 1e-4f);
            // Compares rotations, not angles, because several Euler triples can describe one
            // rotation. The dot product is taken as absolute since q and -q turn a point alike.
            var back = EulerMath.ToQuaternion(EulerMath.ToEuler(q));
            Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
        }
        finally
        {
            go.World.Dispose();
        }
    }

    [Fact]
    public void A_world_rotation_combines_the_parents_rotations()
    {
        using var world = World.CreateHeadless();
        // No world is passed, so the object relies on the headless world created just before.
        var parent = new GameObject("p");
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var p = new Vector3(1, 0, 0);
        var byMatrix = Vector3.Transform(p, child.Transform.LocalToWorld);
        Assert.True(Vector3.Distance(byMatrix, Vector3.Transform(p, EulerMath.WorldRotation(child.Transform))) < 1e-4f);
    }

    /// <summary>
    /// From 350 to 10 the plain difference is -340, and adding a full turn gives 20. An exact half
    /// turn comes out as +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, -360f, 0f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void The_shorter_way_round_is_at_most_half_a_turn(float from, float to, float delta) =>
        Assert.Equal(delta, EulerMath.ShortestDelta(from, to), 1e-4f);
}

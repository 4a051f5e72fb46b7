/*
 * Tests the transform tree: what changes and what stays when an object gets a new parent, and how
 * siblings are ordered. Node builds an object from local values, and most re-parenting tests
 * record the world matrix or position beforehand and compare it afterwards. Others cover
 * rectangles with anchors, refused cycles, activity inherited from a parent, and templates copied
 * to a world place. Expected values are worked out from the parents' position, turn and scale.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Re-parenting that keeps world or local values, detaching, and sibling order.</summary>
public sealed class HierarchyTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The parent is attached first and the values set afterwards, so all three are relative to the
    /// parent.
    /// </summary>
    private static Transform Node(string name, Vector3 position, Vector3 euler, float scale, Transform? parent = null)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = position;
        t.LocalEulerAngles = euler;
        t.LocalScale = new Vector3(scale);
        return t;
    }

    /// <summary>
    /// Compares all sixteen elements with a small tolerance, because splitting a matrix into
    /// position, angles and scale and rebuilding it is not exact.
    /// </summary>
    private static void AssertSameMatrix(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-3f, $"[{r},{c}] {expected[r, c]} vs {actual[r, c]}\n{expected}\n{actual}");
    }

    /// <summary>
    /// The scales used with these cases are the same on each axis. An uneven scale under a turned
    /// parent would shear the object, and no local position, angles and scale could then restore
    /// its matrix.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> KeepWorldCases() => new()
    {
        // case, old parent's angles, new parent's angles, the object's own angles
        { "flat parents, flat card", new(0, 0, 15), new(0, 0, 90), new(0, 0, 30) },
        { "flat parents, flipped card", new(0, 0, 0), new(0, 0, 90), new(0, 180, 0) },
        { "parents turned alike, spun card", new(0, 0, 40), new(0, 0, 40), new(0, 0, -360) },
        { "parent turned about y", new(0, 0, 0), new(0, 90, 0), new(20, 0, 10) },
        { "both parents turned in 3D", new(30, 0, 10), new(0, 45, -20), new(0, 135, 0) },
    };

    [Theory]
    [MemberData(nameof(KeepWorldCases))]
    public void A_new_parent_keeping_world_values_leaves_the_object_where_it_was(string name, Vector3 oldParentEuler, Vector3 newParentEuler, Vector3 own)
    {
        var oldParent = Node("old", new(-40, 10, 0), oldParentEuler, 1.5f);
        var newParent = Node("new", new(100, 50, 0), newParentEuler, 2f);
        var card = Node(name, new(10, 20, 0), own, 0.5f, oldParent);
        var before = card.LocalToWorld;

        // Local values must change to keep the world ones: the world scale is 1.5 * 0.5 = 0.75, so
        // under the new parent the local scale has to become 0.75 / 2 = 0.375.
        card.SetParent(newParent);

        Assert.Same(newParent, card.Parent);
        // The object joins at the end of its new parent's children.
        Assert.Same(card, newParent.GetChild(newParent.ChildCount - 1));
        Assert.Equal(0, oldParent.ChildCount);
        AssertSameMatrix(before, card.LocalToWorld);
    }

    [Fact]
    public void Between_parents_turned_only_in_the_plane_the_angles_keep_their_writing()
    {
        var oldParent = Node("old", Vector3.Zero, new(0, 0, 40), 1f);
        var newParent = Node("new", Vector3.Zero, new(0, 0, 40), 1f);
        var spun = Node("spun", Vector3.Zero, new(0, 0, -360), 1f, oldParent);
        var flat = Node("flat", Vector3.Zero, new(0, 0, 30), 1f, oldParent);

        spun.SetParent(newParent);
        flat.SetParent(Node("turned", Vector3.Zero, new(0, 0, 90), 1f));

        // 40 - 360 - 40 = -360: the full turn is kept as written and not reduced to 0, which a
        // detour through a matrix or quaternion would do.
        Assert.Equal(new Vector3(0, 0, -360), spun.LocalEulerAngles);
        // 40 + 30 - 90 = -20.
        Assert.Equal(new Vector3(0, 0, -20), flat.LocalEulerAngles);
    }

    [Fact]
    public void A_new_parent_keeping_local_values_moves_the_object_with_it()
    {
        var oldParent = Node("old", new(-40, 10, 0), Vector3.Zero, 1f);
        var newParent = Node("new", new(100, 50, 0), Vector3.Zero, 2f);
        var card = Node("card", new(10, 20, 0), new(0, 0, 30), 0.5f, oldParent);

        card.SetParent(newParent, worldPositionStays: false);

        Assert.Equal((new Vector3(10, 20, 0), new Vector3(0, 0, 30), new Vector3(0.5f)), (card.LocalPosition, card.LocalEulerAngles, card.LocalScale));
        // The local position is now scaled by 2 and added to the new parent's: 100 + 2 * 10 = 120
        // and 50 + 2 * 20 = 90. The world scale is 2 * 0.5 = 1.
        Assert.Equal(new Vector3(120, 90, 0), card.Position);
        Assert.Equal(new Vector3(1f), card.LossyScale);
    }

    [Fact]
    public void Detaching_to_no_parent_makes_a_root_at_the_same_world_place()
    {
        var seat = Node("seat", new(300, -200, 0), new(0, 0, 90), 2f);
        // The seat's quarter turn and scale carry (10, 0) to (0, 20), so the chip starts at (300,
        // -180) in the world.
        var chip = Node("chip", new(10, 0, 0), Vector3.Zero, 1f, seat);
        var before = chip.LocalToWorld;

        chip.SetParent(null);

        Assert.Null(chip.Parent);
        Assert.Contains(chip.GameObject, _world.Roots);
        AssertSameMatrix(before, chip.LocalToWorld);
        // With no parent left to supply it, the seat's scale of 2 moves into the chip's own.
        Assert.Equal(new Vector3(2f), chip.LocalScale);
    }

    [Fact]
    public void A_user_interface_rectangle_keeps_its_world_place_and_gets_its_anchored_position_in_the_new_parent()
    {
        var canvas = new GameObject("Canvas").Transform;
        canvas.IsRect = true;
        canvas.SetSize(1920, 1080);
        var hand = new GameObject("Hand", canvas).Transform;
        hand.SetSize(800, 200);
        hand.AnchoredPosition = new Vector2(0, -400);
        var slot = new GameObject("Slot", canvas).Transform;
        slot.SetSize(200, 200);
        // Anchored to the canvas's top right corner, which is (960, 540) from its centre. With the
        // offset of -150 each way, the slot lies at (810, 390).
        slot.AnchorMin = slot.AnchorMax = new Vector2(1, 1);
        slot.AnchoredPosition = new Vector2(-150, -150);
        var card = new GameObject("Card", hand).Transform;
        card.AnchoredPosition = new Vector2(120, 0);
        var world = card.Position;

        card.SetParent(slot);

        Assert.Equal(world, card.Position);
        // From the canvas centre the card is at (120, -400), and taking away the slot's (810, 390)
        // leaves (-690, -790).
        Assert.Equal(new Vector2(120 - 810, -400 - 390), card.AnchoredPosition);
    }

    [Fact]
    public void Parenting_under_itself_or_a_descendant_is_refused()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        // The refused calls must leave the tree as it was.
        Assert.Same(a, b.Parent);
    }

    /// <summary>
    /// An index beyond either end is clamped: 10 puts the child last and -3 puts it first.
    /// </summary>
    [Theory]
    [InlineData("first", new[] { "c", "a", "b", "d" })]
    [InlineData("index 1", new[] { "a", "c", "b", "d" })]
    [InlineData("last", new[] { "a", "b", "d", "c" })]
    [InlineData("index past the end", new[] { "a", "b", "d", "c" })]
    [InlineData("negative index", new[] { "c", "a", "b", "d" })]
    public void The_sibling_index_orders_the_children(string how, string[] expected)
    {
        var parent = new GameObject("hand").Transform;
        // Children line up in the order of creation, so c starts at index 2.
        foreach (var n in new[] { "a", "b", "c", "d" }) new GameObject(n, parent);
        var c = parent.Find("c")!;
        switch (how)
        {
            case "first": c.SetAsFirstSibling(); break;
            case "index 1": c.SetSiblingIndex(1); break;
            case "last": c.SetAsLastSibling(); break;
            case "index past the end": c.SetSiblingIndex(10); break;
            case "negative index": c.SetSiblingIndex(-3); break;
        }
        Assert.Equal(expected, parent.Children.Select(t => t.Name));
        // The list, the child's own index and GetChild must agree after the move.
        Assert.Equal(Array.IndexOf(expected, "c"), c.GetSiblingIndex());
        Assert.Same(c, parent.GetChild(Array.IndexOf(expected, "c")));
    }

    [Fact]
    public void Roots_have_a_sibling_order_too_and_a_search_follows_it()
    {
        // Both roots share a name, so the order alone decides which one Find returns.
        var first = new GameObject("Popup");
        var second = new GameObject("Popup");
        Assert.Equal((0, 1), (first.Transform.GetSiblingIndex(), second.Transform.GetSiblingIndex()));
        second.Transform.SetAsFirstSibling();
        Assert.Same(second, GameObject.Find("Popup"));
        Assert.Equal([second, first], _world.Roots);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_back_out_reactivates()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var card = new GameObject("card");
        // The card's own active flag is never touched; only what it inherits changes, and leaving
        // the parent restores it.
        card.Transform.SetParent(hidden.Transform);
        Assert.False(card.ActiveInHierarchy);
        card.Transform.SetParent(null);
        Assert.True(card.ActiveInHierarchy);
    }
    [Fact]
    public void A_template_copied_at_a_world_place_under_a_turned_parent_lands_there()
    {
        // Templates are registered outside the world, so the finally block clears them or later
        // tests would see this one.
        var seat = Templates.Register("SeatView", parent => new GameObject("SeatView", parent) { Tag = "seat" });
        var table = Node("Table", new(200, 100, 0), new(0, 0, 90), 2f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        try
        {
            // To land at (50, -30), the copy needs local (-65, 75): doubled that is (-130, 150), a
            // quarter turn makes it (-150, -130), and adding the table's (200, 100) gives the
            // target.
            var copy = GameObject.Instantiate(seat, new Vector3(50, -30, 0), turn, table).Transform;
            var plain = GameObject.Instantiate(seat, new Vector3(7, 8, 0), Quaternion.Identity).Transform;

            Assert.Same(table, copy.Parent);
            Assert.Equal("seat", copy.GameObject.Tag);
            Assert.True(Vector3.Distance(new Vector3(50, -30, 0), copy.Position) < 1e-3f, copy.Position.ToString());
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is dropped; a value near 1 means equal.
            Assert.True(MathF.Abs(Quaternion.Dot(turn, copy.Rotation)) > 0.99999f, copy.Rotation.ToString());
            // Without a parent, the world place and the local values are the same.
            Assert.Equal((new Vector3(7, 8, 0), Vector3.Zero), (plain.LocalPosition, plain.LocalEulerAngles));
        }
        finally
        {
            Templates.Clear();
        }
    }

    [Fact]
    public void Setting_no_world_rotation_under_a_turned_parent_undoes_the_parents_turn()
    {
        var parent = Node("parent", Vector3.Zero, new(0, 0, 30), 1f);
        var child = Node("child", Vector3.Zero, new(0, 45, 10), 1f, parent);
        child.Rotation = Quaternion.Identity;
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, child.Rotation)) > 0.99999f);
        // The child's earlier angles are replaced altogether: only -30 cancels the parent's 30.
        Assert.Equal(-30f, child.LocalEulerAngles.Z, 3);
        parent.LocalEulerAngles = Vector3.Zero;
        // Straightening the parent leaves the child turned by its local -30, so the rotation is
        // set again. With an unturned parent the angles must come out as exact zeros.
        child.Rotation = Quaternion.Identity;
        Assert.Equal(Vector3.Zero, child.LocalEulerAngles);
    }
}

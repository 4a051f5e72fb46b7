/*
 * Checks the label boxes under a hand's groups, and the score beside them, in a live test scene.
 * Each test deals cards, restores a grouping through AddCardInGroupList, triggers a layout and
 * reads the outcome from the scene and the static TableHandState. The deal has to come first,
 * because a saved grouping only names cards that the hand must already hold. A missing template,
 * icon or parent may cost labels, but the layout's report must still go out.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Rummy;

namespace Games.Tests.Rummy.Cards;

public sealed class HandLabelSceneTests : IDisposable
{
    private const string Dealt = "k-1-0 k-2-0 k-3-0 l-5-0 j-0-0 l-7-0 c-4-0 f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 k-9-1";
    private const string Grouped = "k-1-0 k-2-0 k-3-0 | l-5-0 j-0-0 l-7-0 | c-4-0 f-4-0 k-4-1 | f-2-0 l-11-0 c-13-0 k-9-1";
    private HandScene _s = new();

    public void Dispose() => _s.Dispose();

    private void Hand(string dealt, string groups)
    {
        _s.Deal(dealt);
        // Splitting at '|' leaves a space on either side of each group, so RemoveEmptyEntries is
        // needed to keep empty card names out of the arrays.
        var gCards = new JsonArray(groups.Split('|').Select(g =>
            (JsonNode?)new JsonArray(g.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => (JsonNode?)JsonValue.Create(n)).ToArray())).ToArray());
        _s.Pc.AddCardInGroupList(new JsonObject { ["gCards"] = gCards });
    }

    [Fact]
    public void Every_group_gets_its_label_box_and_the_score_counts_the_deadwood()
    {
        Hand(Dealt, Grouped);
        _s.LayOut();
        // k-9-1 is wild, so the deadwood is 2 + 10 + 10.
        Assert.Equal(["valid Pure Sequence", "valid Impure Sequence", "valid Set", "invalid Invalid (22)"], _s.LabelTexts);
        Assert.Equal("22", TableHandState.YourScore!.text);
        Assert.Equal(Vector3.One, TableHandState.GroupTypeParent!.Transform.LocalScale);
        // Four groups take 4 * 80 for one full card each and 3 * 5 for the gaps, 335 in all. The
        // other 9 cards share the remaining 465, about 51.67 each. The boxes are then 183.33 wide,
        // or 235 for the group of four, and with the gaps they fill the 800.
        var step = (800f - 335) / 9;
        var boxes = _s.Boxes;
        Assert.Equal([80 + 2 * step, 80 + 2 * step, 80 + 2 * step, 80 + 3 * step], boxes.Select(b => b.Transform.RectSize.X));
        Assert.All(boxes, b => Assert.Equal(35f, b.Transform.RectSize.Y));
        Assert.All(boxes, b => Assert.Equal(-70f, b.Transform.AnchoredPosition.Y));
        Assert.Equal((80 + 2 * step) / 2, boxes[0].Transform.AnchoredPosition.X, 3);
        Assert.Equal(80 + 2 * step + 5 + (80 + 2 * step) / 2, boxes[1].Transform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_lone_pure_sequence_is_labelled_valid_and_still_counts()
    {
        Hand("k-1-0 k-2-0 k-3-0 l-5-0 l-8-0 c-11-0 c-2-0 f-4-0 k-12-1 f-6-0 l-10-0 c-13-0 k-7-1",
            "k-1-0 k-2-0 k-3-0 | l-5-0 l-8-0 c-11-0 | c-2-0 f-4-0 | k-12-1 | f-6-0 l-10-0 c-13-0 k-7-1");
        _s.LayOut();
        Assert.Equal(["valid Pure Sequence", "invalid Invalid (23)", "invalid Invalid (6)", "-", "invalid Invalid (33)"], _s.LabelTexts);
        // The invalid labels add up to 23 + 6 + 33 = 62. The single queen has a box without a
        // label but still counts 10, which makes 72, so the rest of the 80 can only come from the
        // pure sequence.
        Assert.Equal("80", TableHandState.YourScore!.text);
        Assert.Equal(80, _s.Cm.TotalScore);
    }

    [Fact]
    public void Without_hints_only_the_score_is_refreshed()
    {
        // The scene made by the field initializer is disposed before its replacement is built, so
        // two never exist together. The test's own Dispose then ends the second one, which is why
        // the field is not readonly.
        _s.Dispose();
        _s = new HandScene(hints: false);
        Hand(Dealt, Grouped);
        _s.LayOut();
        Assert.Empty(_s.Boxes);
        Assert.Equal("22", TableHandState.YourScore!.text);
    }

    [Fact]
    public void Refreshing_the_labels_twice_in_one_frame_leaves_only_the_second_set()
    {
        Hand(Dealt, Grouped);
        // No frame passes between the two calls, so boxes whose removal was put off to the frame's
        // end would still be counted, giving eight children.
        _s.Pc.CardArrangement();
        _s.Pc.CardArrangement();
        Assert.Equal(4, _s.Boxes.Count);
        Assert.Equal(4, TableHandState.GroupTypeParent!.Transform.ChildCount);
    }

    [Fact]
    public void A_missing_label_template_skips_only_that_label()
    {
        _s.RemovePrefab(GroupLabel.Set);
        Hand(Dealt, Grouped);
        _s.Pc.CardArrangement();
        Assert.Equal(["valid Pure Sequence", "valid Impure Sequence", "-", "invalid Invalid (22)"], _s.LabelTexts);
        Assert.Equal("22", TableHandState.YourScore!.text);
        Assert.Single(_s.Sent);
        _s.Until("the layout's card lock lifts", () => !TableHandState.CardArranging, 0.25);
        Assert.True(_s.Log.Contains("SetGroupType: no GroupType_set template"));
    }

    [Fact]
    public void A_missing_icon_skips_the_labels_that_need_it()
    {
        _s.RemoveIcon("valid");
        Hand(Dealt, Grouped);
        _s.LayOut();
        // The three valid groups share one icon and lose their labels, while the invalid group
        // uses another and keeps its own.
        Assert.Equal(["-", "-", "-", "invalid Invalid (22)"], _s.LabelTexts);
        Assert.Single(_s.Sent);
    }

    [Fact]
    public void Without_the_box_template_or_the_label_parent_the_score_layout_and_report_still_complete()
    {
        _s.RemovePrefab(CardManager.GroupTypeBg);
        Hand(Dealt, Grouped);
        _s.LayOut();
        Assert.Empty(_s.Boxes);
        Assert.Equal("22", TableHandState.YourScore!.text);
        // The second layout runs with neither template nor parent, hence two reports in total.
        _s.Modes.GroupTypeParent = null;
        _s.LayOut();
        Assert.Equal(2, _s.Sent.Count);
        _s.Until("the layout's card lock lifts", () => !TableHandState.CardArranging, 0.25);
    }

    [Fact]
    public void Clearing_the_labels_hides_their_parent_and_removes_the_boxes()
    {
        Hand(Dealt, Grouped);
        _s.LayOut();
        _s.Cm.SetGroupTypePos();
        Assert.Empty(_s.Boxes);
        Assert.Equal(Vector3.Zero, TableHandState.GroupTypeParent!.Transform.LocalScale);
    }
}

/*
 * Checks the arithmetic of the card row without a scene. Step gives the distance between
 * overlapping cards in a group, and CardCentres and LabelBoxes turn it into positions, so a test
 * must pass both the same sizes, card width and step. Positions are centres measured from the
 * row's left edge.
 */
using Rummy;

namespace Games.Tests.Rummy.Cards;

public sealed class HandLayoutTests
{
    private const float W = 800;
    private const float Card = 80;
    /// <summary>
    /// Decimal places compared, since steps such as 465 / 9 have no exact float value.
    /// </summary>
    private const int Precision = 3;

    private static float[] Centres(params int[] sizes)
    {
        var step = HandLayout.Step(sizes.Sum(), sizes.Length, Card, W);
        return HandLayout.CardCentres(sizes, Card, step);
    }

    [Fact]
    public void Thirteen_cards_in_one_group_step_sixty_from_40_to_760()
    {
        Assert.Equal(60f, HandLayout.Step(13, 1, Card, W));
        Assert.Equal(Enumerable.Range(0, 13).Select(i => 40f + 60 * i), Centres(13));
    }

    [Fact]
    public void Thirteen_cards_in_four_groups_fill_the_row_with_five_units_between_groups()
    {
        var step = HandLayout.Step(13, 4, Card, W);
        // 335 is one full card for each of the 4 groups plus 3 gaps of 5; the other 9 cards share
        // what is left.
        Assert.Equal((800f - 335) / 9, step, Precision);
        var c = Centres(3, 3, 3, 4);
        Assert.Equal(40f, c[0]);
        Assert.Equal(85f, c[3] - c[2], Precision);
        Assert.Equal(85f, c[6] - c[5], Precision);
        Assert.Equal(step, c[1] - c[0], Precision);
        Assert.Equal(760f, c[12], Precision);
    }

    [Fact]
    public void Fourteen_cards_in_one_group_still_end_at_760()
    {
        Assert.Equal(720f / 13, HandLayout.Step(14, 1, Card, W), Precision);
        Assert.Equal(760f, Centres(14)[13], Precision);
    }

    [Fact]
    public void Thirteen_single_cards_stand_a_card_and_a_gap_apart()
    {
        // Thirteen groups of one leave 13 - 13 = 0 overlapping cards, so the step is 0 and not a
        // division by zero.
        Assert.Equal(0f, HandLayout.Step(13, 13, Card, W));
        Assert.Equal(Enumerable.Range(0, 13).Select(i => 40f + 85 * i), Centres(Enumerable.Repeat(1, 13).ToArray()));
    }

    [Fact]
    public void No_cards_no_places()
    {
        Assert.Equal(0f, HandLayout.Step(0, 0, Card, W));
        Assert.Empty(Centres());
    }

    [Fact]
    public void Label_boxes_span_their_groups_five_units_apart()
    {
        int[] sizes = [3, 3, 3, 4];
        var step = HandLayout.Step(13, 4, Card, W);
        var boxes = HandLayout.LabelBoxes(sizes, Card, step);
        var centres = HandLayout.CardCentres(sizes, Card, step);
        Assert.Equal(0f, boxes[0].X - boxes[0].Width / 2, Precision);
        // Index of the current group's first card in the flat list of centres; it takes the values
        // 0, 3, 6 and 9.
        var first = 0;
        for (var i = 0; i < sizes.Length; i++)
        {
            Assert.Equal(Card + (sizes[i] - 1) * step, boxes[i].Width, Precision);
            // Each box spans exactly its cards, from the first card's left edge to the last card's right edge.
            Assert.Equal(centres[first] - Card / 2, boxes[i].X - boxes[i].Width / 2, Precision);
            Assert.Equal(centres[first + sizes[i] - 1] + Card / 2, boxes[i].X + boxes[i].Width / 2, Precision);
            if (i > 0) Assert.Equal(5f, (boxes[i].X - boxes[i].Width / 2) - (boxes[i - 1].X + boxes[i - 1].Width / 2), Precision);
            first += sizes[i];
        }
    }
}

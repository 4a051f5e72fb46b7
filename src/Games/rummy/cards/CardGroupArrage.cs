namespace Rummy;

/// <summary>One hand group with its sort key, for the group reorder of a layout.</summary>
public sealed class CardGroupArrage
{
    public int index;

    public List<CardController> card_list = [];
}

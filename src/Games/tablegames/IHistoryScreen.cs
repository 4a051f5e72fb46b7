using Engine;

namespace TableGames;

/// <summary>A hand-history screen takes the parts the template made for it.</summary>
public interface IHistoryScreen
{
    void OnClickLeftBtn();

    void OnClickRightBtn();

    void Take(Text stakes, Text hand, Text pot, Text outOf, Text lastCount, List<Image> board, List<HandHistoryRow> rows);
}

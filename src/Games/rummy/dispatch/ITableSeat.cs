using System.Numerics;

namespace Rummy;

/// <summary>What the dispatcher touches of one seat view between rounds.</summary>
public interface ITableSeat
{
    /// <summary>Someone sits here (the seat's status is Allowed).</summary>
    bool IsOccupied { get; }

    /// <summary>Writes the seat's chips or points text.</summary>
    void SetUserChipsText(string text);

    /// <summary>Hides the chips icon in front of the chips text.</summary>
    void HideChipsIcon();

    void RemoveWinningAnim();

    void ShowDropViewLable(Vector3 scale, string LableName);
}

namespace Poker.States;

/// <summary>What a chips panel is for: the chips to sit down with, or chips added at the table.</summary>
public enum ChipsData
{
    AddChip = 0,
    TopupChip = 1,
}

namespace Rummy;

/// <summary>The variant of the current or chosen table.</summary>
public enum TypeOfRummy
{
    POINTS_RUMMY = 0,
    DEALS_RUMMY = 1,
    POOL_RUMMY = 2,
    RAISE_RUMMY = 3,
    CLASSIC = 4,
}

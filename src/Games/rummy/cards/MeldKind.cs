namespace Rummy;

/// <summary>The class of one hand group.</summary>
public enum MeldKind
{
    None = 0,
    Pure = 1,
    Impure = 2,
    Set = 3,
}

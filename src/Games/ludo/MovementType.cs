/// <summary>Whether the player may choose a token of a home this turn.</summary>
public enum MovementType
{
    None = 0,
    Move = 1,
}

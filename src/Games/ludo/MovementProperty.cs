/// <summary>What the next walk's end shows: a plain move, or the announced capture.</summary>
public enum MovementProperty
{
    None = 0,
    Kill = 1,
}

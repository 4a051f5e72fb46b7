/// <summary>A home's colour, as stored.</summary>
public enum COLOR
{
    red = 0,
    green = 1,
    blue = 2,
    yellow = 3,
}

/// <summary>What a board square is.</summary>
public enum BoxType
{
    Simple = 0,
    /// <summary>A safe square: no capture is predicted on it.</summary>
    Star = 1,
    /// <summary>A yard square, one per token of a home.</summary>
    Home = 2,
    /// <summary>The last square of a home's path, step 57.</summary>
    Destination = 3,
    HomeAdventure = 4,
}

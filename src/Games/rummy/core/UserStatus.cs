namespace Rummy;

/// <summary>The user's standing at the table.</summary>
public enum UserStatus
{
    None = 0,
    Playing = 1,
    Drop = 2,
    Watching = 3,
    Finish = 4,
    Declare = 5,
    StandUp = 6,
}

/// <summary>What the client does with the movable tokens of the user's turn.</summary>
public enum TurnChoice
{
    /// <summary>No token can move: nothing is sent, the server moves on.</summary>
    Nothing = 0,
    /// <summary>One token can move: it is moved without asking.</summary>
    Single = 1,
    /// <summary>All movable tokens stand together on one board square: the first is moved without asking.</summary>
    Stack = 2,
    /// <summary>The player chooses: the movable tokens show their rings.</summary>
    Rings = 3,
}

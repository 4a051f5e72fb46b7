using Engine;

/// <summary>One token of a home.</summary>
public sealed class LudoPlayer : Behaviour
{
    /// <summary>The token's number, 1 to 4.</summary>
    public int playerno;
    /// <summary>0 in the yard, 1 to 57 along the path.</summary>
    public int MovementStep;
    public LudoHomeController? playerHome;
}

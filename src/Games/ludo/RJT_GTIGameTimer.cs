/// <summary>The point game's clock in a rejoin snapshot.</summary>
public sealed class RJT_GTIGameTimer
{
    public double remainingTimer;
}

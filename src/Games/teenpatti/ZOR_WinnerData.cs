namespace Trivanta;

/// <summary>WINNING's data: the winners in the order they are shown.</summary>
public sealed class ZOR_WinnerData
{
    public List<WinnerData?>? winner;
}

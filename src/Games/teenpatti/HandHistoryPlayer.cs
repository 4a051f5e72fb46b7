using TableGames;

namespace Trivanta;

/// <summary>One row of the Teen Patti hand-history screen.</summary>
public sealed class HandHistoryPlayer : HandHistoryRow
{
    protected override TableGame Game => TeenPattiGame.Rules;
}

using TableGames;

namespace Trivanta;

/// <summary>Teen Patti's add-cash panel.</summary>
public sealed class AddChipsManager : TableAddCashPanel
{
    protected override TableGame Game => TeenPattiGame.Rules;
}

using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's balance check panel, with the stakes on both of its parts.</summary>
public sealed class AddChipsManager : TableAddCashPanel
{
    public Text? holdemText0;
    public Text? holdemText1;

    protected override TableGame Game => PokerGame.Rules;
}

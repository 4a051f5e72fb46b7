/*
 * Gives the shared add-cash panel its poker rules, its balance wording and one stakes line shown
 * on two labels.
 */
using System.Globalization;
using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's balance check panel, with the stakes on both of its parts.</summary>
public sealed class AddChipsManager : TableAddCashPanel
{
    public Text? holdemText0;
    public Text? holdemText1;

    protected override TableGame Game => PokerGame.Rules;

    /// <summary>
    /// Invariant culture keeps the point as decimal mark whatever the device's language: 12.5 gives
    /// "Balance: 12.5".
    /// </summary>
    protected override string BalanceLine(double balance) => "Balance: " + balance.ToString(CultureInfo.InvariantCulture);

    protected override void Checked(PokerTemporaryObject player)
    {
        var stakes = ZOR_AddChipsManager.Stakes(player) + " (HOLD'EM)";
        if (holdemText0 is not null) holdemText0.text = stakes;
        if (holdemText1 is not null) holdemText1.text = stakes;
    }
}

/*
 * Runs the shared TableReset under Teen Patti's rules, with PlacedCardsWaitForFade switched on.
 */
using TableGames;

namespace Trivanta;

/// <summary>A table's reset hub.</summary>
public sealed class Reconnection : TableReset
{
    protected override TableGame Game => TeenPattiGame.Rules;

    protected override bool PlacedCardsWaitForFade => true;
}

using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's action bar: fold, check, call, raise and all-in.</summary>
public sealed partial class GamePlay
{
    public Button? CallButton;
    public Button? checkButton;
    public Button? FoldButton;

    /// <summary>The call button's label ("Call" or "Call " and the price), written at each turn.</summary>
    public Text? CallAmountText;

    protected override TableGame BettingGame => PokerGame.Rules;

    public void CallFunction() => Log.Debug("CallFunction: not built yet");

    public void checkFunction() => Log.Debug("checkFunction: not built yet");
}

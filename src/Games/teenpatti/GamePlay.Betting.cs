using Engine;
using TableGames;

namespace Trivanta;

/// <summary>Teen Patti's action panel: chaal, blind, raise, all-in, show and pack, and the see button's request.</summary>
public sealed partial class GamePlay
{
    public Button? ChaalButton;
    public Button? BlindButton;
    public Button? PackButton;
    public Button? ShowButton;

    /// <summary>The chaal and blind buttons' labels, written at each turn.</summary>
    public Text? ChaalAmountText;

    public Text? BlindAmountText;

    protected override TableGame BettingGame => TeenPattiGame.Rules;

    /// <summary>Shows the panel and runs the pre-selected action; the duration is not used.</summary>
    public void OpenDeskPopup(float timeduration) => OpenDeskPopup();

    public void ChaalFunction() => Log.Debug("ChaalFunction: not built yet");

    public void BlindFunction() => Log.Debug("BlindFunction: not built yet");

    public void ShowFunction() => Log.Debug("ShowFunction: not built yet");

    public void SeenCardFunction() => Log.Debug("SeenCardFunction: not built yet");
}

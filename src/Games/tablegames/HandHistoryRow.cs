using Engine;

namespace TableGames;

/// <summary>One player's row on the hand-history screen: name, hand, result, refund and cards.</summary>
public abstract class HandHistoryRow : Behaviour
{
    public readonly List<Image> cards = [];

    public Text? playerName, amount, refundText, winningName, roundDataRef;

    /// <summary>The row's object, shown and hidden with the row.</summary>
    public GameObject? thisPlayer;

    protected abstract TableGame Game { get; }

    public void OnReceiveData(string playername, string winningname, float winningamount, string rounddataref, List<string>? cards, bool IsFold, double refundamount) =>
        Log.Debug("HandHistoryPlayer.OnReceiveData " + playername);

    public void SetCards(List<string>? cardName, bool IsFold) => Log.Debug("HandHistoryPlayer.SetCards");

    public void OnOffObject(bool Isopen) => (thisPlayer ?? GameObject).SetActive(Isopen);
}

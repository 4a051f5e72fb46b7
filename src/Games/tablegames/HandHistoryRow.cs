using Engine;

namespace TableGames;

/// <summary>One player's row on the hand-history screen: name, hand, result, refund and cards.</summary>
public abstract class HandHistoryRow : Behaviour
{
    public static readonly Color Lost = Color.FromBytes(0xF0, 0x4A, 0x4A);
    public static readonly Color Won = Color.FromBytes(0x4C, 0xD9, 0x64);
    public static readonly Color Even = Color.White;

    public readonly List<Image> cards = [];

    public Text? playerName, amount, refundText, winningName, roundDataRef;

    /// <summary>The row's object, shown and hidden with the row.</summary>
    public GameObject? thisPlayer;

    protected abstract TableGame Game { get; }

    /// <summary>Fills the row: a loss in red, a win in green after "+", even in white; a refund of 0 shows nothing.</summary>
    public void OnReceiveData(string playername, string winningname, float winningamount, string rounddataref, List<string>? cards, bool IsFold, double refundamount)
    {
        SetCards(cards, IsFold);
        if (playerName is not null) playerName.text = playername;
        if (winningName is not null) winningName.text = winningname;
        if (amount is not null)
        {
            var shown = TableSeatModel.Amount(winningamount);
            (amount.text, amount.Color) = winningamount switch
            {
                < 0 => (shown, Lost),
                > 0 => ("+" + shown, Won),
                _ => (shown, Even),
            };
        }
        if (refundText is not null) refundText.text = refundamount == 0 ? "" : TableSeatModel.Amount(refundamount);
        if (roundDataRef is not null) roundDataRef.text = rounddataref;
    }

    /// <summary>Image i shows card i; a folded row, or a card the list lacks, shows the card that is not shown.</summary>
    public void SetCards(List<string>? cardName, bool IsFold)
    {
        var manager = Game.Manager;
        for (var i = 0; i < cards.Count; i++)
        {
            var name = cardName is not null && i < cardName.Count ? cardName[i] ?? "" : "";
            if (manager is not null) manager.CardShowFunction(name, cards[i], IsFold || name.Length == 0);
        }
    }

    public void OnOffObject(bool Isopen) => (thisPlayer ?? GameObject).SetActive(Isopen);
}

using Engine;

namespace Poker;

/// <summary>One open table's mini card on the strip: the user's cards and amount there, and a tap to go there.</summary>
public sealed class JoinTableCards : Behaviour
{
    public string tableId = "";

    /// <summary>Position in the strip's list, renumbered after a removal.</summary>
    public int index;

    public readonly List<Image> cards = [];

    /// <summary>The card's button, which carries the status text.</summary>
    public Button? joinTableButton_Text;

    public Text? statusText;

    /// <summary>The chip image, with a child text for an amount.</summary>
    public GameObject? ChipsImgAnim;

    public Text? amountText;
    public GameObject? cardsParent;
    public GameObject? dotAnimationObj;

    /// <summary>The user's turn at this table counts down on the mini card too.</summary>
    public ZOR_PlayerTurnRing? playerTurnRing;

    public void SetCards(IReadOnlyList<string> cardNames)
    {
        for (var i = 0; i < cards.Count && i < cardNames.Count; i++)
            GameManager.instance?.CardShowFunction(cardNames[i], cards[i], false);
        OpenCloseCards(true);
    }

    public void OpenCloseCards(bool open)
    {
        SendTheMeassage(open ? "" : "HOLD'EM");
        cardsParent?.SetActive(open);
    }

    public void SendTheMeassage(string text)
    {
        if (statusText is not null) statusText.text = text;
    }

    public void SetAmount(bool show, string text)
    {
        ChipsImgAnim?.SetActive(show);
        if (amountText is not null) amountText.text = text;
    }

    public void DotAnimation(bool on)
    {
        dotAnimationObj?.SetActive(on);
        joinTableButton_Text?.GameObject.SetActive(!on);
    }

    public void SwipeBoard() => TouchScrollMenu.instance?.OnClickSwipeBoard(index);
}

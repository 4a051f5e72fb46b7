using Engine;

namespace Poker;

/// <summary>One card of the card test table's deck.</summary>
public sealed class Test_DeckCard : Behaviour
{
    public Image? border;
    public bool IsSelect;
    public Test_DeckCardsManager? _testDeckCardsManager;

    /// <summary>The card's name, its picture's name in the bundle ("AS").</summary>
    public string cardName = "";

    protected override void Start()
    {
        IsSelect = false;
        if (Transform.ChildCount > 0) border = Transform.GetChild(0).GameObject.GetComponent<Image>();
        if (GameObject.GetComponent<Button>() is { } button) button.onClick.AddListener(SelectCard);
    }

    protected override void OnDisable()
    {
        IsSelect = false;
        border?.GameObject.SetActive(false);
    }

    /// <summary>The card's button: given to the receiving row, or taken back; its border shows which.</summary>
    public void SelectCard()
    {
        if (_testDeckCardsManager is { } screen && GameObject.GetComponent<Image>() is { } image) screen.Tapped(this, image);
        border?.GameObject.SetActive(IsSelect);
    }
}

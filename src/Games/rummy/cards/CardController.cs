using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// One card picture of the table, in the hand or on a table slot, with the card it shows as data. Child 0 is the wild
/// mark; the child "selctedCardHighlight" is the selection highlight. The object has its own canvas, whose sorting
/// order places the card in the hand.
/// </summary>
public partial class CardController : Behaviour, IHandCard
{
    public const string HighlightName = "selctedCardHighlight";

    /// <summary>A hand card's move to its place in the row.</summary>
    public const float ArrangeMoveSeconds = 0.01f;

    public Transform _rect = null!;
    public CardType _cardtype;
    public bool wildorNot;
    public string name = "";
    public string type = "";
    public int number;
    public int deck;
    public bool isFinishFill;

    string IHandCard.name => name;
    string IHandCard.type => type;
    int IHandCard.number => number;
    bool IHandCard.wildorNot => wildorNot;

    /// <summary>The card's face picture.</summary>
    public Image? Face => GetComponent<Image>();

    public Canvas? CardCanvas => GetComponent<Canvas>();

    public GameObject? WildMark => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    public GameObject? Highlight => Transform.Find(HighlightName)?.GameObject;

    protected override void Awake()
    {
        _rect = Transform;
        OwnCanvas();
    }

    /// <summary>Shows (scale one) or hides (scale zero) the wild mark.</summary>
    public void ShowWildMark(bool show) => ScaleView.Show(WildMark, show);

    /// <summary>Puts the card picture of this name from the shared card pictures on the face; a missing picture
    /// is logged there and leaves the face blank.</summary>
    public void SetFace(string spriteName)
    {
        if (Face is { } face) face.Sprite = VARNOKGC.GetSprite(spriteName);
    }

    /// <summary>Takes the card's identity; the wild flag and mark follow <paramref name="wild"/>.</summary>
    public void SetCard(CardString card, string cardName, CardType cardType, bool wild)
    {
        type = card.Suit;
        number = card.Number;
        deck = card.Deck;
        name = cardName;
        _cardtype = cardType;
        wildorNot = wild;
        ShowWildMark(wild);
    }

    /// <summary>The card draws by its own order, above the table (2 and up in the hand, -1 while hidden).</summary>
    public void SetSortingOrder(int order)
    {
        if (OwnCanvas() is { } canvas) canvas.SortingOrder = order;
    }

    /// <summary>
    /// The card's canvas draws by the card's own sorting order; and a card taken out of the row (the extra card
    /// between deals) keeps its own shape and place instead of stretching over the screen as a root canvas would.
    /// </summary>
    private Canvas? OwnCanvas()
    {
        if (CardCanvas is not { } canvas) return null;
        canvas.OverrideSorting = true;
        if (canvas.RenderMode != CanvasRenderMode.WorldSpace) canvas.RenderMode = CanvasRenderMode.WorldSpace;
        return canvas;
    }

    public int SortingOrder => CardCanvas?.SortingOrder ?? 0;

    /// <summary>Moves the card to its place in the row; a new move of the card ends the one still running.</summary>
    public void MoveCardWhenArrage(Vector3 target, bool value) =>
        Transform.TweenAnchoredMove3D(target, ArrangeMoveSeconds).SetLink(GameObject).OnUpdate(() => MoveCard(Transform.AnchoredPosition3D));
}

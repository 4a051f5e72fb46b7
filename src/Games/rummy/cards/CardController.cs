using System.Collections;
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

    private Routine? _move;

    string IHandCard.name => name;
    string IHandCard.type => type;
    int IHandCard.number => number;
    bool IHandCard.wildorNot => wildorNot;

    /// <summary>The card's face picture.</summary>
    public Image? Face => GetComponent<Image>();

    public Canvas? CardCanvas => GetComponent<Canvas>();

    public GameObject? WildMark => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    public GameObject? Highlight => Transform.Find(HighlightName)?.GameObject;

    protected override void Awake() => _rect = Transform;

    /// <summary>Shows (scale one) or hides (scale zero) the wild mark.</summary>
    public void ShowWildMark(bool show) => ScaleView.Show(WildMark, show);

    /// <summary>Puts the card picture of this name on the face; a missing picture leaves the face blank.</summary>
    public void SetFace(string spriteName)
    {
        var sprite = SpriteRegistry.Get(spriteName);
        if (sprite is null) Log.Warning($"card picture {spriteName} is not there");
        if (Face is { } face) face.Sprite = sprite;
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

    public void SetSortingOrder(int order)
    {
        if (CardCanvas is { } canvas) canvas.SortingOrder = order;
    }

    public int SortingOrder => CardCanvas?.SortingOrder ?? 0;

    /// <summary>Moves the card to its place in the row; a new move ends the one still running.</summary>
    public void MoveCardWhenArrage(Vector3 target, bool value)
    {
        StopCoroutine(_move);
        _move = StartCoroutine(MoveAnchored(target, ArrangeMoveSeconds));
    }

    private IEnumerator MoveAnchored(Vector3 target, float seconds)
    {
        var from = Transform.AnchoredPosition3D;
        var t = 0f;
        while (t < seconds)
        {
            yield return null;
            t += Time.DeltaTime;
            Transform.AnchoredPosition3D = Vector3.Lerp(from, target, Math.Min(1f, t / seconds));
        }
        _move = null;
    }
}

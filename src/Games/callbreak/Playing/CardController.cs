using System.Numerics;
using CallBreak.GamePlay;
using Engine;

namespace CallBreak.Playing;

/// <summary>
/// One card object of the hand or the trick. A hand card follows the pointer while dragged (when its turn enables
/// it) and is thrown wherever the drag ends; a tap alone throws nothing. The card stays in the hand until the server
/// shows it thrown.
/// </summary>
public sealed class CardController : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Drag speed in world units per second (the camera shows 10 units of height).</summary>
    public float _speed = 10f;

    public Vector3 _dragOffset;
    public Vector3 position;
    public bool IsSingleClicked;

    /// <summary>The card's own outer image (the highlight while pressed).</summary>
    public Image? CardImg;

    /// <summary>The face picture.</summary>
    public Image? FaceImg;

    public string myCardName = "";

    /// <summary>Rank 2 to 14.</summary>
    public int CardNumber;

    /// <summary>The suit word.</summary>
    public string CardType = "";

    /// <summary>The input trigger: the card accepts drags only while it is on.</summary>
    public bool trigger;

    public GameRole ownerShip = GameRole.Opponent;

    private bool _dragging;
    private bool _started;

    protected override void Awake() => position = Transform.Position;

    protected override void Start()
    {
        _started = true;
        DisableCardInput();
    }

    protected override void Update()
    {
        if (!_dragging || !trigger) return;
        var target = Input.MouseWorldPosition + _dragOffset;
        var current = Transform.Position;
        var step = _speed * Time.DeltaTime;
        var gap = target - current;
        Transform.Position = gap.Length() <= step ? target : current + Vector3.Normalize(gap) * step;
        ownerShip = GameRole.Me;
    }

    private static GameController? Table => GameController.Instance;

    public void EnableCard()
    {
        trigger = true;
        Tint(Table?.EnableColor ?? Color.White);
    }

    public void DisableCard()
    {
        Tint(Table?.DisableColor ?? Color.FromBytes(0x80, 0x80, 0x80));
        trigger = false;
    }

    /// <summary>Looks normal but cannot be dragged.</summary>
    public void DisableCardInput()
    {
        trigger = false;
        Tint(Table?.EnableColor ?? Color.White);
    }

    public void HideOuter() => CardImg?.GameObject.SetActive(false);

    /// <summary>Whether the card's input has been set up (its first frame ran).</summary>
    public bool IsReady => _started;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsSingleClicked) return;
        _dragOffset = Transform.Position - GetMousePos();
        CardImg?.GameObject.SetActive(true);
    }

    public void OnPointerUp(PointerEventData eventData) => IsSingleClicked = !IsSingleClicked;

    public void OnBeginDrag(PointerEventData eventData) => _dragging = trigger;

    public void OnDrag(PointerEventData eventData) => OnPointerDrag();

    /// <summary>The drag: the card keeps heading for the pointer each frame (see Update).</summary>
    public void OnPointerDrag()
    {
        if (trigger) _dragging = true;
    }

    public void OnEndDrag(PointerEventData eventData) => OnPointerDrop(eventData);

    /// <summary>The end of a drag, wherever it is: the card flies to the middle and is thrown 0.05 s later.</summary>
    public void OnPointerDrop(PointerEventData? data)
    {
        var wasDragging = _dragging;
        _dragging = false;
        if (!wasDragging || !trigger) return;
        DoMoveCardLocalPosition();
        Table?.ThisPlayer?.DisableAllCards();
        Invoke(nameof(ThrowThisCard), 0.05f);
    }

    public void DoMoveCardLocalPosition()
    {
        Transform.TweenMove(Table?.CenterPosition ?? new Vector3(0, -0.78f, 0), 0.05f).SetEase(Ease.Linear);
        Transform.TweenScale(0.9f, 0.05f).SetEase(Ease.Linear);
    }

    public void ThrowThisCard()
    {
        trigger = false;
        if (CardImg is not null)
        {
            CardImg.Color = Table?.EnableColor ?? Color.White;
            CardImg.GameObject.SetActive(false);
        }
        if (Table is { } table) table.SendCardThrowEvent(myCardName);
        else Log.Error($"{myCardName} not thrown: no table in the scene");
    }

    public Vector3 GetMousePos() => Input.MouseWorldPosition with { Z = 0 };

    private void Tint(Color color)
    {
        if (FaceImg is not null) FaceImg.Color = color;
    }
}

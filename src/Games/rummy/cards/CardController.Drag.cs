using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// Touch on a card object: a tap selects a hand card or asks for a pick from a deck, a hand card dragged past the
/// threshold follows the pointer, reorders the hand as it goes and is settled by the card manager when let go. The
/// engine's pointer events of every card object (hand cards, both decks, the wild and finish slots) come here; the
/// mouse is the one finger.
/// </summary>
public partial class CardController : IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>A press becomes a drag once the pointer is this far from where the drag began, in world units.</summary>
    public const float DragThreshold = 0.5f;

    /// <summary>A selected card stands this much higher than the row.</summary>
    public const float SelectLift = 15;

    public const float SelectSeconds = 0.05f;

    public const string TurnAlert = "Please wait for your TURN";
    public const string JokerAlert = "Oops! You cannot PICK a discarded JOKER card";
    public const string PickFirstAlert = "Please pick-up card first";

    public bool select;
    public bool dragStart;
    public bool dragging;

    /// <summary>The pointer's world position when the drag began; zero after a drop.</summary>
    public Vector3 mouseStartPos;

    /// <summary>Where the card flies back to when a drop does nothing.</summary>
    public Vector3 playerStartPos;

    /// <summary>The card's world position at its last layout step: the base of the drag offset.</summary>
    public Vector3 moveposition;

    /// <summary>The turn reminder last started from this object; a new one replaces it.</summary>
    public Routine? WaitForTurnCorotinue;

    private Vector3 _pointerWorld;
    private Tween? _selectTween;

    protected override void OnEnable() => CardManager.ResetNormalCard += ResetCard;

    protected override void OnDisable() => CardManager.ResetNormalCard -= ResetCard;

    // ---------------- the engine's pointer events ----------------

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        _pointerWorld = eventData.WorldPosition;
        OnPointerDown();
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        _pointerWorld = eventData.WorldPosition;
        OnStartDrag();
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        _pointerWorld = eventData.WorldPosition;
        OnDrag();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        _pointerWorld = eventData.WorldPosition;
        OnPointerUp();
    }

    // ---------------- the four entry points ----------------

    /// <summary>A press: a deck asks for a pick (or reminds whose turn it is), a hand card is selected or dropped.</summary>
    public void OnPointerDown()
    {
        CloseDiscardedView();
        Settings.Inst?.CloseSetting();
        if (!OneTouch()) return;
        var pc = PlayerController.Inst;
        if (pc is null || pc._gameState == GameState.Declare || TableHandState.CardArranging || Refused(pc)) return;
        if (CardManager.Inst?.FinishCardBusy == true) return;
        switch (_cardtype)
        {
            case CardType.Close:
                if (Tutorial) TutorialTouch(pc);
                else if (pc._gameState == GameState.CardPick) PickFromCloseDeck(pc);
                else if (pc._gameState is GameState.TurnPass or GameState.None) TurnReminder(pc);
                break;
            case CardType.Open:
                if (Tutorial) TutorialTouch(pc);
                else if (pc._gameState == GameState.CardPick) PickFromOpenDeck(pc);
                else if (pc._gameState is GameState.TurnPass or GameState.None) TurnReminder(pc);
                break;
            case CardType.Normal:
                if (Tutorial) TutorialTouch(pc);
                else CardSelect();
                break;
        }
    }

    /// <summary>A drag begins on a hand card: it may become a drag once it has travelled far enough.</summary>
    public void OnStartDrag()
    {
        CloseDiscardedView();
        if (!OneTouch()) return;
        var pc = PlayerController.Inst;
        if (pc is null || pc._gameState == GameState.Declare || Refused(pc) || TableHandState.CardArranging) return;
        if (_cardtype != CardType.Normal || CardManager.Inst?.FinishCardBusy == true) return;
        dragStart = true;
        mouseStartPos = _pointerWorld;
    }

    /// <summary>A pointer move: a dragging card follows, glows what it is over and reorders the hand.</summary>
    public void OnDrag()
    {
        CloseDiscardedView();
        if (Tutorial || !OneTouch()) return;
        var pc = PlayerController.Inst;
        var cm = CardManager.Inst;
        if (pc is null || cm is null || pc._gameState == GameState.Declare || Refused(pc)) return;
        if (dragging)
        {
            Transform.Position = _pointerWorld - mouseStartPos + moveposition;
            if (PlayingUI.Inst is { } ui)
            {
                ui.ShowDiscardBtn(Vector3.Zero);
                ui.ShowFinishBtn(Vector3.Zero);
                ui.ShowGroupBtn(Vector3.Zero);
            }
            // A layout started meanwhile: the drag ends here and the layout takes the card home.
            if (TableHandState.CardArranging || cm.FinishCardBusy)
            {
                dragging = false;
                dragStart = false;
                return;
            }
            ShowDropGlows(pc, cm);
            if (CheckCardDragOverlap(Transform) is { } under) cm.ArrangeCardWhenDrag(this, under);
        }
        if (_cardtype == CardType.Normal && dragStart && !dragging && Vector3.Distance(_pointerWorld, mouseStartPos) > DragThreshold)
        {
            dragging = true;
            dragStart = false;
        }
    }

    /// <summary>The release of a dragging hand card: the card manager settles where it lands.</summary>
    public void OnPointerUp()
    {
        dragStart = false;
        if (_cardtype != CardType.Normal || !dragging) return;
        dragging = false;
        var pc = PlayerController.Inst;
        pc?.ShowOpenGlow(false);
        pc?.ShowFinishGlow(false);
        mouseStartPos = Vector3.Zero;
        if (CardManager.Inst is not { } cm) return;
        // A layout that began since the last move places the card; a drop now would act on a hand in motion.
        if (TableHandState.CardArranging || cm.FinishCardBusy) return;
        StartCoroutine(cm.CheckOverLapLogic(this, playerStartPos));
    }

    // ---------------- selection ----------------

    /// <summary>Selects or deselects the card, then shows the buttons the selection allows.</summary>
    public void CardSelect()
    {
        var x = Transform.AnchoredPosition3D.X;
        if (!select)
        {
            select = true;
            Lift(new Vector3(x, SelectLift, 0), CardUp);
            TableHandState.SelectedCard.Add(this);
        }
        else if (!Tutorial)
        {
            select = false;
            Lift(new Vector3(x, 0, 0), CardDown);
            TableHandState.SelectedCard.Remove(this);
        }
        var pc = PlayerController.Inst;
        if (pc is null) return;
        var selected = TableHandState.SelectedCard.Count;
        if (pc._gameState == GameState.None && PlayerController.ReturnCardCount(pc.card_group_list) > 13) pc._gameState = GameState.CardDiscard;
        if (PlayingUI.Inst is { } ui)
        {
            if (pc._gameState == GameState.CardDiscard)
            {
                var one = selected == 1 ? Vector3.One : Vector3.Zero;
                ui.ShowDiscardBtn(one);
                ui.ShowFinishBtn(one);
            }
            ui.ShowGroupBtn(selected > 1 ? Vector3.One : Vector3.Zero);
        }
        pc.ShowGlowOnSelctedCardList(TableHandState.SelectedCard);
    }

    /// <summary>Drops the card back to the row at once (the listener of <see cref="CardManager.ResetNormalCard"/>).</summary>
    public void ResetCard()
    {
        if (_cardtype != CardType.Normal || name.Length == 0) return;
        select = false;
        _selectTween?.Kill();
        _selectTween = null;
        var p = Transform.AnchoredPosition3D;
        Transform.AnchoredPosition3D = new Vector3(p.X, 0, p.Z);
        TableHandState.SelectedCard.Remove(this);
    }

    /// <summary>Lowers the card into the row; kept for the card template's own use.</summary>
    public void CardMoveDown() => Lift(new Vector3(Transform.AnchoredPosition3D.X, 0, 0), CardDown);

    public void CardUp(Vector3 point) => Transform.AnchoredPosition3D = point;

    public void CardDown(Vector3 point) => Transform.AnchoredPosition3D = point;

    /// <summary>The layout move's update: the card's new place is its home and the base of a drag.</summary>
    public void MoveCard(Vector3 point)
    {
        Transform.AnchoredPosition3D = point;
        playerStartPos = Transform.Position;
        moveposition = Transform.Position;
    }

    private void Lift(Vector3 to, Action<Vector3> update)
    {
        _selectTween?.Kill();
        _selectTween = Tween.Value(Transform.AnchoredPosition3D, to, SelectSeconds, update).SetLink(GameObject);
    }

    // ---------------- overlaps ----------------

    /// <summary>The hand card under the dragged one: in each group the first card it overlaps, the last group's
    /// such card winning; null when it overlaps none.</summary>
    public CardController? CheckCardDragOverlap(Transform rect)
    {
        CardController? found = null;
        foreach (var group in PlayerController.Inst?.card_group_list ?? [])
        {
            foreach (var card in group)
            {
                if (card == this || !card.Transform.Overlaps(rect)) continue;
                found = card;
                break;
            }
        }
        return found;
    }

    private void ShowDropGlows(PlayerController pc, CardManager cm)
    {
        if (cm.CheckCardGroupingOverLap(this))
        {
            pc.ShowFinishGlow(false);
            pc.ShowOpenGlow(false);
        }
        else if (cm.CheckCardOpenDeckOverLap(this)) pc.ShowOpenGlow(pc._gameState == GameState.CardDiscard);
        else if (cm.CheckCardFinishOverLap(this))
            pc.ShowFinishGlow(PlayerController.ReturnCardCount(pc.card_group_list) == 14 && pc._gameState == GameState.CardDiscard);
        else
        {
            pc.ShowFinishGlow(false);
            pc.ShowOpenGlow(false);
        }
    }

    // ---------------- deck taps ----------------

    private void PickFromCloseDeck(PlayerController pc)
    {
        if (CardManager.Inst is not { } cm) return;
        // The state stays CardPick until the answer: the latch keeps a second tap from asking again.
        if (!cm.cardRequests.TryBegin(CardManager.PickRequest))
        {
            Log.Debug("PFCD: a pick is still waiting for its answer; not sent again");
            return;
        }
        pc.ShowOpenGlow(false);
        pc.ShowCloseGlow(false);
        RummyLinks.Send(SocketEventManager.PFCD());
    }

    private void PickFromOpenDeck(PlayerController pc)
    {
        if (CardManager.Inst is not { } cm) return;
        var open = pc.openCard;
        var joker = open is not null && (open.type == MeldRules.JokerSuit || pc.IsWild(CardType.Normal, open.type, open.number));
        if (joker && !TableHandState.canPickFirstCard)
        {
            Alert(JokerAlert, 320);
            return;
        }
        if (!cm.cardRequests.TryBegin(CardManager.PickRequest))
        {
            Log.Debug("PFOD: a pick is still waiting for its answer; not sent again");
            return;
        }
        pc._gameState = GameState.CardDiscard;
        pc.ShowOpenGlow(false);
        pc.ShowCloseGlow(false);
        RummyLinks.Send(SocketEventManager.PFOD());
    }

    /// <summary>"Please wait for your TURN", unless the user's own turn is running or the hand already holds 14.</summary>
    private void TurnReminder(PlayerController pc)
    {
        var gm = GameManager.Inst;
        if (gm is null) return;
        var notMyTurn = true;
        foreach (var seat in pc.playerList)
            if (seat._seatStatus == SeatStatus.Allowed && seat._playerDetails.userId == gm._userProfile.UserId)
                notMyTurn &= seat.Timer is null || seat.Timer.Transform.LocalScale != Vector3.One;
        if (PlayerController.ReturnCardCount(pc.card_group_list) >= 14) return;
        if (gm._userProfile.UserId == GameModeManager.Inst?.CurrentTurnUserID || !notMyTurn) return;
        if (WaitForTurnCorotinue is { } old) StopCoroutine(old);
        WaitForTurnCorotinue = Alert(TurnAlert, 200);
    }

    /// <summary>A 3 s alert that hides itself on a full table, run on this card object.</summary>
    public Routine? Alert(string msg, float width)
    {
        if (PlayingUI.Inst is not { } ui)
        {
            RummyLinks.LogMissing("alert", "the table screen");
            return null;
        }
        return StartCoroutine(ui.ShowAlertMsg(msg, width, 3, true));
    }

    // ---------------- guards ----------------

    private static bool Tutorial => GameManager.Inst?._gameMode == GameModeType.Tutorial;

    private static bool Refused(PlayerController pc) => pc._userStatus is UserStatus.Drop or UserStatus.Watching or UserStatus.StandUp;

    /// <summary>On a phone only one finger may touch; the mouse counts as that finger while held and in the frame
    /// it is let go.</summary>
    private static bool OneTouch() =>
        Platform.Kind is not (PlatformKind.Android or PlatformKind.IPhonePlayer) || Input.TouchCount == 1;

    private static void CloseDiscardedView() => PlayingUI.Inst?.CloseDiscardedCardView(Vector3.Zero);

    private void TutorialTouch(PlayerController pc)
    {
        if (GameTutoriall.Inst is { } tutorial) tutorial.OnCardTouch(this, pc);
        else RummyLinks.LogMissing("the practice touch", "the tutorial");
    }
}

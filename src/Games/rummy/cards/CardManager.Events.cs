using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The table's card events that are not the user's own move: a turn's time-out with its throw, a declaration, the
/// discard history, and the clearing of the table's cards for a new deal; and the user's own declaration.
/// </summary>
public partial class CardManager
{
    public const string DeclaredText = "DECLARED";
    public const string DiscardedCardTemplate = "DicardedCard";
    public static readonly Vector2 WildDiscardedCardSize = new(25, 35);

    /// <summary>The small cards of the discard-history view, in history order.</summary>
    public List<GameObject> discardedList = [];

    public GameObject? DiscardedCardParent;

    private GameObject? HistoryParent =>
        DiscardedCardParent is { IsDestroyed: false } parent ? parent : DiscardedCardParent = GameObject.Find("DiscardedCardParent");

    // ---------------- "TUT" ----------------

    /// <summary>
    /// "TUT": a turn ran out. The turn ends for the user; the user's own card waiting on the finish slot comes back
    /// first (once, whatever the server names), then the named card is thrown for the player who timed out.
    /// </summary>
    public void OnReceiveUserTimeOut(JsonNode? data)
    {
        var ctth = PayloadValue.Text(data, "ctth");
        var pc = PlayerController.Inst;
        if (pc is null)
        {
            RummyLinks.LogMissing("TUT", "the table controller");
            return;
        }
        PlayingUI.Inst?.HideAllBtn();
        pc.ShowOpenGlow(false);
        pc.ShowCloseGlow(false);
        pc._gameState = GameState.TurnPass;
        _timeOuts++;
        cardRequests.Clear();
        if (ctth.Length > 0 || FinishCardBusy) StartCoroutine(OnTimeOutThrowCard(data, ctth));
        if (PlayingPopUp.Inst is { IsOpen: true } popUp) popUp.ClosePopUp();
    }

    public IEnumerator OnTimeOutThrowCard(JsonNode? data, string ctth)
    {
        yield return new WaitWhile(() => _finishMoveRunning || _finishReturnRunning);
        if (finishCardUnconfirmed) yield return ReturnFinishCard();
        if (ctth.Length == 0) yield break;
        var si = PayloadValue.Int(data, "si");
        var uid = PayloadValue.Text(data, "uid");
        if (PlayerController.Inst is { } pc) pc._gameState = GameState.TurnPass;
        TableHandState.SelectedCard = [];
        ThrowCard(uid, si, ctth, false, false);
        yield return null;
    }

    // ---------------- "DECL" ----------------

    /// <summary>"DECL": the seat shows "DECLARED" and its chips to cut; the user's own declaration ends the hand's play.</summary>
    public void OnReceiveDeclare(JsonNode? data)
    {
        var s = PayloadValue.Int(data, "si");
        if (PlayerController.Inst is not { } pc)
        {
            RummyLinks.LogMissing("DECL", "the table controller");
            return;
        }
        string? declarer = null;
        foreach (var seat in pc.playerList.ToList())
        {
            if (seat._playerDetails.seatIndex != s) continue;
            declarer = seat._playerDetails.userId;
            seat.StopAndHideTimer();
            seat.ResetSitHere();
            seat.ShowDropViewLable(Vector3.One, DeclaredText);
            seat.ShowChipsToCut(data);
        }
        if (declarer is null || declarer != GameManager.Inst?._userProfile.UserId) return;
        cardRequests.Release("DECL");
        PlayingUI.Inst?.HideAllBtnForNewRound();
        pc._gameState = GameState.Declare;
        PlayingPopUp.Inst?.ClosePopUp();
        pc._userStatus = UserStatus.Declare;
        PlayingUI.Inst?.ShowDeclareLable(Vector3.Zero, "");
        pc.CardArrangement();
    }

    /// <summary>The user's declaration, as the declare question's Yes sends it: once, and never after the server
    /// has taken one.</summary>
    public void SendDeclare()
    {
        if (PlayerController.Inst is not { } pc)
        {
            RummyLinks.LogMissing("Declare", "the table controller");
            return;
        }
        if (pc._userStatus == UserStatus.Declare) return;
        if (!cardRequests.TryBegin("DECL"))
        {
            Log.Debug("DECL: the last one is still waiting for its reply; not sent again");
            return;
        }
        TableHandState.CardArranging = true;
        RummyLinks.Send(SetDeclareList());
    }

    // ---------------- the discard history ----------------

    public void RequestDiscardedCard() => RummyLinks.Send(SocketEventManager.DC());

    /// <summary>The "DC" reply: the viewer shows the history anew, wild cards marked; a malformed entry is left out.</summary>
    public void OnReceiveDicardedCard(JsonNode? data)
    {
        var dscd = PayloadValue.Array(data, "dscd");
        ResetDiscardedCard();
        var template = GameModeManager.Inst?.GetPrefab(DiscardedCardTemplate) ?? Templates.Get(DiscardedCardTemplate);
        if (template is null || HistoryParent is not { } parent)
        {
            RummyLinks.LogMissing("DC", "the discarded-card template or its parent");
            return;
        }
        foreach (var entry in dscd)
        {
            var text = CardString.TextOf(entry);
            if (!CardString.TryParse(text, out var card))
            {
                Log.Error($"DC: \"{text}\" is not a card; left out of the history");
                continue;
            }
            var copy = template.Create(parent.Transform);
            copy.Transform.LocalScale = Vector3.One;
            var mark = copy.Transform.ChildCount > 0 ? copy.Transform.GetChild(0).GameObject : null;
            var wild = PlayerController.Inst?.IsWild(CardType.Normal, card.Suit, card.Number) == true;
            ScaleView.Show(mark, wild);
            if (wild && mark is not null) mark.Transform.SetSize(WildDiscardedCardSize.X, WildDiscardedCardSize.Y);
            if (copy.GetComponent<Image>() is { } image) image.Sprite = VARNOKGC.GetSprite(card.Suit + "-" + card.Number);
            discardedList.Add(copy);
        }
    }

    // ---------------- a new deal ----------------

    /// <summary>Clears the table's cards for a new deal: the history, the hand, the labels, every slot, the
    /// selection, the toss cards, and whatever the hand was still waiting for.</summary>
    public void ResetCardForNewGame()
    {
        DiscardedCardList.Clear();
        Safe.Run(ResetUserCard, "ResetUserCard");
        Safe.Run(ResetTableCard, "ResetTableCard");
        Safe.Run(ResetGroupType, "ResetGroupType");
        Safe.Run(ResetDiscardedCard, "ResetDiscardedCard");
        Safe.Run(ResetWildOpenCloseCards, "ResetWildOpenCloseCards");
        ResetSelectedCard();
        OnResetTossCard(Vector3.Zero);
        cardRequests.Clear();
        finishCardUnconfirmed = false;
    }

    public void ResetUserCard() => PlayerController.Inst?.ResetThirteenCardForNewRound();

    public void ResetTableCard()
    {
        var cards = PlayerController.Inst?.my13Card ?? [];
        for (var i = 0; i < my13CardStartPos.Count && i < cards.Count; i++) cards[i].Transform.LocalPosition = my13CardStartPos[i];
    }

    public void ResetGroupType()
    {
        if (TableHandState.GroupTypeParent is not { } labels) return;
        var had = labels.Transform.ChildCount > 0;
        foreach (var child in labels.Transform.Children.ToArray()) GameObject.Destroy(child.GameObject);
        if (had) TableHandState.RemoveGroupType();
    }

    public void ResetDiscardedCard()
    {
        foreach (var copy in discardedList) GameObject.Destroy(copy);
        discardedList = [];
    }

    public void ResetWildOpenCloseCards()
    {
        var pc = PlayerController.Inst;
        if (pc is null) return;
        var empty = GameModeManager.Inst?.Open_And_Finish_SlotBG;
        Safe.Run(() => pc.openCard!.Face!.Sprite = empty, "ResetWildOpenCloseCards open slot");
        Safe.Run(() => pc.finishCard!.Face!.Sprite = empty, "ResetWildOpenCloseCards finish slot");
        pc.openCard?.ShowWildMark(false);
        pc.finishCard?.ShowWildMark(false);
        if (pc.finishCard is { } finish) finish.isFinishFill = false;
        ScaleView.Show(pc.FinishSlotText, true);
        ShowCloseDeck(Vector3.Zero);
        ShowOtherCard(Vector3.Zero);
    }
}

using System.Collections;
using Engine;

namespace Rummy;

public partial class CardManager
{
    /// <summary>The requests that lock the hand until they are answered: nothing may move while the server decides
    /// what becomes of the cards.</summary>
    public static readonly string[] HandLockingRequests = ["DSCRD", "FNS", "DECL"];

    /// <summary>The table's request that locks the hand the same way.</summary>
    public const string DropRequest = "DRC";

    /// <summary>The hand's picks, discards, finishes and declarations still waiting for their reply.</summary>
    public readonly RequestLatch cardRequests = new();

    // The moves of the user's own cards under way, each ending in a layout that lifts the lock after it.
    private readonly List<Routine> _handMoves = [];

    public CardManager() => cardRequests.Released += ReleaseHandLock;

    /// <summary>A new turn or a reset: nothing the hand sent is waited for any more.</summary>
    public void ClearPendingRequests() => cardRequests.Clear();

    /// <summary>Whether a move of the user's own cards is under way; its layout lifts the lock when it lands.</summary>
    public bool HandMoving
    {
        get
        {
            _handMoves.RemoveAll(static r => r.IsDone);
            return _handMoves.Count > 0;
        }
    }

    /// <summary>
    /// A request's latch let go: the hand's lock lifts with it, unless another locking request is still out or a
    /// move or layout of the hand holds the lock itself (it lifts the lock when done). An answer that lays nothing
    /// out, or none at all before the turn ends, so never leaves the cards dead.
    /// </summary>
    public void ReleaseHandLock()
    {
        if (!TableHandState.CardArranging || RequestHoldsHand) return;
        if (PlayerController.Inst is { } pc && pc.IsInvoking(nameof(PlayerController.StopCardArranging))) return;
        if (HandMoving) return;
        TableHandState.CardArranging = false;
    }

    /// <summary>Whether a request that locks the hand is still out; no layout lifts the lock before its answer.</summary>
    public bool RequestHoldsHand
    {
        get
        {
            foreach (var en in HandLockingRequests)
                if (cardRequests.IsPending(en)) return true;
            return PlayerController.Inst?.tableRequests.IsPending(DropRequest) == true;
        }
    }

    /// <summary>
    /// Starts the flight of a thrown card. A throw of the user's own held card is a move of the hand: it locks the
    /// hand until the layout after it, and a release meanwhile leaves that lock to it.
    /// </summary>
    public Routine ThrowCard(string userId, int sitIndex, string cardName, bool finish, bool afterFinish)
    {
        var pc = PlayerController.Inst;
        var ownHeld = pc is not null && userId == GameManager.Inst?._userProfile.UserId
                      && pc._userStatus is not (UserStatus.Watching or UserStatus.StandUp) && FindGroupcardForName(cardName) is not null;
        if (ownHeld) TableHandState.CardArranging = true;
        var routine = StartCoroutine(CardThrow(userId, sitIndex, cardName, finish, afterFinish));
        if (ownHeld) TrackHandMove(routine);
        return routine;
    }

    /// <summary>Counts a running move of the user's own cards that ends in a layout.</summary>
    public void TrackHandMove(Routine routine)
    {
        if (!routine.IsDone) _handMoves.Add(routine);
    }
}

using System.Globalization;
using CallBreak.GamePlay;
using CallBreak.Socket;
using Engine;

namespace CallBreak.Playing;

/// <summary>
/// The bid picker: opened on the user's bid turn, it closes itself when the turn's time is up. Each open replaces
/// a close still pending from an earlier one.
/// </summary>
public sealed class BidController : Behaviour
{
    public static BidController? Instance;

    public GameObject? bidSelectionScreen;

    public Text? timerText;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Opens the picker for the stored bid turn's time.</summary>
    public void OpenBidScreen() => OpenBidScreen((float)(EventManager.Instance?.userBidTurnStart.data.time ?? 0));

    /// <summary>Opens the picker and closes it after <paramref name="seconds"/>.</summary>
    public void OpenBidScreen(float seconds)
    {
        CancelInvoke(nameof(CloseBidSelectionScreen));
        OpenBidSelectionScreen();
        Invoke(nameof(CloseBidSelectionScreen), Math.Max(0f, seconds));
    }

    public void OpenBidSelectionScreen() => bidSelectionScreen?.SetActive(true);

    public void CloseBidSelectionScreen()
    {
        CancelInvoke(nameof(CloseBidSelectionScreen));
        bidSelectionScreen?.SetActive(false);
    }

    /// <summary>A bid box: sends the bid; the picker stays open until the server shows it or the time is up.</summary>
    public void OnClickBidBox(int bidnumber)
    {
        var user = EventManager.Instance?.signup.userData._id;
        var seat = GameController.Instance?.ThisPlayer?.PlayerIndex ?? 0;
        Log.Debug("OnClickBidBox " + bidnumber.ToString(CultureInfo.InvariantCulture));
        SocketConnection.Instance?.SendDataToSocket(SocketEventManager.UserBid(bidnumber, user, seat));
    }
}

using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>The seat's parts of a result: the winner pop-up with the hand name and the won amount.</summary>
public abstract partial class TableSeatView
{
    /// <summary>The winner pop-up (shown by scale) and its bubble.</summary>
    public GameObject? winnerPopup;

    public MessagePopup? WinnerPopupTxt;

    /// <summary>The seat's action bubble on <see cref="messagePopup"/>.</summary>
    public MessagePopup? MessageBubble;

    /// <summary>The game's bubble behaviour on a bubble object of this seat.</summary>
    public abstract MessagePopup AddBubble(GameObject bubble);

    /// <summary>The action bubble closes by itself (Teen Patti) or stays until the seat hides it (Poker).</summary>
    public abstract bool ActionBubbleCloses { get; }

    /// <summary>Scales the winner pop-up in or out over <paramref name="time"/> seconds.</summary>
    public void WinningPopupAnim(bool IsOpen, float time) => ScaleTo(winnerPopup?.Transform, IsOpen, time);

    /// <summary>Scales the won amount in or out over <paramref name="time"/> seconds.</summary>
    public void WinningTextAnim(bool IsOpen, float time) => ScaleTo(winningText?.Transform, IsOpen, time);

    private static void ScaleTo(Transform? t, bool open, float time)
    {
        if (t is null) return;
        t.KillTweens();
        if (time <= 0) t.LocalScale = open ? Vector3.One : Vector3.Zero;
        else t.TweenScale(open ? 1f : 0f, time);
    }

    /// <summary>Hides the game's round markers (dealer, blinds).</summary>
    public void HideRoundMarkers() => HideMarkers();

    /// <summary>The last result's pop-up and amount go.</summary>
    public void ClearResult(float time)
    {
        WinningPopupAnim(false, time);
        WinningTextAnim(false, time);
    }
}

using Engine;

namespace TableGames;

public abstract partial class TableSeatView
{
    /// <summary>Opens the emoji picker with this seat as the target.</summary>
    public Button? emojiBtn;

    /// <summary>Makes this seat the receiver of the user's next emoji.</summary>
    public void SetOpponentPlayerId()
    {
        if (SeatGame?.Manager is { } manager) manager.opponentId = playerID;
    }

    /// <summary>The seat's picture is its emoji button: it opens the picker with this seat as the target.</summary>
    public void WireEmojiButton(Transform seat)
    {
        if (seat.Find("Body/Picture")?.GameObject is not { } picture) return;
        emojiBtn = picture.GetComponent<Button>() ?? picture.AddComponent<Button>();
        emojiBtn.TargetGraphic = picture.GetComponent<Image>();
        emojiBtn.onClick.AddListener(() =>
        {
            SetOpponentPlayerId();
            SeatGame?.Manager?.EmojiPopupOpen();
        });
    }

    /// <summary>The game this seat plays, for its emoji target.</summary>
    protected virtual TableGame? SeatGame => null;
}

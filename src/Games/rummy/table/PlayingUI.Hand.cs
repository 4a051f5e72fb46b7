using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>The heads-up layer's side of hand play: the buttons a turn's end hides, the finish question, the
/// card-disable overlay and the discarded-cards viewer.</summary>
public partial class PlayingUI
{
    /// <summary>Discard, Drop, Finish and Group go; Sort stays only when the server allows it and the user still plays.</summary>
    public void HideAllBtn()
    {
        ShowDiscardBtn(Vector3.Zero);
        ShowDropBtn(Vector3.Zero);
        ShowFinishBtn(Vector3.Zero);
        ShowGroupBtn(Vector3.Zero);
        var status = PlayerController.Inst?._userStatus;
        var sort = TableHandState.canSortBtnVisible &&
                   status is not (UserStatus.Drop or UserStatus.Watching or UserStatus.Declare or UserStatus.StandUp);
        ShowShortBtn(sort ? Vector3.One : Vector3.Zero);
    }

    /// <summary>Asks whether the card on the finish slot finishes the game.</summary>
    public void ShowFinishConfirmPopup()
    {
        if (PlayingPopUp.Inst is { } popUp) popUp.SetFinishConfermPopUp();
        else RummyLinks.LogMissing("ShowFinishConfirmPopup", "the confirmation pop-up");
    }

    public void ShowCardDisableBg() => ScaleView.Show(CardDisableBg, true);

    /// <summary>Whether the discarded-cards viewer is open: its tab stands right of where it started.</summary>
    public bool IsDiscardedCardViewOpen => DiscardedCardBtn is { } tab && tab.Transform.LocalPosition.X > DiscardBtnStartPos.X;

    /// <summary>The viewer takes the scale; its tab moves back to where it started, pointing right.</summary>
    public void CloseDiscardedCardView(Vector3 scale)
    {
        if (DiscardedCardBtn is { } tab) TabPicture(tab, "opencard_Right");
        if (DiscardedCardBg is { } viewer) viewer.Transform.LocalScale = scale;
        if (DiscardedCardBtn is { } moved) moved.Transform.LocalPosition = DiscardBtnStartPos;
    }

    /// <summary>The viewer takes the scale; its tab moves right by the viewer's width, pointing left.</summary>
    public void OpenDiscardedCardView(Vector3 scale)
    {
        if (DiscardedCardBtn is { } tab) TabPicture(tab, "opencard_Left");
        if (DiscardedCardBg is { } viewer) viewer.Transform.LocalScale = scale;
        if (DiscardedCardBtn is not { } moved || DiscardedCardBg is not { } bg) return;
        moved.Transform.LocalPosition = DiscardBtnStartPos with { X = DiscardBtnStartPos.X + bg.Transform.RectSize.X };
    }

    /// <summary>
    /// The discarded-cards tab: a closed viewer opens and asks for the history while the user still plays (in the
    /// tutorial it stays closed); an open one, or a user who dropped, watches or stands, closes it.
    /// </summary>
    public void ToggleDiscardedCardView()
    {
        var status = PlayerController.Inst?._userStatus;
        if (!IsDiscardedCardViewOpen && status is not (UserStatus.Drop or UserStatus.Watching or UserStatus.StandUp))
        {
            if (GameManager.Inst?._gameMode == GameModeType.Tutorial) return;
            OpenDiscardedCardView(Vector3.One);
            if (CardManager.Inst is { } cards) cards.RequestDiscardedCard();
            else RummyLinks.LogMissing("DiscardedCard", "the card manager");
        }
        else CloseDiscardedCardView(Vector3.Zero);
    }

    private static void TabPicture(GameObject tab, string sprite)
    {
        var picture = GameModeManager.Inst?.GetPlayingSprite(sprite) ?? SpriteRegistry.Get(sprite);
        if (tab.GetComponent<Image>() is { } image && picture is not null) image.Sprite = picture;
    }
}

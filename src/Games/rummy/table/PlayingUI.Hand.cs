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

    /// <summary>Whether the discarded-cards viewer shows.</summary>
    public bool IsDiscardedCardViewOpen => ScaleView.IsShown(DiscardedCardBg);

    /// <summary>The viewer takes the scale; its tab moves back to where it started, pointing right.</summary>
    public void CloseDiscardedCardView(Vector3 scale)
    {
        if (DiscardedCardBg is { } viewer) viewer.Transform.LocalScale = scale;
        if (DiscardedCardBtn is not { } tab) return;
        tab.Transform.LocalPosition = DiscardBtnStartPos;
        TabPicture(tab, "opencard_Right");
    }

    /// <summary>The viewer takes the scale; its tab moves to the viewer's right edge, pointing left.</summary>
    public void OpenDiscardedCardView(Vector3 scale)
    {
        if (DiscardedCardBg is { } viewer) viewer.Transform.LocalScale = scale;
        if (DiscardedCardBtn is not { } tab || DiscardedCardBg is not { } bg) return;
        var edge = bg.Transform.LocalPosition.X + bg.Transform.RectSize.X / 2 + tab.Transform.RectSize.X / 2;
        tab.Transform.LocalPosition = DiscardBtnStartPos with { X = edge };
        TabPicture(tab, "opencard_Left");
    }

    /// <summary>The discarded-cards tab: opens the viewer and asks for the history while the user plays, else closes it.</summary>
    public void ToggleDiscardedCardView()
    {
        var status = PlayerController.Inst?._userStatus;
        if (GameManager.Inst?._gameMode == GameModeType.Tutorial) return;
        if (!IsDiscardedCardViewOpen && status is not (UserStatus.Drop or UserStatus.Watching or UserStatus.StandUp))
        {
            OpenDiscardedCardView(Vector3.One);
            if (CardManager.Inst is { } cards) cards.RequestDiscardedCard();
            else RummyLinks.LogMissing("DiscardedCard", "the card manager");
        }
        else CloseDiscardedCardView(Vector3.Zero);
    }

    private static void TabPicture(GameObject tab, string sprite)
    {
        if (tab.GetComponent<Image>() is { } image && SpriteRegistry.Get(sprite) is { } picture) image.Sprite = picture;
    }
}

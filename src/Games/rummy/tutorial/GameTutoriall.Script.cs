using System.Collections;
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The script: the opening, then one reaction per step to the tap the step waits for. A tap that does not fit the
/// step is ignored without a word, and nothing here ever sends a request.
/// </summary>
public partial class GameTutoriall
{
    public const float RevealSeconds = 1.3f;

    private bool _finishThrown;
    private bool _declared;

    /// <summary>The opening: seats, the dealt hand revealed, one group, the layout, then the Sort highlight.</summary>
    public IEnumerator SetGameTutorialPlaying()
    {
        SetUpTutorial();
        var pc = PlayerController.Inst;
        var cm = CardManager.Inst;
        if (pc is null || cm is null)
        {
            RummyLinks.LogMissing("SetGameTutorialPlaying", "the table");
            yield break;
        }
        SetInstruction(TutorialScript.Welcome);
        SetUser();
        cm.SetStartThirteenCard();
        pc.SetMyCardData(carddata);
        pc.SetWildCardAndOpenDeck(wildCardData);
        pc.SetThirteenCard();
        if (RummyGS.Inst is { } gs) gs.StartCarddealanim = true;
        var gc = VARNOKGC.Inst;
        if (CardAnimationController.Inst is { } deal && gc?.cardBunch is { } bunch && gc.userList.Count > 0)
            yield return deal.ShowCardAnimationForUser(bunch, gc.userList[0]);
        else
        {
            RummyLinks.LogMissing("SetGameTutorialPlaying", "the reveal's deck or seat");
            yield return new WaitForSeconds(RevealSeconds);
        }
        yield return new WaitForSeconds(1);
        pc.SetCardWithothShorting();
        yield return new WaitForSeconds(1);
        pc.CardArrangement();
        cm.ShowOtherCard(Vector3.One);
        pc._gameState = GameState.CardPick;
        Highlight(nameof(HighLightShortButton), HighLightShortButton());
        SetInstruction(TutorialScript.PracticeMatch);
    }

    // ---------------- buttons ----------------

    /// <summary>The Sort button: sorts once, at the first step.</summary>
    public void OnClickShortButton()
    {
        if (_gameStep != GameStep.None || PlayerController.Inst is not { } pc || CardManager.Inst is not { } cm) return;
        _gameStep = GameStep.CardSorted;
        StopHighlight(nameof(HighLightShortButton));
        PlayingUI.Inst?.ShowShortBtn(Vector3.Zero);
        DestroyChild(PlayingUI.Inst?.ShortBtn, "ShortHand");
        cm.NewSetCardTypeWise();
        pc.CardArrangement();
        Highlight(nameof(HighLightCloseCard), HighLightCloseCard());
    }

    /// <summary>The Discard button: throws the selected card, once, when the script asks for it.</summary>
    public void OnClickDiscardButton()
    {
        if (_gameStep != GameStep.UserSelectCardForThrow || PlayerController.Inst is not { } pc) return;
        _gameStep = GameStep.UserThrowCard;
        StopHighlight(nameof(HighLightDiscardBtn));
        pc._gameState = GameState.TurnPass;
        ThrowCard(false, 0, SelectedOr(TutorialScript.UserDiscard));
        SetInstruction(TutorialScript.WaitingForOpponent);
        DestroyNamed("DiscardBtnHand");
        StartCoroutine(StartTimerForRobot());
    }

    /// <summary>The Group button: groups the selection, at the set's step only.</summary>
    public void OnClickGroupButton()
    {
        if (_gameStep != GameStep.UserPickCardFromOpenDeck || CardManager.Inst is not { } cm) return;
        _gameStep = GameStep.UserGroupedCard;
        StopHighlight(nameof(HighLightGroupBtn));
        DestroyNamed("GroupBtnHand");
        Highlight(nameof(HightLightFinishCard), HightLightFinishCard());
        cm.SetCardGroup();
    }

    /// <summary>The Finish button: the selected card goes to the finish slot, once, and the explanation begins.</summary>
    public void OnClickFinishButton()
    {
        if (_gameStep != GameStep.UserSelectCardForFinish || _finishThrown) return;
        _finishThrown = true;
        StopHighlight(nameof(HighLightFinishBtn));
        ThrowCard(true, 0, SelectedOr(TutorialScript.FinishCard));
        DestroyNamed("FinishBtnHand");
        StartCoroutine(ShowInstructionForAllGroupCard());
    }

    /// <summary>The Declare button: acts once, and only once the explanation has ended.</summary>
    public void OnClickDeclareButton()
    {
        if (_declared || PlayerController.Inst is not { _userStatus: UserStatus.Finish }) return;
        _declared = true;
        StopHighlight(nameof(HighLightDeclareBtn));
        DestroyNamed("DeclareBtnHand");
        OnclickDeclareButton();
    }

    /// <summary>The end: the win, no buttons, the hand laid out and the way back shown.</summary>
    public void OnclickDeclareButton()
    {
        var pc = PlayerController.Inst;
        SetInstruction(TutorialScript.Won);
        PlayingUI.Inst?.HideAllBtnForNewRound();
        if (pc is not null)
        {
            pc._gameState = GameState.Declare;
            pc._userStatus = UserStatus.Declare;
        }
        PlayingUI.Inst?.ShowDeclareLable(Vector3.Zero, "");
        pc?.CardArrangement();
        if (PlayingUI.Inst?.BackBtn is { } back) back.Transform.LocalScale = Vector3.One;
    }

    // ---------------- card touches ----------------

    /// <summary>A touch on a card object (deck or hand card), already past the touch handler's own guards.</summary>
    public void OnCardTouch(CardController card, PlayerController pc)
    {
        switch (card._cardtype)
        {
            case CardType.Close:
                if (pc._gameState == GameState.CardPick && _gameStep == GameStep.CardSorted) CloseDeckTapped(pc);
                break;
            case CardType.Open:
                // The deck counts once the robot's card lies on it: before, it shows the user's own discard.
                if (pc._gameState == GameState.CardPick && _gameStep == GameStep.RobotThrowCard && isRobotCardOnOpenDeck) OpenDeckTapped();
                break;
            case CardType.Normal:
                HandCardTapped(card);
                break;
        }
    }

    private void CloseDeckTapped(PlayerController pc)
    {
        StopHighlight(nameof(HighLightCloseCard));
        Highlight(nameof(HightLightMyCard), HightLightMyCard());
        Highlight(nameof(HighLightThowCard), HighLightThowCard());
        _gameStep = GameStep.UserPickCardFromCloseDeck;
        SetPickCardFromDeck(true, 0);
        DestroyCloseCardHand();
        pc.ShowCloseGlow(false);
    }

    private void OpenDeckTapped()
    {
        StopHighlight(nameof(HighLightOpenCard));
        _gameStep = GameStep.UserPickCardFromOpenDeck;
        SetPickCardFromDeck(false, 0);
        Highlight(nameof(HightLightMyCard), HightLightMyCard());
        Highlight(nameof(ShowHandOnSetsCard), ShowHandOnSetsCard());
    }

    private void HandCardTapped(CardController card)
    {
        switch (_gameStep)
        {
            case GameStep.UserPickCardFromCloseDeck when card.name == TutorialScript.UserDiscard:
                _gameStep = GameStep.UserSelectCardForThrow;
                StopHighlight(nameof(HighLightThowCard));
                DestroyChild(card.GameObject, "ThrowCardHand");
                SetInstruction(TutorialScript.ClickDiscard);
                Highlight(nameof(HighLightDiscardBtn), HighLightDiscardBtn());
                ShowHandOnObject(PlayingUI.Inst?.DiscardBtn, 50, "DiscardBtnHand");
                card.CardSelect();
                break;
            case GameStep.UserPickCardFromOpenDeck when Array.IndexOf(TutorialScript.SetCards, card.name) >= 0 && TableHandState.SelectedCard.Count <= 2:
                DestroyChild(card.GameObject, "SetCardHand");
                card.CardSelect();
                if (TableHandState.SelectedCard.Count > 2 && !_started.Contains(nameof(HighLightGroupBtn)))
                {
                    // The set is complete: pointing at its cards would come too late.
                    StopHighlight(nameof(ShowHandOnSetsCard));
                    Highlight(nameof(HighLightGroupBtn), HighLightGroupBtn());
                }
                break;
            case GameStep.UserGroupedCard when card.name == TutorialScript.FinishCard:
                _gameStep = GameStep.UserSelectCardForFinish;
                StopHighlight(nameof(HightLightFinishCard));
                DestroyChild(card.GameObject, "FinishCardHand");
                Highlight(nameof(HighLightFinishBtn), HighLightFinishBtn());
                card.CardSelect();
                break;
        }
    }

    private static string SelectedOr(string scripted) =>
        TableHandState.SelectedCard.Count == 1 ? TableHandState.SelectedCard[0].name : scripted;
}

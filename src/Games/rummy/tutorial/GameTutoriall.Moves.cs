using System.Collections;
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The moves a server would announce, made from the script's cards: the two seats, the picks, the throws and the
/// robot's one timed turn. They use the table's own flights and hand rebuild; seat index 0 is the user, any other
/// the robot.
/// </summary>
public partial class GameTutoriall
{
    /// <summary>Stands for the robot where the table's throw tells the user from another player by id.</summary>
    private const string RobotId = "\0robot";

    public const float RobotClockDelay = 1;
    public const float RobotPickDelay = 3;
    public const float RobotThrowDelay = 6;
    public const int RobotClockSeconds = 30;

    // ---------------- seats ----------------

    /// <summary>The user at the bottom and the robot opposite; the other seat views hidden.</summary>
    public void SetUser()
    {
        if (PlayerController.Inst is not { } pc) return;
        pc.playerList = [];
        var users = GameObject.Find("Users");
        if (users is null)
        {
            RummyLinks.LogMissing("SetUser", "the scene object Users");
            return;
        }
        for (var i = 0; i < users.Transform.ChildCount; i++)
        {
            var child = users.Transform.GetChild(i).GameObject;
            var used = i is TutorialScript.UserSeatChild or TutorialScript.RobotSeatChild;
            child.Transform.LocalScale = used ? Vector3.One : Vector3.Zero;
            if (used && child.GetComponent<Player>() is { } seat) pc.playerList.Add(seat);
        }
        for (var k = 0; k < pc.playerList.Count; k++)
        {
            var seat = pc.playerList[k];
            seat.playerSitedWithIndex = k;
            seat._seatStatus = SeatStatus.Allowed;
            seat.isSitIndexProvided = true;
            seat._playerDetails.userName = k == 0 ? TutorialScript.UserName : TutorialScript.RobotName;
            seat._playerDetails.userChips = TutorialScript.SeatChips;
            seat._playerDetails.seatIndex = k;
            SetUserProfile(seat);
        }
    }

    /// <summary>A seat's name, chips and the default picture.</summary>
    public void SetUserProfile(Player data)
    {
        ScaleView.Show(data.UserChips, true);
        ScaleView.Show(data.ChipsIcon, true);
        if (data.NameText is { } name) name.text = data._playerDetails.userName;
        if (data.ChipsText is { } chips) chips.text = GameManager.GetFormatedValue(data._playerDetails.userChips);
        if (data.UserProfile is { } picture && SpriteRegistry.Get(GlobalClass.DefaultAvatarName) is { } avatar) picture.Sprite = avatar;
    }

    // ---------------- picks ----------------

    /// <summary>A seat's scripted pick: the user's from either deck, the robot's from the closed deck, followed by its throw.</summary>
    public void SetPickCardFromDeck(bool isFromCloseDeck, int sitIndex)
    {
        if (sitIndex != 0)
        {
            if (isFromCloseDeck) StartCoroutine(OnPickFromCloseDeck(TutorialScript.RobotClosedPick, sitIndex, true));
            StartCoroutine(ThrowCardForRobot());
            return;
        }
        string card;
        if (isFromCloseDeck) card = TutorialScript.UserClosedPick;
        else
        {
            DestroyNamed("OpenCardHand");
            PlayerController.Inst?.ShowOpenGlow(false);
            card = PlayerController.Inst?.openCard?.name ?? "";
        }
        StartCoroutine(OnPickFromCloseDeck(card, 0, isFromCloseDeck));
    }

    public void PickCardFromCloseDeck(string cardName, int sitIndex, bool isFromCloseDeck) =>
        StartCoroutine(OnPickFromCloseDeck(cardName, sitIndex, isFromCloseDeck));

    /// <summary>
    /// The pick: the user's card becomes the hand's fourteenth after its flight and the hand is laid out; the
    /// robot's is a flight to its seat only, never touching the user's hand objects.
    /// </summary>
    public IEnumerator OnPickFromCloseDeck(string cardname, int si, bool isFromCloseDeck)
    {
        var pc = PlayerController.Inst;
        var cm = CardManager.Inst;
        if (pc is null || cm is null)
        {
            RummyLinks.LogMissing("OnPickFromCloseDeck", "the table");
            yield break;
        }
        var face = RummyGS.retruncardname(cardname);
        foreach (var seat in pc.playerList.ToList())
        {
            if (seat._seatStatus != SeatStatus.Allowed || seat._playerDetails.seatIndex != si) continue;
            if (si == 0)
            {
                if (cm.ExtraCard is not { } extra)
                {
                    RummyLinks.LogMissing("OnPickFromCloseDeck", "the extra card");
                    yield break;
                }
                pc._gameState = GameState.CardDiscard;
                if (GameObject.Find(PlayerController.MyCardsName) is { } row) extra.Transform.SetParent(row.Transform, true);
                extra.Transform.LocalScale = Vector3.One;
                ScaleView.Show(extra.GameObject, true);
                cm.SetPickCardData(cardname, extra, CardType.Normal);
                cm.AddCardInGroupListWhenPick();
                extra.Transform.Position = cm.pickTarget;
                Routine flight;
                if (isFromCloseDeck)
                    flight = cm.StartCoroutine(cm.pickCardAndPutCard_Animation(DeckAt(pc.closeCard), cm.pickTarget, Vector3.One, Vector3.One,
                        face, true, "card_back", true, false));
                else
                {
                    var from = DeckAt(pc.openCard);
                    cm.ShowLastCardOnDiscardedCard();
                    flight = cm.StartCoroutine(cm.pickCardAndPutCard_Animation(from, cm.pickTarget, Vector3.One, Vector3.One,
                        face, false, face, true, false));
                }
                yield return flight;
                pc.CardArrangement();
                yield return null;
            }
            else
            {
                cm.pickTarget = seat.Transform.Position;
                if (isFromCloseDeck)
                    cm.StartCoroutine(cm.pickCardAndPutCard_Animation(DeckAt(pc.closeCard), cm.pickTarget, Vector3.One, Vector3.One,
                        face, true, "card_back", false, false));
                else
                {
                    var from = DeckAt(pc.openCard);
                    cm.ShowLastCardOnDiscardedCard();
                    cm.StartCoroutine(cm.pickCardAndPutCard_Animation(from, cm.pickTarget, Vector3.One, Vector3.One,
                        face, false, face, false, false));
                }
            }
        }
    }

    private static Vector3 DeckAt(CardController? deck) => deck?.Transform.Position ?? Vector3.Zero;

    // ---------------- throws ----------------

    /// <summary>A seat's scripted discard (or the user's finish); the user's first discard schedules the robot.</summary>
    public void ThrowCard(bool isAfterFinishCard, int sitIndex, string CardName)
    {
        DiscardCardForTutorial(CardName, sitIndex, isAfterFinishCard);
        if (sitIndex != 0 || isRobotCardTaken) return;
        isRobotCardTaken = true;
        StartCoroutine(SetRobotTurn());
    }

    public void DiscardCardForTutorial(string cardName, int si, bool isAfterFinish)
    {
        PlayingUI.Inst?.ShowFinishBtn(Vector3.Zero);
        PlayingUI.Inst?.ShowDiscardBtn(Vector3.Zero);
        StartCoroutine(CardThrowForTutorial(si, cardName, isAfterFinish));
    }

    /// <summary>
    /// The card's flight to the open deck (or, after the finish, to the finish slot), with the table's own throw:
    /// the user's card leaves the hand, which is rebuilt; the slot then shows the card.
    /// </summary>
    public IEnumerator CardThrowForTutorial(int sitIndex, string cardName, bool afterFinish)
    {
        if (CardManager.Inst is not { } cm)
        {
            RummyLinks.LogMissing("CardThrowForTutorial", "the card manager");
            yield break;
        }
        var id = sitIndex == 0 ? GameManager.Inst?._userProfile.UserId ?? "" : RobotId;
        yield return cm.CardThrow(id, sitIndex, cardName, afterFinish, afterFinish);
        if (sitIndex != 0 && !afterFinish) isRobotCardOnOpenDeck = true;
    }

    // ---------------- the robot ----------------

    /// <summary>The robot's clock, a second after the user's discard.</summary>
    public IEnumerator StartTimerForRobot()
    {
        yield return new WaitForSeconds(RobotClockDelay);
        foreach (var seat in PlayerController.Inst?.playerList ?? [])
            if (seat.playerSitedWithIndex == 1) seat.StartTurnTimer(RobotClockSeconds, RobotClockSeconds, RobotClockSeconds);
    }

    public void StopTimerForRobot()
    {
        foreach (var seat in PlayerController.Inst?.playerList ?? [])
        {
            if (seat.playerSitedWithIndex != 1) continue;
            seat.StopFirstTurnTimer();
            seat.StopSecondaryTimer("123");
        }
    }

    /// <summary>The robot's turn begins with the user's discard and picks 3 s later.</summary>
    public IEnumerator SetRobotTurn()
    {
        if (_gameStep != GameStep.UserThrowCard) yield break;
        _gameStep = GameStep.RobotPickCardFromCloseDeck;
        yield return new WaitForSeconds(RobotPickDelay);
        SetPickCardFromDeck(true, 1);
    }

    /// <summary>The robot's discard 6 s after its pick; the user's turn comes back with it.</summary>
    public IEnumerator ThrowCardForRobot()
    {
        yield return new WaitForSeconds(RobotThrowDelay);
        if (_gameStep != GameStep.RobotPickCardFromCloseDeck) yield break;
        _gameStep = GameStep.RobotThrowCard;
        ThrowCard(false, 1, TutorialScript.RobotDiscard);
        if (PlayerController.Inst is { } pc) pc._gameState = GameState.CardPick;
        Highlight(nameof(HighLightOpenCard), HighLightOpenCard());
        StopTimerForRobot();
    }
}

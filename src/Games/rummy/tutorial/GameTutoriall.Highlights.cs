/*
 * Points the player at the next object to tap, and after the finish explains the laid-out hand.
 * The step code hands Highlight a coroutine and a name; the coroutine waits, looks up its objects
 * and acts, while a tap that comes first cancels it by that name through StopHighlight.
 * _highlights holds what is still waiting and _started what was ever begun.
 * ShowInstructionForAllGroupCard closes the sequence: it plays the explanations with their glows,
 * then sets the user status that OnClickDeclareButton waits for.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The highlights: each waits, then in one frame sets the overlay and the raised objects, puts its pointing hand
/// and shows its instruction. Started together, the later one decides. The closing explanation lays glows under
/// the finished hand's groups.
/// </summary>
public partial class GameTutoriall
{
    public const float ExplanationSeconds = 5;

    // The highlights not yet fired, by name: an accepted tap ends its own if it is still waiting.
    private readonly Dictionary<string, Routine> _highlights = [];
    /// <summary>
    /// Names stay here after their highlight fires or is stopped; HandCardTapped reads this so that
    /// completing the set starts HighLightGroupBtn once.
    /// </summary>
    private readonly HashSet<string> _started = [];

    /// <summary>Starts a highlight by its name; the same one still waiting is replaced.</summary>
    private void Highlight(string name, IEnumerator work)
    {
        StopHighlight(name);
        _started.Add(name);
        _highlights[name] = StartCoroutine(Fire(name, work));
    }

    /// <summary>
    /// Runs the highlight to its end and then drops the name. The works passed in begin with a
    /// wait, so Highlight has stored the entry before Remove looks for it.
    /// </summary>
    private IEnumerator Fire(string name, IEnumerator work)
    {
        yield return work;
        _highlights.Remove(name);
    }

    /// <summary>
    /// Does nothing when the name is not waiting, so tap handlers call it without checking. It
    /// undoes nothing a fired highlight has done: the pointing hand has to be destroyed separately.
    /// </summary>
    private void StopHighlight(string name)
    {
        if (_highlights.Remove(name, out var waiting)) StopCoroutine(waiting);
    }

    /// <summary>Whether a highlight of this name has been started and has not fired yet.</summary>
    public bool IsHighlightWaiting(string name) => _highlights.ContainsKey(name);

    private void Overlay(int order) => ManageShortingOrderOfObject(GameTutorialBG, order);

    private static PlayerController? Pc => PlayerController.Inst;

    private static PlayingUI? Ui => PlayingUI.Inst;

    private void Decks(int order)
    {
        ManageShortingOrderOfObject(Pc?.openCard?.GameObject, order);
        ManageShortingOrderOfObject(Pc?.closeCard?.GameObject, order);
        ManageShortingOrderOfObject(Pc?.openCardGlow, order);
        ManageShortingOrderOfObject(Pc?.closeCardGlow, order);
    }

    /// <summary>
    /// Null when the hand holds no such card. Callers look the card up after their wait, so they
    /// get the object present at that moment.
    /// </summary>
    private static GameObject? HandCard(string cardName) => CardManager.Inst?.FindGroupcardForName(cardName)?.GameObject;

    /// <summary>
    /// SetGameTutorialPlaying writes PracticeMatch right after starting this, so the 2 s wait is
    /// how long that text stands before SortHelps replaces it.
    /// </summary>
    public IEnumerator HighLightShortButton()
    {
        yield return new WaitForSeconds(2);
        Overlay(LoweredOrder);
        Decks(LoweredOrder);
        ManageShortingOrderOfObject(Ui?.ShortBtn, 1);
        ShowShortBtn(Vector3.One);
        SetInstruction(TutorialScript.SortHelps);
    }

    public IEnumerator HighLightCloseCard()
    {
        yield return new WaitForSeconds(0.2f);
        SetInstruction(TutorialScript.PickClosed);
        Overlay(OverlayOrder);
        ManageShortingOrderOfObject(Pc?.closeCardGlow, RaisedOrder);
        // The card gets a different order from its glow, set one line above, so that the glow does
        // not share its layer.
        ManageShortingOrderOfObject(Pc?.closeCard?.GameObject, DeckOverGlowOrder);
        ShowHandOnObject(Pc?.closeCard?.GameObject, 70, "CloseCardHand");
        Pc?.ShowCloseGlow(true);
    }

    /// <summary>
    /// CloseDeckTapped and OpenDeckTapped start this beside a 1 s highlight: the overlay and decks
    /// go down at 0.2 s, then the other one sets the overlay to OverlayOrder at 1 s.
    /// </summary>
    public IEnumerator HightLightMyCard()
    {
        yield return new WaitForSeconds(0.2f);
        Overlay(LoweredOrder);
        Decks(LoweredOrder);
    }

    public IEnumerator HighLightThowCard()
    {
        yield return new WaitForSeconds(1);
        SetInstruction(TutorialScript.SelectHighlighted);
        Overlay(OverlayOrder);
        var card = HandCard(TutorialScript.UserDiscard);
        ManageShortingOrderOfObject(card, RaisedOrder);
        ShowHandOnObject(card, 70, "ThrowCardHand");
    }

    /// <summary>
    /// Sets no instruction and no hand, because HandCardTapped has already placed both at the
    /// moment of the tap.
    /// </summary>
    public IEnumerator HighLightDiscardBtn()
    {
        yield return new WaitForSeconds(0.2f);
        Overlay(OverlayOrder);
        Decks(LoweredOrder);
        ManageShortingOrderOfObject(Ui?.DiscardBtn, RaisedOrder);
    }

    /// <summary>
    /// Started in the same call as the robot's throw. OnCardTouch still ignores the open deck until
    /// isRobotCardOnOpenDeck is set at the end of that throw.
    /// </summary>
    public IEnumerator HighLightOpenCard()
    {
        yield return new WaitForSeconds(0.2f);
        SetInstruction(TutorialScript.PickOpen);
        Overlay(OverlayOrder);
        ManageShortingOrderOfObject(Pc?.openCardGlow, RaisedOrder);
        ManageShortingOrderOfObject(Pc?.openCard?.GameObject, DeckOverGlowOrder);
        ShowHandOnObject(Pc?.openCard?.GameObject, 70, "OpenCardHand");
        Pc?.ShowOpenGlow(true);
    }

    public IEnumerator ShowHandOnSetsCard()
    {
        yield return new WaitForSeconds(1);
        SetInstruction(TutorialScript.SelectHighlighted);
        Overlay(OverlayOrder);
        foreach (var name in TutorialScript.SetCards)
        {
            var card = HandCard(name);
            // A card already chosen needs no pointing at.
            if (card?.GetComponent<CardController>() is { select: true }) continue;
            ManageShortingOrderOfObject(card, RaisedOrder);
            // The hands share one name, so HandCardTapped removes the right one by searching under
            // the tapped card.
            ShowHandOnObject(card, 70, "SetCardHand");
        }
    }

    public IEnumerator HighLightGroupBtn()
    {
        yield return new WaitForSeconds(0.2f);
        SetInstruction(TutorialScript.TapGroup);
        Overlay(OverlayOrder);
        ManageShortingOrderOfObject(Ui?.GroupBtn, RaisedOrder);
        ShowHandOnObject(Ui?.GroupBtn, 50, "GroupBtnHand");
    }

    public IEnumerator HightLightFinishCard()
    {
        yield return new WaitForSeconds(0.2f);
        SetInstruction(TutorialScript.SelectHighlighted);
        Overlay(OverlayOrder);
        var card = HandCard(TutorialScript.FinishCard);
        ManageShortingOrderOfObject(card, RaisedOrder);
        ShowHandOnObject(card, 70, "FinishCardHand");
    }

    public IEnumerator HighLightFinishBtn()
    {
        yield return new WaitForSeconds(0.2f);
        SetInstruction(TutorialScript.ClickFinish);
        Overlay(OverlayOrder);
        ManageShortingOrderOfObject(Ui?.FinishBtn, RaisedOrder);
        // HighLightDiscardBtn may have raised this button earlier in the script, so it is put back
        // down here.
        ManageShortingOrderOfObject(Ui?.DiscardBtn, LoweredOrder);
        ShowHandOnObject(Ui?.FinishBtn, 50, "FinishBtnHand");
    }

    public IEnumerator HighLightDeclareBtn()
    {
        yield return new WaitForSeconds(0.2f);
        SetInstruction(TutorialScript.TapDeclare);
        Overlay(OverlayOrder);
        var declare = DeclareBtn();
        ManageShortingOrderOfObject(declare, RaisedOrder);
        ShowHandOnObject(declare, 50, "DeclareBtnHand");
    }

    /// <summary>
    /// Looks inside the declare label first and falls back to a search of the scene by name.
    /// </summary>
    private static GameObject? DeclareBtn() =>
        Ui?.DeclareLable?.Transform.FindDeep("DeclareBtn")?.GameObject ?? GameObject.Find("DeclareBtn");

    // ---------------- the closing explanation ----------------

    /// <summary>The finished hand explained group by group, then the declare banner and its highlight.</summary>
    public IEnumerator ShowInstructionForAllGroupCard()
    {
        yield return new WaitForSeconds(1);
        Highlight(nameof(HightLightMyCard), HightLightMyCard());
        foreach (var explanation in TutorialScript.Explanations)
        {
            yield return ShowExplanation(explanation);
            foreach (var glow in explanation.Glows) DestroyNamed(glow.Name);
        }
        // Started before the label is shown, which works because the highlight waits 0.2 s before
        // it looks for the button.
        Highlight(nameof(HighLightDeclareBtn), HighLightDeclareBtn());
        Ui?.ShowDeclareLable(Vector3.One, TutorialScript.Finisher);
        // Opens the guard in OnClickDeclareButton, so it comes last: a Declare tap during the
        // explanations is ignored. With three explanations that is about 1 + 3 × 5 = 16 s after
        // the finish.
        if (Pc is { } pc) pc._userStatus = UserStatus.Finish;
    }

    /// <summary>
    /// This method and the two after it pick by position, so reordering TutorialScript.Explanations
    /// changes what they show.
    /// </summary>
    public IEnumerator ShowPureSequenceInstruction() => ShowExplanation(TutorialScript.Explanations[0]);

    public IEnumerator ShowImpurePureSequenceInstruction() => ShowExplanation(TutorialScript.Explanations[1]);

    public IEnumerator ShowSetInstruction() => ShowExplanation(TutorialScript.Explanations[2]);

    private IEnumerator ShowExplanation(TutorialScript.Explanation explanation)
    {
        SetInstruction(explanation.Text);
        foreach (var glow in explanation.Glows)
        {
            // A glow that fails is logged and skipped. Uncaught, the exception would end the
            // explanation before the user status becomes Finish, and Declare would not be
            // accepted.
            try
            {
                MakeGlow(glow);
            }
            catch (Exception ex)
            {
                Log.Debug($"{glow.Name}: {ex.Message}");
            }
        }
        yield return new WaitForSeconds(ExplanationSeconds);
    }

    /// <summary>A glow under the laid-out cards of one group of the finished hand, a child of the main canvas.</summary>
    public GameObject? MakeGlow(TutorialScript.Glow glow)
    {
        var template = GameModeManager.Inst?.GetPrefab(GlowTemplate) ?? Templates.Get(GlowTemplate);
        if (template is null || MainCanvas is null)
        {
            Log.Debug($"{glow.Name}: no GreenGlow template or main canvas");
            return null;
        }
        // Cards missing from the hand drop out, so the glow spans those that were found.
        var cards = glow.Under.Select(HandCard).OfType<GameObject>().ToList();
        if (cards.Count == 0)
        {
            Log.Debug($"{glow.Name}: none of its cards is in the hand");
            return null;
        }
        var made = template.Create(null);
        made.Name = glow.Name;
        made.Transform.SetParent(MainCanvas.Transform, true);
        // Starting from the opposite extremes lets the first card set all four edges.
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (var card in cards)
        {
            var t = card.Transform;
            // Half the card's size in world units: a width of 100 at a scale of 0.5 gives 25 to
            // each side of its position.
            var half = t.RectSize * new Vector2(t.LossyScale.X, t.LossyScale.Y) / 2;
            var p = t.Position;
            left = Math.Min(left, p.X - half.X);
            right = Math.Max(right, p.X + half.X);
            bottom = Math.Min(bottom, p.Y - half.Y);
            top = Math.Max(top, p.Y + half.Y);
        }
        var scale = MainCanvas.Transform.LossyScale;
        const float margin = 10;
        made.Transform.Position = new Vector3((left + right) / 2, (bottom + top) / 2, 0);
        // The edges are in world units and the size is in canvas units, hence the division. Edges
        // at 100 and 400 under a canvas scale of 0.5 give 300 / 0.5 + 2 × 10 = 620.
        made.Transform.SetSize((right - left) / scale.X + 2 * margin, (top - bottom) / scale.Y + 2 * margin);
        // The size above holds only at a local scale of one, so any scale left from the template
        // or the reparenting is reset.
        made.Transform.LocalScale = Vector3.One;
        return made;
    }
}

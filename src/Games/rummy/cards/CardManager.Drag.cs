using System.Collections;
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The hand's side of a drag: where a dragged card is over, the live reorder while it moves, and the settling of
/// the drop (a regroup, a discard, the finish slot, or the flight home).
/// </summary>
public partial class CardManager
{
    public const float FlyBackSeconds = 0.1f;
    public const float FlyBackLayoutSeconds = 0.2f;

    /// <summary>The positioning object that turns a layout slot into a world position during a drag.</summary>
    public GameObject? GetPositionObj;

    private GameObject? PositionProbe => GetPositionObj is { IsDestroyed: false } probe ? probe : GetPositionObj = GameObject.Find("GetPosition");

    // ---------------- overlaps ----------------

    /// <summary>Some other card of the hand lies under the dragged one.</summary>
    public bool CheckCardGroupingOverLap(CardController dragged)
    {
        foreach (var group in Groups)
            foreach (var card in group)
                if (card != dragged && card.Transform.Overlaps(dragged.Transform)) return true;
        return false;
    }

    public bool CheckCardOpenDeckOverLap(CardController dragged) =>
        PlayerController.Inst?.openCard is { } open && open.Transform.Overlaps(dragged.Transform);

    public bool CheckCardFinishOverLap(CardController dragged) =>
        PlayerController.Inst?.finishCard is { } finish && finish.Transform.Overlaps(dragged.Transform);

    public static bool rectOverlaps(Transform a, Transform b) => a.Overlaps(b, true);

    /// <summary>The index of the last group that holds the card; 0 when none does.</summary>
    public int GetCardGroupIndex(CardController card)
    {
        var groups = Groups;
        for (var i = groups.Count - 1; i >= 0; i--)
            if (groups[i].Contains(card)) return i;
        return 0;
    }

    // ---------------- the live reorder ----------------

    /// <summary>
    /// One step of the reorder during a drag: the dragged card takes a place beside the card it is over, on the
    /// side it comes from; the hand's slots are then laid out at once, the dragged card's home with them.
    /// </summary>
    public void ArrangeCardWhenDrag(CardController cardInHand, CardController cardToReplace)
    {
        var groups = Groups;
        var i = groups.FindIndex(g => g.Contains(cardToReplace));
        if (i < 0) return;
        var group = groups[i];
        var j = group.IndexOf(cardToReplace);
        int? insertAt = null;
        var append = false;
        if (cardInHand.Transform.AnchoredPosition.X < cardToReplace.Transform.AnchoredPosition.X)
        {
            var k = Math.Max(j - 1, 0);
            if (group[k] != cardInHand) insertAt = k;
        }
        else
        {
            var k = j + 1;
            if (k < group.Count && group[k] != cardInHand) insertAt = k;
            if (j == group.Count - 1) append = true;
        }
        if (insertAt is null && !append) return;
        foreach (var g in groups) g.Remove(cardInHand);
        groups.RemoveAll(static g => g.Count == 0);
        var target = groups[GetCardGroupIndex(cardToReplace)];
        if (append) target.Add(cardInHand);
        else target.Insert(Math.Min(insertAt!.Value, target.Count), cardInHand);
        LayOutWhileDragging(cardInHand);
    }

    // The layout's slots without tweens; the dragged card is not moved, only its home.
    private void LayOutWhileDragging(CardController dragged)
    {
        var groups = Groups;
        var sizes = groups.ConvertAll(static g => g.Count);
        var step = HandLayout.Step(PlayerController.ReturnCardCount(groups), groups.Count, TableHandState.cardWidth, TableHandState.TotalWidth);
        var centres = HandLayout.CardCentres(sizes, TableHandState.cardWidth, step);
        var row = GameObject.Find(PlayerController.MyCardsName)?.Transform;
        var c = 0;
        foreach (var group in groups)
        {
            for (var j = 0; j < group.Count; j++)
            {
                var slot = new Vector2(centres[c++], 0);
                var card = group[j];
                if (card != dragged) card.Transform.AnchoredPosition = slot;
                if (PositionProbe is { } probe && row is not null)
                {
                    probe.Transform.SetParent(row, true);
                    probe.Transform.AnchoredPosition = slot;
                    card.playerStartPos = probe.Transform.Position;
                }
                card.SetSortingOrder(HandLayout.FirstSortingOrder + j);
            }
        }
    }

    // ---------------- the drop ----------------

    /// <summary>
    /// Settles a drop: over hand cards the card joins their groups (one regroup per group it covers); over the
    /// open deck it is discarded when the hand may discard; over the finish slot it goes there and the finish
    /// question follows; anywhere else, or when refused, it flies home.
    /// </summary>
    public IEnumerator CheckOverLapLogic(CardController dragged, Vector3 targetPos)
    {
        if (PlayerController.Inst is not { } pc) yield break;
        var count = PlayerController.ReturnCardCount(pc.card_group_list);
        if (CheckCardGroupingOverLap(dragged))
        {
            for (var g = 0; g < pc.card_group_list.Count; g++)
            {
                var target = pc.card_group_list[g].FirstOrDefault(card =>
                    card.GameObject.Name != dragged.GameObject.Name && rectOverlaps(card.Transform, dragged.Transform));
                if (target is not null) RemoveFromListAndAddIndex(target, dragged);
            }
            yield break;
        }
        if (CheckCardOpenDeckOverLap(dragged))
        {
            if (count > 13 && pc._gameState == GameState.CardDiscard)
            {
                DiscardName = dragged.name;
                OnButtonClick("Discard");
                yield break;
            }
            if ((count == 13 && pc._gameState == GameState.CardDiscard) || pc._gameState == GameState.CardPick)
                dragged.Alert(CardController.PickFirstAlert, 200);
            yield return FlyBack(pc, dragged, targetPos);
            yield break;
        }
        if (CheckCardFinishOverLap(dragged))
        {
            if (CanFinishWith(pc))
            {
                FinishcardName = dragged.name;
                yield return FinishAndAsk(FinishcardName);
                yield break;
            }
            yield return FlyBack(pc, dragged, targetPos);
            yield break;
        }
        dragged.Transform.TweenMove(targetPos, FlyBackSeconds).SetEase(Ease.Linear).SetLink(dragged.GameObject);
        DisableCardSelction();
        yield return new WaitForSeconds(FlyBackLayoutSeconds);
        pc.CardArrangement();
    }

    private static IEnumerator FlyBack(PlayerController pc, CardController dragged, Vector3 targetPos)
    {
        TableHandState.CardArranging = true;
        dragged.Transform.TweenMove(targetPos, FlyBackSeconds).SetEase(Ease.Linear).SetLink(dragged.GameObject);
        yield return new WaitForSeconds(FlyBackLayoutSeconds);
        pc.CardArrangement();
    }

    /// <summary>A drop onto a hand card: the dragged card joins that card's group beside it, and the hand is laid
    /// out and reported.</summary>
    public void RemoveFromListAndAddIndex(CardController addindex, CardController drag_rect)
    {
        if (PlayerController.Inst is not { } pc) return;
        var groups = pc.card_group_list;
        foreach (var g in groups)
        {
            var at = g.FindIndex(c => c.name == drag_rect.name);
            if (at < 0) continue;
            g.RemoveAt(at);
            break;
        }
        groups.RemoveAll(static g => g.Count == 0);
        MergeSingles(groups);
        var gi = groups.FindIndex(g => g.Any(c => c.name == addindex.name));
        if (gi < 0)
        {
            Log.Error($"RemoveFromListAndAddIndex: {addindex.name} is not in the hand");
            groups.Add([drag_rect]);
            pc.CardArrangement();
            return;
        }
        var group = groups[gi];
        var p = group.FindIndex(c => c.name == addindex.name);
        if (drag_rect.Transform.AnchoredPosition.X < addindex.Transform.AnchoredPosition.X) group.Insert(Math.Max(p - 1, 0), drag_rect);
        else if (p + 1 < group.Count) group.Insert(p + 1, drag_rect);
        else group.Add(drag_rect);
        pc.CardArrangement();
    }

    /// <summary>Two or more single cards left alone become one group at the end of the hand.</summary>
    private static void MergeSingles(List<List<CardController>> groups)
    {
        var singles = groups.Where(static g => g.Count == 1).ToList();
        if (singles.Count <= 1) return;
        groups.RemoveAll(static g => g.Count == 1);
        groups.Add(singles.Select(static g => g[0]).ToList());
    }
}

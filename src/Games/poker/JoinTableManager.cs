/*
 * Keeps one mini card per open table in a strip at the top of the canvas. GenerateJoinButton
 * appends a card to joinTableCards, whose order gives each card its index and place, and
 * RemoveJoinTablecards takes one out and closes the gap. A removed card is only deactivated and
 * stays a child of the strip, so the strip's inactive children are the pool for the next table.
 * Awake supplies the strip and the prefab; while either is missing, GenerateJoinButton does
 * nothing.
 */
using System.Globalization;
using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's balance check, further-table request and the strip of mini cards, one per open table.</summary>
public sealed class JoinTableManager : TableJoinManager
{
    public static JoinTableManager? instance;

    public Prefab? joinTablebuttonPrefab;

    /// <summary>The strip that holds the mini cards, also their pool.</summary>
    public Transform? joinTableButtonParent;

    /// <summary>
    /// The open tables' cards from left to right. A card's index equals its position here, and
    /// pooled cards are not in the list.
    /// </summary>
    public readonly List<JoinTableCards> joinTableCards = [];

    private static readonly Color Strip = Color.FromBytes(0x14, 0x1C, 0x2A);

    protected override TableGame Game => PokerGame.Rules;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref instance, this);
        // A strip is built only when none is assigned and this object has a parent to hold it.
        if (joinTableButtonParent is null && Transform.Parent is { } canvas)
        {
            var strip = SceneKit.Box("JoinTableStrip", canvas, 0, 0, 1000, 120);
            // Anchors and pivot share the top centre, so the offset of -150 runs from the parent's
            // top edge to the strip's own.
            strip.Transform.AnchorMin = strip.Transform.AnchorMax = strip.Transform.Pivot = new System.Numerics.Vector2(0.5f, 1);
            strip.Transform.AnchoredPosition = new System.Numerics.Vector2(0, -150);
            joinTableButtonParent = strip.Transform;
        }
        joinTablebuttonPrefab ??= new Prefab("JoinTableCard", MiniCard);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>A mini card for a table just opened: a pooled one when there is one, linked to its table.</summary>
    public void GenerateJoinButton(string tableId)
    {
        if (joinTableButtonParent is null || joinTablebuttonPrefab is null) return;
        JoinTableCards? card = null;
        // An inactive child carrying JoinTableCards was released by RemoveJoinTablecards and can
        // be used again; the first one found is taken.
        foreach (var child in joinTableButtonParent.Children)
            if (!child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed && child.GameObject.GetComponent<JoinTableCards>() is { } pooled)
            {
                card = pooled;
                break;
            }
        if (card is null)
        {
            card = GameObject.Instantiate(joinTablebuttonPrefab, joinTableButtonParent).GetComponent<JoinTableCards>()!;
            var made = card;
            // Once per card object: a pooled card keeps its listener.
            made.joinTableButton_Text?.onClick.AddListener(made.SwipeBoard);
        }
        card.tableId = tableId;
        card.GameObject.Name = tableId;
        // A pooled card may still show its former table's state, so its cards are hidden, the
        // status returns to HOLD'EM and the amount is emptied.
        card.OpenCloseCards(false);
        card.SetAmount(false, "");
        joinTableCards.Add(card);
        // Taken after the Add, so the first card gets index 0 and x -400, and the third gets index
        // 2 and x -400 + 170 * 2 = -60.
        card.index = joinTableCards.Count - 1;
        card.Transform.AnchoredPosition = new System.Numerics.Vector2(-400 + 170 * card.index, 0);
        card.GameObject.SetActive(true);
        // Every time, so a pooled table object never keeps another table's card.
        if (Game.Tables?.GetTable(tableId)?.GetComponent<ZOR_SelectTableManager>() is { } seats) seats.joinTableCards = card;
        if (card.playerTurnRing is { } ring)
        {
            // Set before the reset and the subscription, because a pooled ring can still point at
            // its former table's turn management.
            ring.playerTurnManagement = Game.Tables?.GetTable(tableId)?.GetComponent<ZOR_PlayerTurnManagement>();
            ring.ResetPlayerTurnTimer();
            ring.SubscribeEvent();
        }
        TableTheme.Instance?.DressMiniCard(card);
    }

    /// <summary>The mini card of a table, else the first one.</summary>
    public JoinTableCards? GetJoinTableCards(string tableId) =>
        joinTableCards.Find(c => c.tableId == tableId) ?? (joinTableCards.Count > 0 ? joinTableCards[0] : null);

    /// <summary>
    /// Takes a table's card off the strip; an id with no card changes nothing.
    /// </summary>
    public void RemoveJoinTablecards(string tableId)
    {
        var card = joinTableCards.Find(c => c.tableId == tableId);
        if (card is null) return;
        // Being inactive is what marks the card as free for GenerateJoinButton.
        card.GameObject.SetActive(false);
        card.OpenCloseCards(false);
        joinTableCards.Remove(card);
        // A tap passes the card's index to the scroll menu, so the indexes must follow the list.
        // With three cards, removing index 1 moves the last from index 2 to 1 and from x -60 to
        // -230.
        for (var i = 0; i < joinTableCards.Count; i++)
        {
            joinTableCards[i].index = i;
            joinTableCards[i].Transform.AnchoredPosition = new System.Numerics.Vector2(-400 + 170 * i, 0);
        }
    }

    /// <summary>
    /// Destroys open and pooled cards alike, since both are children of the strip. The loop runs
    /// over a copy, so destroying a child cannot disturb the enumeration, and clearing the list
    /// keeps later lookups from finding destroyed cards.
    /// </summary>
    public void DestroryAllJoinTablecards()
    {
        if (joinTableButtonParent is not null)
            foreach (var child in joinTableButtonParent.Children.ToArray())
                if (!child.GameObject.IsDestroyed) GameObject.Destroy(child.GameObject);
        joinTableCards.Clear();
        GameManager.instance?.JoinSimilarrButton?.SetActive(true);
    }

    /// <summary>
    /// Builds the template in its closed state: status text shown, with cards, chips and dots
    /// hidden. Without a parent the root is a bare object instead of a 160 by 110 box.
    /// </summary>
    private static GameObject MiniCard(Transform? parent)
    {
        var go = parent is null ? new GameObject("JoinTableCard") : SceneKit.Box("JoinTableCard", parent, 0, 0, 160, 110);
        var image = SceneKit.Image(go, Strip);
        image.CornerRadius = 14;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var status = SceneKit.Text(SceneKit.FullScreen("Status", go.Transform), "HOLD'EM", 26, Color.White);
        status.Bold = true;
        var holder = SceneKit.Box("Cards", go.Transform, 0, 6, 120, 80);
        var card = go.AddComponent<JoinTableCards>();
        for (var i = 0; i < 2; i++)
        {
            // The two cards sit at x -26 and 26; at 48 wide they leave a gap of 4 between them.
            var c = SceneKit.Image(SceneKit.Box("Card " + i.ToString(CultureInfo.InvariantCulture), holder.Transform, -26 + 52 * i, 0, 48, 70), Color.White);
            c.Sprite = SpriteRegistry.Get("TableCardBack");
            card.cards.Add(c);
        }
        holder.SetActive(false);
        var chips = SceneKit.Box("ChipsImgAnim", go.Transform, 0, -44, 140, 30);
        SceneKit.Image(chips, Color.Black.WithAlpha(0.6f)).Sprite = SpriteRegistry.Get("ChipImage");
        card.amountText = SceneKit.Text(SceneKit.FullScreen("Amount", chips.Transform), "", 22, Color.White);
        chips.SetActive(false);
        var dots = SceneKit.Text(SceneKit.FullScreen("Dots", go.Transform), "...", 40, Color.White);
        dots.GameObject.SetActive(false);
        card.joinTableButton_Text = button;
        card.statusText = status;
        card.cardsParent = holder;
        card.ChipsImgAnim = chips;
        card.dotAnimationObj = dots.GameObject;
        var ring = TurnTemplate.Ring(go.Transform, 0, 0, 104);
        card.playerTurnRing = ring.AddComponent<ZOR_PlayerTurnRing>();
        TurnTemplate.WireRing(card.playerTurnRing, ring);
        return go;
    }
}

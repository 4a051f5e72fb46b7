using System.Collections;
using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>The card half of a table's play view, shared by both games: where centre cards come from and go, the
/// pictures of card strings, the turn that shows one of the user's cards, and the strength meter.</summary>
public abstract partial class TablePlayView
{
    /// <summary>The user's cards' scale and the seconds of each half of their turn.</summary>
    public const float OwnCardScale = 2.5f, TurnHalf = 0.2f;

    /// <summary>Seconds after a turn starts when the user's cards slide to their places, and of that slide.</summary>
    public const float SlideDelay = 0.5f, SlideSeconds = 0.1f;

    /// <summary>The template of a centre card (its first child image shows the face), where a new one starts, the
    /// slots and the resting scale.</summary>
    public Prefab? CardPrefeb;

    public Transform? StartPosition;

    public readonly List<Vector2> CardsPosition = [];

    public Vector3 cardScale = Vector3.One;

    /// <summary>The table's strength meter; it sits on the user's seat while it shows.</summary>
    public StrengthMeter? StrengthMeterView;

    private readonly List<Routine> _cardRoutines = [];

    /// <summary>The game of this table.</summary>
    protected abstract TableGame CardGame { get; }

    /// <summary>The settings key of the user's hand type at this table.</summary>
    public string WinningPairKey => "WinningPair" + TableId;

    /// <summary>Puts a card's face on the image and names the image after the card: the back for an empty name (a
    /// card that stays face down), the plain front for a name the card table lacks.</summary>
    public void CardShowFunction(string CurrentCard, Image CardImage)
    {
        var manager = CardGame.Manager;
        CardImage.Sprite = CurrentCard.Length == 0 ? manager?.cardBackSide : CardTable.GetCard(CurrentCard) ?? manager?.cardFrontSide;
        CardImage.GameObject.Name = CurrentCard;
    }

    /// <summary>The user's own cards as the server last gave them; the restore sets them through here too, so the
    /// kept hand and the shown cards agree.</summary>
    public virtual void SetOwnCards(IReadOnlyList<string> cards) { }

    /// <summary>The table's mini card in the table list shows the user's cards (a game without one does nothing).</summary>
    public virtual void ShowOnMiniCard(IReadOnlyList<string> cards) { }

    /// <summary>A restore's centre cards, placed at once: the JSON text of the table record's cards.</summary>
    public abstract void RestoreBoard(string deckCard);

    /// <summary>How many cards the user holds, and how many bars the strength meter has.</summary>
    public abstract int HandSize { get; }

    public abstract int MeterBars { get; }

    /// <summary>Adds the game's deck, dealer and meter parts to a table object being dressed.</summary>
    public abstract void AddCardParts(GameObject table, GameObject meter);

    /// <summary>The face of a centre card object: its first child's image.</summary>
    public static Image? FaceOf(GameObject card) =>
        card.Transform.ChildCount > 0 ? card.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    // ---------------- routines that clearing the board stops ----------------

    /// <summary>Starts a card routine of this table, stopped when its centre cards are cleared.</summary>
    protected Routine StartCardRoutine(IEnumerator routine)
    {
        _cardRoutines.RemoveAll(r => r.IsDone);
        var started = StartCoroutine(routine);
        _cardRoutines.Add(started);
        return started;
    }

    /// <summary>Stops the table's placement routines and the moves of its centre cards.</summary>
    public void StopCardRoutines()
    {
        foreach (var routine in _cardRoutines) StopCoroutine(routine);
        _cardRoutines.Clear();
        foreach (var placed in CardsPlaced)
        {
            if (placed.IsDestroyed) continue;
            placed.Transform.KillTweens();
            if (FaceOf(placed) is { } face) face.Transform.KillTweens();
        }
    }

    /// <summary>Calls <paramref name="then"/> after <paramref name="seconds"/> of game time, unless the table stops.</summary>
    protected static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    // ---------------- the user's cards ----------------

    /// <summary>One of the user's cards turns face up: it grows to the user's scale while it turns edge-on, takes
    /// the face there and turns back.</summary>
    protected void CardperpendicularRotation(Image image, string card)
    {
        image.Transform.TweenScale(new Vector2(OwnCardScale, OwnCardScale), TurnHalf).SetEase(Ease.Flash);
        image.Transform.TweenLocalRotate(new Vector3(0, 90, 0), TurnHalf).SetEase(Ease.Flash).OnComplete(() =>
        {
            if (image.GameObject.IsDestroyed) return;
            CardShowFunction(card, image);
            image.Transform.TweenLocalRotate(Vector3.Zero, TurnHalf);
        });
    }

    /// <summary>The user's cards slide to (80 + 60 j, 15) after the turn's delay.</summary>
    protected IEnumerator SpriteLoad()
    {
        yield return new WaitForSeconds(SlideDelay);
        if (ThisPlayer is not { } me) yield break;
        for (var j = 0; j < me.card.Count; j++)
            me.card[j].Transform.TweenAnchoredMove(new Vector2(80 + 60 * j, 15), SlideSeconds).SetEase(Ease.Flash);
    }

    // ---------------- hand strength ----------------

    /// <summary>WINNING_PAIR's hand type: the "type" of the first entry of "firstwinner"; none (logged) when the
    /// event has none.</summary>
    public static string? FirstWinnerType(System.Text.Json.Nodes.JsonNode? data)
    {
        if (data?["firstwinner"] is System.Text.Json.Nodes.JsonArray { Count: > 0 } list && list[0]?["type"] is { } type)
            return TableJson.TextOf(type).Trim('"');
        Log.Error("WINNING_PAIR: \"data\".\"firstwinner\" has no first entry with a \"type\"; nothing shown");
        return null;
    }

    /// <summary>The strength of a hand type by its exact name; none when the name is not one.</summary>
    protected abstract int? StrengthOf(string winningPair);

    /// <summary>WINNING_PAIR: the hand type kept for the table; for a user who plays, the meter lit up to its
    /// strength and the one border of that strength on.</summary>
    public void OpenStrength(string winningPair)
    {
        SettingsStore.SetString(WinningPairKey, winningPair);
        if (StrengthOf(winningPair) is not { } strength)
        {
            Log.Warning($"OpenStrength: \"{winningPair}\" is not a hand type; nothing shown");
            return;
        }
        if (ThisPlayer is not { IsPlaying: true } me) return;
        if (StrengthMeterView is { } meter)
        {
            if (me.Strength is null || me.Strength != meter.GameObject)
            {
                meter.Transform.SetParent(me.Transform, false);
                me.Strength = meter.GameObject;
            }
            meter.Light(strength);
        }
        me.Strength?.SetActive(true);
        var borders = GetComponent<TableSeatContainer>()?.StrengthBorderImages ?? [];
        for (var k = 0; k < borders.Count; k++) borders[k].GameObject.SetActive(k == strength - 1);
    }
}

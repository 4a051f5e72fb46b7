/*
 * Extends the shared theme panel so that a table's mini card is dressed as well. A theme change
 * reaches the card through ApplyGameParts, and a card made later gets the stored theme through
 * DressMiniCard; both end in Dress.
 */
using Engine;
using TableGames;

namespace Poker;

/// <summary>The table theme picker; a Poker table's mini card follows the theme too.</summary>
public sealed class TableTheme : ThemePanel
{
    public static TableTheme? Instance;

    protected override TableGame Game => PokerGame.Rules;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void ApplyGameParts(GameObject table, int index)
    {
        // Either the select manager or its card may be missing; both cases end here without an
        // error.
        if (table.GetComponent<ZOR_SelectTableManager>()?.joinTableCards is not { } card)
        {
            Log.Debug("SetTableTheme: the table has no mini card yet; it takes the theme when it gets one");
            return;
        }
        Dress(card, index);
    }

    /// <summary>A table's new mini card in the stored theme.</summary>
    public void DressMiniCard(JoinTableCards card) => Dress(card, StoredTheme());

    private void Dress(JoinTableCards card, int index)
    {
        // An index outside the list, or an empty entry, leaves the card's look unchanged: with
        // three sprites, only 0 to 2 pass.
        if (index < 0 || index >= uiImages.joinSimilarButton.Count || uiImages.joinSimilarButton[index] is not { } sprite) return;
        if (card.GameObject.GetComponent<Image>() is not { } image) return;
        image.Sprite = sprite;
        image.Color = Color.White;
    }
}

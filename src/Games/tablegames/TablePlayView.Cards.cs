using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>The card half of a table's play view, shared by both games: where centre cards come from and go, the
/// pictures of card strings, the user's own cards and the strength meter's key.</summary>
public abstract partial class TablePlayView
{
    /// <summary>The template of a centre card (its first child image shows the face), where a new one starts, the
    /// slots and the resting scale.</summary>
    public Prefab? CardPrefeb;

    public Transform? StartPosition;

    public readonly List<Vector2> CardsPosition = [];

    public Vector3 cardScale = Vector3.One;

    /// <summary>The game of this table.</summary>
    protected abstract TableGame CardGame { get; }

    /// <summary>The settings key of the user's hand type at this table.</summary>
    public string WinningPairKey => "WinningPair" + TableId;

    /// <summary>Puts a card's face on the image and names the image after the card.</summary>
    public void CardShowFunction(string CurrentCard, Image CardImage)
    {
        if (CardGame.Manager is { } manager) manager.CardShowFunction(CurrentCard, CardImage, false);
        else
        {
            CardImage.Sprite = CardTable.GetCard(CurrentCard);
            CardImage.GameObject.Name = CurrentCard;
        }
    }

    /// <summary>The user's own cards as the server last gave them; the restore sets them through here too, so the
    /// kept hand and the shown cards agree.</summary>
    public virtual void SetOwnCards(IReadOnlyList<string> cards) { }
}

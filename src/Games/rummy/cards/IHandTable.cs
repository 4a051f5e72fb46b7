using Engine;

namespace Rummy;

/// <summary>
/// What the hand uses of the table's shared state and screen: the layout constants, the input lock and the selection
/// of the shared table state, the app state's sort and hint flags, the action buttons and the score text of the
/// table screen, and the label parent, the label templates and the table icons of the game mode manager.
/// </summary>
public interface IHandTable
{
    /// <summary>Width of the hand row in the row's local units (800 by default).</summary>
    float TotalWidth { get; }

    /// <summary>Width of one card in the same units (80 by default).</summary>
    float cardWidth { get; }

    /// <summary>A layout is running: touches on cards are refused while it is set.</summary>
    bool CardArranging { get; set; }

    /// <summary>The selected hand cards, in the order they were selected.</summary>
    List<CardController> SelectedCard { get; set; }

    /// <summary>Whether the Sort button may be offered in this deal.</summary>
    bool canSortBtnVisible { get; set; }

    /// <summary>Whether the groups get labels with hints.</summary>
    bool canShowHint { get; }

    /// <summary>Whether a printed joker or a card of the wild number may be picked from the open deck.</summary>
    bool canPickFirstCard { get; }

    GameObject? ShortBtn { get; }

    GameObject? GroupBtn { get; }

    GameObject? DiscardBtn { get; }

    GameObject? FinishBtn { get; }

    /// <summary>The hand's score text.</summary>
    Text? YourScore { get; }

    /// <summary>The parent of the group label boxes.</summary>
    GameObject? GroupTypeParent { get; }

    /// <summary>Hides the label parent and destroys its children at once.</summary>
    void RemoveGroupType();

    /// <summary>An object template of the shared list, by exact name, or null.</summary>
    Prefab? GetPrefab(string name);

    /// <summary>A table icon by exact name, or null.</summary>
    Sprite? GetPlayingSprite(string SpriteName);
}

namespace Rummy;

/// <summary>What the app state uses of the table's card manager.</summary>
public interface ICardManager
{
    void ResetCardForNewGame();
}

using System.Text.Json.Nodes;

namespace TableGames;

/// <summary>What the seat model and the rejoin ask of a table's result display without knowing the game.</summary>
public interface ITableResult
{
    /// <summary>Draws the winners of a stored table state at once, without a countdown.</summary>
    void RedrawWinners(JsonNode? winners);

    /// <summary>A rejoin into a hand in play.</summary>
    void ResetForRejoin();
}

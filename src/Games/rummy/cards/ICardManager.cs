using System.Text.Json.Nodes;

namespace Rummy;

/// <summary>
/// The table's card manager (<see cref="CardManager"/>) as the dispatcher and the app state reach it through
/// <see cref="RummyLinks.CardManager"/>, while the table is up.
/// </summary>
public interface ICardManager
{
    void ResetCardForNewGame();

    // The server's card events at the table.
    void ShowDealerAndWildCard(JsonNode? data);
    void OnReceivePickCardFromCloseDeck(JsonNode? data);
    void OnReceivePickCardFromOpenDeck(JsonNode? data);
    void OnReceiveDiscardCard(JsonNode? data);
    void OnReceiveFinishCard(JsonNode? data);
    void OnReceiveDeclare(JsonNode? data);
    void OnReceiveUserTimeOut(JsonNode? data);
    void OnReceiveDicardedCard(JsonNode? data);
}

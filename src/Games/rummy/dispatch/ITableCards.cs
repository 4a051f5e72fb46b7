using System.Text.Json.Nodes;

namespace Rummy;

/// <summary>The card manager's handlers of the server's card events at the table.</summary>
public interface ITableCards
{
    void ShowDealerAndWildCard(JsonNode? data);
    void OnReceivePickCardFromCloseDeck(JsonNode? data);
    void OnReceivePickCardFromOpenDeck(JsonNode? data);
    void OnReceiveDiscardCard(JsonNode? data);
    void OnReceiveFinishCard(JsonNode? data);
    void OnReceiveDeclare(JsonNode? data);
    void OnReceiveUserTimeOut(JsonNode? data);
    void OnReceiveDicardedCard(JsonNode? data);
}

/*
 * Passes a server event to the scene's receiver when its name is in the game's catalogue, and
 * otherwise answers false.
 */
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>A table game whose server events are the names of <typeparamref name="TEvent"/>.</summary>
public abstract class CatalogueGame<TEvent> : TableGame where TEvent : struct, Enum
{
    public abstract TableEventReceiver<TEvent>? Receiver { get; }

    public override bool Deliver(string name, JsonObject envelope, string text)
    {
        if (!EventCatalogue<TEvent>.TryGet(name, out var value)) return false;
        var receiver = Receiver;
        if (receiver is null || receiver.IsDestroyed)
        {
            Log.Error($"{Name}: {name} dropped: the event receiver is not in the scene");
            // Still true: the name belongs to this game, so false is kept for names the catalogue
            // lacks.
            return true;
        }
        receiver.AddJsondata(value.Value, envelope, text);
        return true;
    }
}

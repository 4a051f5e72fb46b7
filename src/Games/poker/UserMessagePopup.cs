using Engine;
using TableGames;

namespace Poker;

/// <summary>A Poker bubble: a staying one takes the colour of the action it names.</summary>
public sealed class UserMessagePopup : MessagePopup
{
    protected override TableGame Game => PokerGame.Rules;

    /// <summary>Only the event names have a colour; a hand name or any other text is black, and shown as given.</summary>
    protected override void Colour(string msg)
    {
        if (msgImage is null) return;
        var colour = Color.Black;
        if (EventCatalogue<States.GameState>.TryGet(msg, out var state) && GameManager.instance is { } manager)
            colour = manager.GetColorOfButton(state.Value);
        msgImage.Color = colour;
    }
}

using TableGames;

namespace Poker;

/// <summary>A Poker bubble: a staying one takes the colour of the action it names.</summary>
public sealed class UserMessagePopup : MessagePopup
{
    protected override TableGame Game => PokerGame.Rules;
}

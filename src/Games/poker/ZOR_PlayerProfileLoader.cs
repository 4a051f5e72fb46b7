using TableGames;

namespace Poker;

/// <summary>A player's picture from the built-in avatars.</summary>
public sealed class ZOR_PlayerProfileLoader : AvatarLoader
{
    protected override TableGame Game => PokerGame.Rules;
}

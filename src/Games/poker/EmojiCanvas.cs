/*
 * Ties the shared emoji picker to the poker rules, registering itself as Instance in Awake and
 * releasing it in OnDestroy.
 */
using Engine;
using TableGames;

namespace Poker;

/// <summary>The emoji picker.</summary>
public sealed class EmojiCanvas : EmojiPicker
{
    public static EmojiCanvas? Instance;

    protected override TableGame Game => PokerGame.Rules;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}

/*
 * Adapts the shared header and table requests to Poker and keeps a static reference to the live
 * manager.
 */
using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's user header and table requests.</summary>
public sealed class ZOR_StandloneManager : TableStandloneManager
{
    public static ZOR_StandloneManager? instance;

    protected override TableGame Game => PokerGame.Rules;

    protected override void Awake()
    {
        // Cleared first so that nothing run by base.Awake sees an earlier manager and TakeNewest
        // finds no holder.
        instance = null;
        base.Awake();
        SingleInstance.TakeNewest(ref instance, this);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    protected override void AfterTableGenerated(string id) =>
        Log.Debug($"GenerateJoinButton {id}: the table strip is not in this build yet");
}

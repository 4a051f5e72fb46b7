/*
 * Ties the shared header and table requests to Teen Patti and publishes its instance statically.
 */
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>Teen Patti's user header and table requests.</summary>
public sealed class ZOR_StandloneManager : TableStandloneManager
{
    public static ZOR_StandloneManager? instance;

    protected override TableGame Game => TeenPattiGame.Rules;

    protected override void Awake()
    {
        // Cleared first, so code run by the base Awake finds null here, not an earlier instance.
        instance = null;
        base.Awake();
        SingleInstance.TakeNewest(ref instance, this);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}

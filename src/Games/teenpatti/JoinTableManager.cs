/*
 * Runs the shared TableJoinManager under Teen Patti's rules and publishes the object through a
 * static field.
 */
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>Teen Patti's balance check and further-table request.</summary>
public sealed class JoinTableManager : TableJoinManager
{
    /// <summary>
    /// Null until the first Awake, so callers check it.
    /// </summary>
    public static JoinTableManager? instance;

    protected override TableGame Game => TeenPattiGame.Rules;

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}

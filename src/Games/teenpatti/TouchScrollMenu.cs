/*
 * Gives Teen Patti its own TableScrollMenu, registered in a static field by Awake and released by
 * OnDestroy.
 */
using Engine;

namespace Trivanta;

/// <summary>Teen Patti's table switcher.</summary>
public sealed class TouchScrollMenu : TableGames.TableScrollMenu
{
    public static TouchScrollMenu? instance;

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}

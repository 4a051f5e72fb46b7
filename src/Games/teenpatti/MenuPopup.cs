/*
 * Runs the shared TableMenu under Teen Patti's rules, reachable through a static field.
 */
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>The in-table menu.</summary>
public sealed partial class MenuPopup : TableMenu
{
    /// <summary>
    /// Null until a menu's Awake has run.
    /// </summary>
    public static MenuPopup? Instance;

    protected override TableGame Game => TeenPattiGame.Rules;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}

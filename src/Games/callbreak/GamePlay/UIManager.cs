/*
 * Hands its static instance slot to SingleInstance on waking and again on destruction, and does
 * nothing else.
 */
using Engine;

namespace CallBreak.GamePlay;

/// <summary>Holds nothing but its instance.</summary>
public sealed class UIManager : Behaviour
{
    public static UIManager? Instance;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}

using Engine;
using TableGames;

namespace Poker;

/// <summary>Poker's app-wide flags and pop-ups.</summary>
public sealed class GameManager : TableGameManager
{
    public static GameManager? instance;

    public Socket_EventReceiver? socket_EventReceiver;

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}

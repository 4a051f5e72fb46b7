using Engine;
using TableGames;

namespace Trivanta;

/// <summary>Teen Patti's connection to its game server. Its waiting overlay goes once a connect has run its steps.</summary>
public sealed class SocketConnection : TableConnection
{
    public static SocketConnection? instance;

    public SocketType.SocketState socketState
    {
        get => (SocketType.SocketState)State;
        set => State = (LinkState)value;
    }

    protected override TableGame Game => TeenPattiGame.Rules;

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SingleInstance.Release(ref instance, this);
    }

    /// <summary>A waiting overlay hidden once the connection is up.</summary>
    public GameObject? waitingCanvas;

    protected override void AfterEntry()
    {
        if (waitingCanvas is null) Log.Error("SocketConnected: the scene has no waiting overlay");
        else waitingCanvas.SetActive(false);
    }
}

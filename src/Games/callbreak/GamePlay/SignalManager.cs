using System.Collections;
using CallBreak.Socket;
using Engine;

namespace CallBreak.GamePlay;

/// <summary>
/// The numbered heartbeats, 1, 2, 3 and on, from the table screen's start, one every ping interval of game time.
/// A step that finds no connection opened yet ends the stream for good; their answers are pongs like any other.
/// </summary>
public sealed class SignalManager : Behaviour
{
    public static SignalManager? Instance;

    public int Send_HB_I;

    /// <summary>Milliseconds since the Unix epoch of the last numbered heartbeat.</summary>
    public long pingTime;

    private Routine? _beats;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start() => _beats = StartCoroutine(HeartBeats());

    /// <summary>Ends the stream (the exit to the host).</summary>
    public void StopHeartBeats()
    {
        StopCoroutine(_beats);
        _beats = null;
    }

    private IEnumerator HeartBeats()
    {
        while (true)
        {
            var connection = SocketConnection.Instance;
            if (connection?.socket is null)
            {
                Log.Debug("SignalManager: no connection opened yet; numbered heartbeats stop");
                yield break;
            }
            Send_HB_I++;
            connection.SendDataToSocket(SocketEventManager.HeartBeat(Send_HB_I));
            pingTime = Time.UnixMilliseconds;
            yield return new WaitForSeconds(connection.PING_INTERVAL);
        }
    }
}

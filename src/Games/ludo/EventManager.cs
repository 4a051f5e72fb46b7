using Engine;

/// <summary>
/// The last typed payload of each kind, each replaced when its event arrives. All start as empty records except
/// the rejoin snapshot's and the result's, which stay empty until their first event.
/// </summary>
public sealed class EventManager : Behaviour
{
    public static EventManager? Instance;

    public GetSPData getSPData = new();
    public GetGTIData getGTIData = new();
    public GetJTData getJTData = new();
    public GetRTSData getRTSData = new();
    public GetUTSData getUTSData = new();
    public GetRCData getRCData = new();
    public GetWDData? getWDData;
    public GetLTData getLTData = new();
    public GetKUKData getKUKData = new();
    public GetRJT_GTIData? getRJT_GTIData;
    public GetRUData getRUData = new();
    public GetReMatchData getReMatchData = new();
    public GetMUTData getMUTData = new();
    public GetTCDData getTCDData = new();
    public GetCOTData getCOTData = new();

    /// <summary>A table information has come in this run: before it, the table holder's prize is no prize.</summary>
    public bool HasTableInformation;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);
}

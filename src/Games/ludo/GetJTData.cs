using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

/// <summary>A joining player's envelope, with the step that seats another player.</summary>
public sealed class GetJTData
{
    public JTData data = new();

    /// <summary>Another player's join builds their panel; the user's own join changes nothing.</summary>
    public void JT_DATA_SET(JsonObject envelope)
    {
        var me = EventManager.Instance?.getSPData.data._id ?? "";
        if (data._id != me)
        {
            var playing = SocketEventReceiverPlaying.Inst ?? throw new InvalidOperationException("no SocketEventReceiverPlaying in the scene");
            playing.GenerateJointPlayer(envelope["data"] as JsonObject ?? [], data.user_team_name, data.profilePic, data.seatIndex, data.TCount, data._id, 0);
        }
        Log.Debug(" <<< Seat Index Match Making " + data.seatIndex.ToString(CultureInfo.InvariantCulture) + " >>>");
    }
}

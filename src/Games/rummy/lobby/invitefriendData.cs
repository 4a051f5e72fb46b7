using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>One friend in the invite list, with the one id its button invites.</summary>
public class invitefriendData : Behaviour
{
    public Image? profilePic;
    public Text? friendName;
    public string frienduserid = "";
    public JsonArray listOffrienduserid = [];

    public void SendInvitation() => RummyLinks.Send(SocketEventManager.SINV(listOffrienduserid));
}

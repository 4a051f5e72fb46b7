/*
 * Shows an invitation pushed by the server and sends the player's answer back. While the component
 * is enabled its handler sits in RummyLinks, so the code that receives the push needs no reference
 * to this screen. The handler fills the texts, keeps the invitation's id and opens the panel.
 * Accept and reject both send that stored id and then hide the panel, so a push has to come before
 * an answer.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>The invitation another player sent: inviter, variant, seats and value, answered with accept or reject.</summary>
public class AcceptOrReject : Behaviour
{
    public static AcceptOrReject? Inst;

    public Image? profilePic;
    public Text? inviteFriendName, inviteFriendTimertxt, InviteFriendRummytype, InviteFriendMaxPlayer, InviteFriendPointvalue;
    public string inviteFriend_notiId = "";

    private const string At = "AcceptOrReject";

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        profilePic = LobbyKit.Find<Image>(Transform, "InviteFriendProPic", At);
        inviteFriendName = LobbyKit.Find<Text>(Transform, "InviteFriendName", At);
        inviteFriendTimertxt = LobbyKit.Find<Text>(Transform, "InviteFriendTimertxt", At);
        InviteFriendRummytype = LobbyKit.Find<Text>(Transform, "InviteFriendRummytype", At);
        InviteFriendMaxPlayer = LobbyKit.Find<Text>(Transform, "InviteFriendMaxPlayer", At);
        InviteFriendPointvalue = LobbyKit.Find<Text>(Transform, "InviteFriendPointvalue", At);
    }

    protected override void OnEnable()
    {
        // Only the instance that Inst holds registers, so another copy being enabled cannot take
        // over the link.
        if (Inst == this) RummyLinks.SetDataOfinviteFriend = SetDataOfinviteFriend;
    }

    protected override void OnDisable()
    {
        // Delegates compare by target and method, so the link is cleared only while it still
        // points at this object, not at another screen's handler.
        if (RummyLinks.SetDataOfinviteFriend == SetDataOfinviteFriend) RummyLinks.SetDataOfinviteFriend = null;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>The "SINV" push: its fields are the message's own, beside "en".</summary>
    public void SetDataOfinviteFriend(JsonNode? Data)
    {
        RummySoundManager.Notify();
        // The fields are read from inside "data" when the message has one, otherwise from the
        // message itself.
        var node = PayloadValue.Has(Data, "data") ? PayloadValue.Field(Data, "data") : Data;
        string Value(string key) => PayloadValue.Trim(PayloadValue.Has(node, key) ? PayloadValue.Text(node, key) : "");
        LobbyKit.SetText(inviteFriendName, Value("sName"));
        var gt = Value("gt");
        // A "gt" of "Points" stands alone; another type gets "pt" added, so "Pool" with "101"
        // shows "Pool - 101".
        LobbyKit.SetText(InviteFriendRummytype, gt == "Points" ? gt : gt + " - " + Value("pt"));
        LobbyKit.SetText(InviteFriendMaxPlayer, Value("ms"));
        LobbyKit.SetText(InviteFriendPointvalue, Value("bv"));
        inviteFriend_notiId = Value("_id");
        profilePic?.GameObject.GetComponent<ProfilePictureLoader>()?.LoadIMG(LobbyKit.PictureAddress(Value("pp")));
        OpenAcceptOrReject();
    }

    public void OpenAcceptOrReject() => LobbyKit.Show(GameObject);

    public void CloseAcceptOrReject() => LobbyKit.Hide(GameObject);

    public void AcceptInvitation()
    {
        RummySoundManager.Click();
        RummyLinks.Send(SocketEventManager.ACINV(inviteFriend_notiId));
        CloseAcceptOrReject();
    }

    public void RejectInvitation()
    {
        RummySoundManager.Click();
        RummyLinks.Send(SocketEventManager.RJINV(inviteFriend_notiId));
        CloseAcceptOrReject();
    }
}

/*
 * Turns the server's friend list into rows and sends invitations to all of them at once. While
 * enabled, the current instance puts SetInviteFriendData into RummyLinks; a reply that arrives
 * there clears the old rows, builds new ones, collects the ids in AllFriendUid and then opens the
 * screen. SendInvitationtoAll sends the ids gathered from the latest reply, so it depends on that
 * reply having been handled.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>The list of friends the server returns for "GBL", one row each, with invite-one and invite-all.</summary>
public class InviteFriend : Behaviour
{
    public static InviteFriend? Inst;

    public Prefab? InviteFriendPrefab;
    public GameObject? InviteFrndsListContent;
    public GameObject? ThereisnoFriend;
    public GameObject? FacebookLoginInviteBtn;
    public JsonArray AllFriendUid = [];

    /// <summary>The object shown and hidden with the screen.</summary>
    public GameObject? ScreenParent;

    private const string At = "InviteFriend";

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        InviteFriendPrefab = Resources.LoadTemplate(GlobalClass.PrefabFolder + "InviteFrndPrefab");
        InviteFrndsListContent = LobbyKit.FindObject(Transform, "InviteFrndsListContent", At);
        ThereisnoFriend = LobbyKit.FindObject(Transform, "ThereisnoFriend", At);
        FacebookLoginInviteBtn = LobbyKit.FindObject(Transform, "FacebookLoginInviteBtn", At);
        // A parent assigned beforehand is kept; otherwise the direct parent object is shown and
        // hidden together with this one.
        ScreenParent ??= Transform.Parent?.GameObject;
        LobbyKit.Hide(ThereisnoFriend);
        LobbyKit.Hide(FacebookLoginInviteBtn);
    }

    protected override void OnEnable()
    {
        // Replies go to the object that Inst points to; an older one that is enabled again does
        // not take the handler back.
        if (Inst == this) RummyLinks.SetInviteFriendData = SetInviteFriendData;
    }

    protected override void OnDisable()
    {
        // Delegates are equal when object and method are equal, so this clears the handler only
        // while it is this object's own, not one a newer screen has put there.
        if (RummyLinks.SetInviteFriendData == SetInviteFriendData) RummyLinks.SetInviteFriendData = null;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void SetInviteFriendData(JsonNode? Data)
    {
        AllFriendUid = [];
        // ToList copies the children first, because destroying a row changes the collection being
        // walked.
        if (InviteFrndsListContent is not null)
            foreach (var child in InviteFrndsListContent.Transform.Children.ToList()) GameObject.DestroyImmediate(child.GameObject);
        // A reply without "ult" counts as an empty one, and brings up the login button just as
        // "guest" does.
        var ult = PayloadValue.Has(Data, "ult") ? PayloadValue.Text(Data, "ult") : "";
        if (ult is "" or "guest") LobbyKit.Show(FacebookLoginInviteBtn);
        var list = PayloadValue.Field(Data, "list") as JsonArray ?? [];
        foreach (var entry in list)
        {
            if (InviteFriendPrefab is null || InviteFrndsListContent is null)
            {
                RummyLinks.LogMissing("GBL", "the row template or its list");
                break;
            }
            var row = InviteFriendPrefab.Create(InviteFrndsListContent.Transform);
            var data = row.GetComponent<invitefriendData>();
            var id = PayloadValue.Field(entry, "_id");
            if (data is not null)
            {
                LobbyKit.SetText(data.friendName, PayloadValue.Text(entry, "un"));
                data.frienduserid = RummyJson.ToCompactText(id);
                // A node has one parent: the row's list and the all-friends list each hold a copy.
                data.listOffrienduserid.Add(id?.DeepClone());
                data.profilePic?.GameObject.GetComponent<ProfilePictureLoader>()?.LoadIMG(LobbyKit.PictureAddress(PayloadValue.Text(entry, "ppi")));
            }
            // This stands outside the check on data, so a friend whose row has no invitefriendData
            // is still part of invite-all.
            AllFriendUid.Add(id?.DeepClone());
        }
        if (list.Count == 0 && ult == "FB") LobbyKit.Show(ThereisnoFriend);
        OpneInviteFriend();
    }

    public void OpneInviteFriend()
    {
        RummySoundManager.Click();
        LobbyKit.Show(GameObject);
        LobbyKit.Show(ScreenParent);
    }

    public void SendInvitationtoAll()
    {
        RummySoundManager.Click();
        RummyLinks.Send(SocketEventManager.SINV(AllFriendUid));
    }

    public void FacebookLoginInvteFriend() => RummySoundManager.Click();

    public void CloseInviteFriend()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
        LobbyKit.Hide(ScreenParent);
        // Both notes go back to hidden, so the next reply decides afresh which one to show.
        LobbyKit.Hide(ThereisnoFriend);
        LobbyKit.Hide(FacebookLoginInviteBtn);
    }
}

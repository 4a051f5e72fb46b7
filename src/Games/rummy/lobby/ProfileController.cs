/*
 * Fills and shows the profile screen and lets the user rename themselves. Awake finds the widgets
 * and registers OpenProfileScreen in RummyLinks, through which a reply can reach this instance,
 * and OnDestroy takes that link back. Name editing is a small two-state cycle:
 * onClickEditBtnButton unlocks the field and swaps the buttons, and EndEdit reverses both after a
 * submit or a close. Game counts, contact details and badges come from the reply, while the name
 * and picture come from GameManager.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The profile screen, opened by the MP reply: the user's name (editable, sent as UUN), game counts, e-mail address
/// and mobile number with their verification badges, and the picture.
/// </summary>
public class ProfileController : Behaviour
{
    public const string InvalidName = "Please Enter Valid Data !!!";
    public const string Title = "Profile";
    public const string CameraPermission = "android.permission.CAMERA";
    public static readonly Vector3 ButtonScale = new(0.2f, 0.2f, 0.2f);

    public static ProfileController? Inst;

    private static readonly Color Pending = Color.FromBytes(0xD3, 0x7A, 0x1F);

    public GameObject? editBtn, submitBtn;
    public InputField? editName;
    public Text? GamePlayed, GameWon, GameLost, editEmailId, editNumber;
    public Image? noStatus, mailStatus;
    public Image? profilePIC;
    public string myFilePath = "";

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        var r = Transform;
        const string at = nameof(ProfileController);
        editBtn = LobbyKit.FindObject(r, "editBtn", at);
        submitBtn = LobbyKit.FindObject(r, "submitBtn", at);
        editName = LobbyKit.Find<InputField>(r, "updatePlayerName", at);
        GamePlayed = LobbyKit.Find<Text>(r, "gamePlayNoText", at);
        GameWon = LobbyKit.Find<Text>(r, "gameWonNoText", at);
        GameLost = LobbyKit.Find<Text>(r, "gameLostNoText", at);
        editEmailId = LobbyKit.Find<Text>(r, "updatePlayerMail", at);
        editNumber = LobbyKit.Find<Text>(r, "updatePlayerNo", at);
        noStatus = LobbyKit.Find<Image>(r, "noStatus", at);
        mailStatus = LobbyKit.Find<Image>(r, "mailStatus", at);
        profilePIC = LobbyKit.Find<Image>(r, "profilePIC", at);
        // The name stays locked until the edit button is pressed.
        if (editName is not null) editName.ReadOnly = true;
        RummyLinks.OpenProfileScreen = OpenProfileScreen;
    }

    protected override void OnDestroy()
    {
        // A duplicate that Awake turned away leaves here, so its end does not disturb the live
        // instance's link.
        if (Inst != this) return;
        // Delegates compare equal when target and method match, so a handler that someone else has
        // put in the link since is left alone.
        if (RummyLinks.OpenProfileScreen == OpenProfileScreen) RummyLinks.OpenProfileScreen = null;
        SingleInstance.Release(ref Inst, this);
    }

    /// <summary>
    /// Looked up again on each use. It is null without a picture or a loader on it, and the calls
    /// through it then do nothing.
    /// </summary>
    private ProfilePictureLoader? Loader => profilePIC?.GameObject.GetComponent<ProfilePictureLoader>();

    /// <summary>The MP reply.</summary>
    public void OpenProfileScreen(JsonNode? Data)
    {
        RummySoundManager.Click();
        var gm = GameManager.Inst;
        // A picture already held by GameManager wins. Otherwise the profile's address goes through
        // PictureAddress and the result is stored back before loading, so later readers of the
        // profile get the converted address too.
        if (gm?.MyProfielPic is { } pic) Loader?.LoadIMG(pic);
        else if (gm is not null)
        {
            gm._userProfile.UserProfilePicture = LobbyKit.PictureAddress(gm._userProfile.UserProfilePicture);
            Loader?.LoadIMG(gm._userProfile.UserProfilePicture);
        }
        var mobile = PayloadValue.Flag(Data, "MobileVerify");
        var mail = PayloadValue.Flag(Data, "EmailVerify");
        Badge(noStatus, mobile);
        Badge(mailStatus, mail);
        editName?.SetTextWithoutNotify(gm?._userProfile.UserName ?? "");
        LobbyKit.SetText(GamePlayed, JsonText(Data, "tGames"));
        LobbyKit.SetText(GameWon, JsonText(Data, "tWon"));
        LobbyKit.SetText(GameLost, JsonText(Data, "tloss"));
        LobbyKit.SetText(editEmailId, PayloadValue.Text(Data, "Email"));
        LobbyKit.SetText(editNumber, PayloadValue.Text(Data, "MobileNumber"));
        LobbyKit.Show(GameObject);
    }

    /// <summary>
    /// Gives the field's raw JSON, so a count sent as the number 12 reads 12, and a field that is
    /// not found reads "null".
    /// </summary>
    private static string JsonText(JsonNode? data, string key) => PayloadValue.Field(data, key)?.ToJsonString() ?? "null";

    private static void Badge(Image? badge, bool verified)
    {
        if (badge is null) return;
        // When the sprite does not load, the badge is tinted instead, so the two states still look
        // different.
        if (Resources.LoadSprite(GlobalClass.SpriteFolder + (verified ? "lbl_verified" : "lbl_pending")) is { } sprite) badge.Sprite = sprite;
        else badge.Color = verified ? RummyLobbyScene.Green : Pending;
        // The label is found by name below the badge: "noStatus" leads to "noStatusText". Renaming
        // one object without the other loses the caption.
        var text = badge.Transform.FindDeep(badge.Name + "Text")?.GameObject.GetComponent<Text>();
        LobbyKit.SetText(text, verified ? "VERIFIED" : "PENDING");
    }

    public void onClickEditBtnButton()
    {
        RummySoundManager.Click();
        if (editName is not null) editName.ReadOnly = false;
        LobbyKit.Hide(editBtn);
        // The button is brought up by setting its scale and not through LobbyKit.Show, because it
        // is drawn at 0.2 of its size. EndEdit does the same for editBtn.
        if (submitBtn is not null) submitBtn.Transform.LocalScale = ButtonScale;
    }

    public void onClickSubmitBtnButton()
    {
        RummySoundManager.Click();
        var name = editName?.text ?? "";
        // An empty name is refused and the edit stays open for another try. Length is the sole
        // test made here.
        if (name.Length == 0)
        {
            if (ErrorMessage.Inst is { } popup)
            {
                popup.OpenErrorPopUp(InvalidName, Title);
                popup.ButtonPosition(1);
            }
            return;
        }
        RummyLinks.Send(SocketEventManager.UUN(name, ""));
        EndEdit();
        // The dashboard takes the new name at once, without waiting for a reply to the message.
        LobbyKit.SetText(DashBoard.Inst?.UserTxt, name);
    }

    /// <summary>Closing abandons an edit: the name is read-only again.</summary>
    public void CloseBtn()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
        // The typed text remains in the field, but the next OpenProfileScreen overwrites it with
        // GameManager's name.
        EndEdit();
    }

    private void EndEdit()
    {
        if (editName is not null) editName.ReadOnly = true;
        if (editBtn is not null) editBtn.Transform.LocalScale = ButtonScale;
        LobbyKit.Hide(submitBtn);
    }

    public void OpenSelectAvatar()
    {
        RummySoundManager.Click();
        SelectAvatar.Inst?.OpenAvatar();
    }

    public void UpdateProfile(string url) => Loader?.LoadIMG(url);

    public void OnTakeFromCamera()
    {
        // Records which screen asked for the camera before the permission request goes out. The
        // host is asked just when the permission is not yet granted.
        if (GameManager.Inst is { } gm) gm.CameraOpenFrom = "UploadProfile";
        if (Platform.Host is { } host && !host.HasUserAuthorizedPermission(CameraPermission)) host.RequestUserPermission(CameraPermission);
    }
}

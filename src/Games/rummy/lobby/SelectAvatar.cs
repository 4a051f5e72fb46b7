using Engine;

namespace Rummy;

/// <summary>The picture-source chooser: gallery, camera or the social picture; it asks for the permissions they need,
/// one per press. What follows a grant is not part of this program.</summary>
public class SelectAvatar : Behaviour
{
    public const string StoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";

    public static SelectAvatar? Inst;

    protected override void Awake() => SingleInstance.KeepFirst(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void OpenAvatar() => LobbyKit.Show(GameObject);

    public void CloseAvatar()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
    }

    public void OpenGallery()
    {
        RummySoundManager.Click();
        AskUnlessGranted(StoragePermission);
    }

    public void OpenCamera()
    {
        RummySoundManager.Click();
        if (!AskUnlessGranted(ProfileController.CameraPermission)) return;
        AskUnlessGranted(StoragePermission);
    }

    public void FbPhoto() => RummySoundManager.Click();

    /// <summary>True when the permission is granted; otherwise it is asked for.</summary>
    private static bool AskUnlessGranted(string permission)
    {
        if (Platform.Host is not { } host)
        {
            Log.Error($"SelectAvatar: no native host to ask for {permission}");
            return false;
        }
        if (host.HasUserAuthorizedPermission(permission)) return true;
        host.RequestUserPermission(permission);
        return false;
    }
}

using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The component on every lobby picture: shows a sprite the app holds, a built-in avatar by name, or the spinning
/// loader. Nothing is fetched: an address is only noted, by the picture's object name, never the address itself.
/// </summary>
public class ProfilePictureLoader : Behaviour
{
    public const string AvatarFolder = "LudoAvatarIcons/";
    public const float SpinDegreesPerFrame = -2f;

    public static ProfilePictureLoader? Inst;

    public Image? icon;
    public Image? preloader;
    public Sprite? DefaultImage;
    public Transform? _rectLoader;
    public bool isLoaded;
    public Sprite? MyProfielPic;

    /// <summary>The last address asked for; kept for the screens' own checks, never logged.</summary>
    public string LastAddress { get; private set; } = "";

    protected override void Awake()
    {
        Inst = this;
        icon ??= GameObject.GetComponent<Image>();
        _rectLoader ??= preloader?.Transform;
        DefaultImage ??= SpriteRegistry.Get(GlobalClass.DefaultAvatarName);
        if (icon is not null && icon.Sprite is null && DefaultImage is not null) icon.Sprite = DefaultImage;
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    protected override void Update()
    {
        if (preloader is { Enabled: true } && _rectLoader is { } spin)
        {
            var e = spin.LocalEulerAngles;
            spin.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + SpinDegreesPerFrame);
        }
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        CancelInvoke();
    }

    public void LoadIMG(Sprite sprite)
    {
        if (icon is not null) icon.Sprite = sprite;
        ShowPreLoader(false);
    }

    public void LoadIMG(string url)
    {
        LastAddress = url ?? "";
        Log.Error("<Color=cyan>Load Image>>>>>></Color>" + GameObject.Name);
    }

    /// <summary>A built-in avatar by name; a name that is unknown or reaches out of the avatar folder gives the default.</summary>
    public void SetprofileImg(string avatarName)
    {
        if (icon is null) return;
        var safe = !string.IsNullOrEmpty(avatarName) && !avatarName.Contains('/') && !avatarName.Contains('\\')
                   && !avatarName.Contains("..", StringComparison.Ordinal);
        var sprite = safe && SpriteRegistry.TryGet(AvatarFolder + avatarName, out var avatar) ? avatar
            : safe && SpriteRegistry.TryGet(avatarName, out var byName) ? byName : null;
        icon.Sprite = sprite ?? DefaultImage;
    }

    public void ShowPreLoader(bool show)
    {
        if (preloader is not null) preloader.Enabled = show;
    }
}

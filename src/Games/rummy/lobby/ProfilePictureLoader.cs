using Engine;

namespace Rummy;

/// <summary>
/// The component on every lobby picture. Nothing is fetched: an address is only noted, by the picture's object name,
/// and the picture keeps its default; a sprite the app already holds is shown at once.
/// </summary>
public class ProfilePictureLoader : Behaviour
{
    public static ProfilePictureLoader? Inst;

    public Image? icon;
    public Image? preloader;
    public Sprite? DefaultImage;
    public bool isLoaded;
    public Sprite? MyProfielPic;

    /// <summary>The last address asked for; kept for the screen's own checks, never logged.</summary>
    public string LastAddress { get; private set; } = "";

    protected override void Awake()
    {
        Inst = this;
        icon ??= GameObject.GetComponent<Image>();
        DefaultImage ??= SpriteRegistry.Get(GlobalClass.DefaultAvatarName);
        if (icon is not null && icon.Sprite is null && DefaultImage is not null) icon.Sprite = DefaultImage;
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    public void LoadIMG(Sprite sprite)
    {
        if (icon is not null) icon.Sprite = sprite;
        if (preloader is not null) preloader.Enabled = false;
    }

    public void LoadIMG(string url)
    {
        LastAddress = url ?? "";
        Log.Error("<Color=cyan>Load Image>>>>>></Color>" + GameObject.Name);
    }
}

using System.Numerics;
using Engine;
using TableGames;

/// <summary>A player's built-in avatar picture with its loading spinner.</summary>
public sealed class IMGLoader : Behaviour
{
    /// <summary>The empty seat's picture, and the one any unknown name shows.</summary>
    public const string Placeholder = "plcholder_";
    public const float SpinDegreesPerFrame = -2f;

    public Image? icon;
    public Image? preloader;
    public Transform? _rectLoader;
    /// <summary>The avatar name last asked for.</summary>
    public string avatarName = "";

    protected override void Awake()
    {
        icon ??= GameObject.GetComponent<Image>();
        _rectLoader ??= preloader?.Transform;
        if (preloader is not null && GS.Inst?.Preloader is { } spinner) preloader.Sprite = spinner;
        if (preloader is not null && SceneManager.ActiveSceneName == "Playing" && GS.Inst?.gameType == GS.GameType.OFFLINELOCAL) preloader.Enabled = false;
    }

    protected override void Update()
    {
        if (preloader is not { Enabled: true } || _rectLoader is not { } spin) return;
        var e = spin.LocalEulerAngles;
        spin.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + SpinDegreesPerFrame);
    }

    /// <summary>The picture of that name in the avatar set ("LudoAvatarIcons/"), the empty seat's for its own name,
    /// else the empty seat's: a server's name is only ever a key, never a path.</summary>
    public static Sprite? Lookup(string? avatarName) =>
        avatarName == Placeholder ? SpriteRegistry.Get(Placeholder) : AvatarSet.Find(avatarName) ?? SpriteRegistry.Get(Placeholder);

    public void SetprofileImg(string avatarName)
    {
        this.avatarName = avatarName;
        if (icon is not null) icon.Sprite = Lookup(avatarName);
    }

    public void ShowPreLoader(bool show)
    {
        if (preloader is not null) preloader.Enabled = show;
    }
}

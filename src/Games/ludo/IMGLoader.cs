using Engine;

/// <summary>A player's built-in avatar picture with its loading spinner.</summary>
public sealed class IMGLoader : Behaviour
{
    public Image? icon;
    public Image? preloader;
    /// <summary>The avatar name last asked for.</summary>
    public string avatarName = "";

    /// <summary>The avatar becomes the built-in picture of that name; an unknown name leaves the image empty.</summary>
    public void SetprofileImg(string avatarName)
    {
        this.avatarName = avatarName;
        if (icon is not null) icon.Sprite = SpriteRegistry.Get("LudoAvatarIcons/" + avatarName);
    }

    public void ShowPreLoader(bool show)
    {
        if (preloader is not null) preloader.Enabled = show;
    }
}

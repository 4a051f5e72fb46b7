using Engine;

namespace TableGames;

/// <summary>
/// A player's picture, drawn from the built-in avatars by name: a seat's picture or the user's header picture.
/// </summary>
public abstract class AvatarLoader : Behaviour
{
    /// <summary>The small waiting indicator over the picture, and the picture.</summary>
    public GameObject? profileLoader;

    public Image? profileImage;

    protected abstract TableGame Game { get; }

    protected override void Start() => profileLoader?.SetActive(false);

    /// <summary>The avatar of that name, else the default picture.</summary>
    public void SetprofileImg(string avatarName)
    {
    }

    public void setImageDirect(Sprite? profile)
    {
        ShowPreLoader(false);
        if (profileImage is not null) profileImage.Sprite = profile;
    }

    public void ShowPreLoader(bool show) => profileLoader?.SetActive(show);
}

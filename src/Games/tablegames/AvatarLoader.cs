using System.Text.RegularExpressions;
using Engine;

namespace TableGames;

/// <summary>
/// A player's picture, drawn from the built-in avatars by name: a seat's picture or the user's header picture. A
/// name is a key and nothing else: only letters, digits, '_' and '-' (at most 64), looked up exactly under
/// <see cref="AvatarSet.Folder"/>; anything else, or a name without a picture there, shows the default picture.
/// </summary>
public abstract partial class AvatarLoader : Behaviour
{
    /// <summary>The small waiting indicator over the picture, and the picture.</summary>
    public GameObject? profileLoader;

    public Image? profileImage;

    protected abstract TableGame Game { get; }

    protected override void Start() => profileLoader?.SetActive(false);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex AvatarName();

    /// <summary>Whether a server's avatar name may be looked up at all.</summary>
    public static bool IsAvatarName(string? name) => name is not null && AvatarName().IsMatch(name);

    /// <summary>The built-in avatar of that name, else <paramref name="fallback"/>.</summary>
    public static Sprite? Lookup(string? avatarName, Sprite? fallback) =>
        IsAvatarName(avatarName) && SpriteRegistry.Get(AvatarSet.Folder + avatarName) is { } sprite ? sprite : fallback;

    /// <summary>The avatar of that name, else the default picture.</summary>
    public void SetprofileImg(string avatarName)
    {
        // Logged as plain text; a debug line, since an avatar shown is no error.
        Log.Debug("SetprofileImg " + avatarName);
        if (profileImage is null)
        {
            Log.Error("SetprofileImg: the loader has no picture to set");
            return;
        }
        profileImage.Sprite = Lookup(avatarName, Game.Manager?.defaultProfileSprite);
    }

    public void setImageDirect(Sprite? profile)
    {
        ShowPreLoader(false);
        if (profileImage is not null) profileImage.Sprite = profile;
    }

    public void ShowPreLoader(bool show) => profileLoader?.SetActive(show);
}

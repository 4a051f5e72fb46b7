using System.Numerics;
using Engine;
using TableGames;

namespace CallBreak.Playing;

/// <summary>A seat's or a score-board column's picture, with a spinner while it loads.</summary>
public sealed class ImageLoader : Behaviour
{
    public Image? profileImage;

    public Image? profileLoader;

    protected override void Update()
    {
        if (profileLoader is not null) profileLoader.Transform.LocalEulerAngles += new Vector3(0, 0, -2);
    }

    /// <summary>The built-in avatar of that name; any other name leaves the picture empty, drawn as nothing.</summary>
    public void SetprofileImg(string? avatarName)
    {
        if (profileImage is null) return;
        var sprite = AvatarSet.Find(avatarName);
        profileImage.Sprite = sprite;
        profileImage.Enabled = sprite is not null;
    }

    public void ShowPreLoader(bool show) => profileLoader?.GameObject.SetActive(show);
}

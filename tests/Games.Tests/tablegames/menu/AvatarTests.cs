/*
 * Checks how a player's name, or a picture's path in a bundle, becomes a key of the sprite
 * registry. Pic fills the registry with known sprites, and the tests compare by reference which of
 * them ends up on an image. One name goes through the profile loader, AvatarLoader.Lookup and a
 * seat's SetUserProfile, which must agree; another goes through the header that the standalone
 * manager fills. The bundle test needs no scene, since it checks just the key derived from a path.
 */
using Engine;
using TableGames;

namespace Games.Tests.Tables.Menu;

// A player's picture is the built-in avatar of a plain name under "LudoAvatarIcons/", else the default picture: a
// server's name never reaches another folder or another picture that happens to share its last part.
public sealed class AvatarTests
{
    /// <summary>
    /// Registers a new sprite under the key and returns that same instance, so Assert.Same can tell
    /// which registration a lookup found.
    /// </summary>
    private static Sprite Pic(string key)
    {
        var sprite = Sprite.FromTexture(key, new Texture(2, 2));
        SpriteRegistry.Register(key, sprite);
        return sprite;
    }

    [Theory]
    [InlineData("avatar3", "LudoAvatarIcons/avatar3")]
    [InlineData("my_Avatar-2", "LudoAvatarIcons/my_Avatar-2")]
    // Found only under the avatar folder: a card, a sprite of another folder, a path, text around a name.
    [InlineData("CardBack", null)]
    [InlineData("x/CardBack", null)]
    [InlineData("../avatar3", null)]
    [InlineData("LudoAvatarIcons/avatar3", null)]
    [InlineData(" avatar3", null)]
    [InlineData("avatar3\n", null)]
    [InlineData("avatar٣", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("a123456789a123456789a123456789a123456789a123456789a123456789abcde", null)]
    public void A_name_is_a_key_under_the_avatar_folder_and_anything_else_is_the_default(string? name, string? key)
    {
        using var m = new MenuStage("Trivanta");
        m.Open("A");
        var expected = new Dictionary<string, Sprite>
        {
            ["LudoAvatarIcons/avatar3"] = Pic("LudoAvatarIcons/avatar3"),
            ["LudoAvatarIcons/my_Avatar-2"] = Pic("LudoAvatarIcons/my_Avatar-2"),
        };
        // Decoys: without them a refused name would give the default merely because nothing was
        // registered. "x/CardBack" exists both as it stands and under the avatar folder, and must
        // still give the default.
        Pic("CardBack");
        Pic("x/CardBack");
        Pic("avatar3");
        Pic("LudoAvatarIcons/x/CardBack");
        // Six runs of ten characters plus five make 65, so this name gets the default because the
        // name is refused, not because its sprite is missing.
        Pic("LudoAvatarIcons/a123456789a123456789a123456789a123456789a123456789a123456789abcde");
        var fallback = Pic("Default");
        var loader = new GameObject("Picture").AddComponent<Trivanta.ZOR_PlayerProfileLoader>();
        loader.profileImage = loader.GameObject.AddComponent<Image>();
        // The loader and the seat are given no fallback by their callers, so the manager must hold
        // this one before they run.
        m.S.Manager.defaultProfileSprite = fallback;

        loader.SetprofileImg(name!);
        Assert.Same(key is null ? fallback : expected[key], loader.profileImage.Sprite);
        Assert.Same(key is null ? fallback : expected[key], AvatarLoader.Lookup(name, fallback));
        Assert.Same(key is null ? fallback : expected[key], m.Seats(0).SetUserProfile(name!));
    }

    [Theory]
    [InlineData("Poker", "avatar7", true)]
    [InlineData("Trivanta", "avatar7", true)]
    [InlineData("Trivanta", "TableCardBack", false)]
    public void The_header_shows_the_users_avatar_through_the_loader(string game, string avatar, bool found)
    {
        using var m = new MenuStage(game);
        var seven = Pic("LudoAvatarIcons/avatar7");
        Pic("TableCardBack");
        m.Player.user_avatar = avatar;
        m.S.Standlone.UpdateUserDetails();
        var header = m.S.Standlone.playerImg!;
        Assert.False(header.profileLoader!.ActiveSelf);
        Assert.Same(found ? seven : m.S.Manager.defaultProfileSprite, header.profileImage!.Sprite);
    }

    /// <summary>
    /// The key is the last folder plus the file name without its extension:
    /// "teenpatti/sprites/TableFelt.png" gives "sprites/TableFelt". A bare file name has no folder
    /// and gives null.
    /// </summary>
    [Theory]
    [InlineData("poker/LudoAvatarIcons/avatar3.png", "LudoAvatarIcons/avatar3")]
    [InlineData("teenpatti/sprites/TableFelt.png", "sprites/TableFelt")]
    [InlineData("LudoAvatarIcons/avatar3.png", "LudoAvatarIcons/avatar3")]
    [InlineData("avatar3.png", null)]
    public void A_bundles_picture_is_also_reachable_by_its_folder_and_name(string path, string? key) =>
        Assert.Equal(key, BundleContent.FolderKeyOf(path));
}

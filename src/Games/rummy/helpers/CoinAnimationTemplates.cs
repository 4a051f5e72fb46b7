using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The two templates the coin animations copy: the coin of the daily-bonus shower ("ChipsPrefab", in the
/// template folder) and raise rummy's increment text ("RaiseIncrement"). A scene that brings its own keeps it.
/// </summary>
public static class CoinAnimationTemplates
{
    public const string ChipsPrefab = "ChipsPrefab";
    /// <summary>The coin picture of the bundle.</summary>
    public const string CoinSprite = "Coin";
    public static readonly Vector2 CoinSize = new(64, 64);
    public static readonly Vector2 IncrementSize = new(220, 60);
    public static readonly Color IncrementColor = Color.FromBytes(0xFF, 0xD5, 0x4A);

    /// <summary>Registers both templates unless the scene already brings one of that name (in or out of the template folder).</summary>
    public static void Register()
    {
        var chips = GlobalClass.PrefabFolder + ChipsPrefab;
        if (!Templates.Exists(chips) && !Templates.Exists(ChipsPrefab)) Templates.Register(chips, BuildCoin);
        if (!Templates.Exists(GlobalClass.RaiseIncrementTemplate))
            Templates.Register(GlobalClass.RaiseIncrementTemplate, BuildIncrement);
    }

    /// <summary>A coin picture that starts at scale zero, so the shower's grow brings it in.</summary>
    public static GameObject BuildCoin(Transform? parent)
    {
        var coin = Rect(ChipsPrefab, parent, CoinSize);
        var image = coin.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(CoinSprite);
        if (image.Sprite is null) Log.Warning($"{ChipsPrefab}: no sprite named {CoinSprite}");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        coin.Transform.LocalScale = Vector3.Zero;
        return coin;
    }

    public static GameObject BuildIncrement(Transform? parent)
    {
        var increment = Rect(GlobalClass.RaiseIncrementTemplate, parent, IncrementSize);
        var text = increment.AddComponent<Text>();
        text.Color = IncrementColor;
        text.FontSize = 40;
        text.Bold = true;
        text.Wrap = false;
        text.RaycastTarget = false;
        return increment;
    }

    private static GameObject Rect(string name, Transform? parent, Vector2 size)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(parent.GameObject.World, name, parent);
        go.Transform.IsRect = true;
        go.Transform.SizeDelta = size;
        return go;
    }
}

using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// Where the header's pieces stand that its per-variant layout does not move: the raise header's three point-value
/// boxes (caption over value) between the header divider and the right end, and its two lines; and the header's
/// size on the 1920 × 1080 table.
/// </summary>
public static class HeaderArt
{
    /// <summary>The header is laid out in units of a smaller screen; the table draws it this much larger.</summary>
    public const float Scale = 1.4f;

    private static readonly Color Line = Color.White.WithAlpha(0.55f);
    private static readonly Color Caption = Color.White.WithAlpha(0.8f);
    private static readonly Color Box = Color.Black.WithAlpha(0.35f);

    /// <summary>Sizes the header and places the raise objects, given in the heads-up layer's field order.</summary>
    public static void Arrange(GameObject header, Text typeText, IReadOnlyList<GameObject> raise, GameObject cup, Text prize, GameObject poolLine)
    {
        header.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        var pos = header.Transform.LocalPosition;
        header.Transform.LocalPosition = pos with { Y = 540 - 43 * Scale - 4 };
        // A long table name shrinks to its variant's width before it runs over.
        typeText.FontSize = 24;
        typeText.AutoSize = true;
        typeText.MinSize = 15;
        typeText.MaxSize = 24;

        // Pool, deals and classic: the cup and the prize right of the line that ends the name.
        Place(cup, 128, 0, 40, 40, null);
        var cupImage = cup.GetComponent<Image>() ?? cup.AddComponent<Image>();
        cupImage.Sprite = SpriteRegistry.Get("header_cup");
        cupImage.PreserveAspect = true;
        cupImage.RaycastTarget = false;
        if (cupImage.Sprite is null) cupImage.Color = Color.FromBytes(0xF5, 0xC5, 0x42);
        Place(prize.GameObject, 186, 0, 76, 40, null);
        prize.FontSize = 24;
        prize.Bold = true;
        prize.Wrap = false;
        Place(poolLine, 164, -24, 110, 1.5f, Line);

        Place(raise[0], 190, 0, 2, 60, Line);
        Place(raise[1], 124, 6, 344, 1.5f, Line);
        Column(raise[2], raise[3], raise[4], 15, "CURRENT");
        Column(raise[6], raise[5], raise[7], 135, "NEXT");
        Column(raise[9], raise[8], raise[10], 245, "MAX");
    }

    private static void Column(GameObject caption, GameObject box, GameObject value, float x, string label)
    {
        Place(caption, x, 22, 100, 24, null);
        var c = caption.GetComponent<Text>() ?? SceneKit.Text(caption, "", 15, Caption);
        c.text = label;
        c.FontSize = 15;
        c.Color = Caption;
        c.Wrap = false;
        Place(box, x, -14, 92, 30, Box);
        if (box.GetComponent<Image>() is { } image) image.CornerRadius = 8;
        Place(value, x, -14, 92, 30, null);
        if (value.GetComponent<Text>() is { } v)
        {
            v.FontSize = 22;
            v.Bold = true;
            v.Wrap = false;
        }
    }

    private static void Place(GameObject go, float x, float y, float width, float height, Color? fill)
    {
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.Transform.SetSize(width, height);
        if (fill is { } colour && go.GetComponent<Image>() is null)
        {
            var image = SceneKit.Image(go, colour);
            image.RaycastTarget = false;
        }
    }
}

using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The practice game's objects on the table: the main canvas that holds the explanation glows, the dimming
/// overlay (it takes the touches aimed at what it covers), the instruction box above it, the how-to-play title,
/// the templates of the pointing hand and the glow, and the tutorial itself. All hidden until the tutorial starts.
/// </summary>
public static class TutorialScene
{
    public const string HandSprite = "tutorial_hand";
    public const int InstructionOrder = 17;

    private static readonly Color Dimmer = Color.Black.WithAlpha(0.62f);
    private static readonly Color Panel = Color.FromBytes(0x10, 0x1A, 0x24).WithAlpha(0.94f);
    private static readonly Color Gold = Color.FromBytes(0xF5, 0xC5, 0x42);
    private static readonly Color GlowGreen = Color.FromBytes(0x6C, 0xFF, 0x8A).WithAlpha(0.5f);

    public static void Build(Transform table, GameModeManager? modes)
    {
        RegisterTemplates(modes);
        SceneKit.FullScreen(GameTutoriall.MainCanvasName, table);

        var overlay = SceneKit.FullScreen(GameTutoriall.OverlayName, table);
        SceneKit.Image(overlay, Dimmer);
        overlay.Transform.LocalScale = Vector3.Zero;

        // Upper right, where the two-seat table has no seat: clear of the robot, the decks and the hand.
        var box = SceneKit.Box(GameTutoriall.InstructionName, table, 590, 215, 620, 190);
        var boxImage = SceneKit.Image(box, Panel);
        boxImage.CornerRadius = 20;
        boxImage.RaycastTarget = false;
        var text = SceneKit.Text(SceneKit.Box("Text", box.Transform, 0, 4, 580, 170), "", 36, Color.White);
        text.Bold = true;
        text.RaycastTarget = false;
        var rim = SceneKit.Image(SceneKit.Box("Rim", box.Transform, 0, -91, 560, 4), Gold);
        rim.RaycastTarget = false;
        box.AddComponent<Canvas>().OverrideSorting = true;
        box.GetComponent<Canvas>()!.SortingOrder = InstructionOrder;
        box.Transform.LocalScale = Vector3.Zero;

        var title = SceneKit.Text(SceneKit.Box(GameTutoriall.HowToPlayName, table, 0, 492, 600, 70), "HOW TO PLAY", 44, Gold);
        title.Bold = true;
        title.RaycastTarget = false;
        title.GameObject.Transform.LocalScale = Vector3.Zero;

        new GameObject("GameTutoriall", table).AddComponent<GameTutoriall>();
    }

    /// <summary>The pointing hand and the glow, under the names the tutorial takes them by.</summary>
    public static void RegisterTemplates(GameModeManager? modes)
    {
        var hand = Templates.Register(GameTutoriall.HandTemplate, static parent =>
        {
            var go = new GameObject(GameTutoriall.HandTemplate, parent);
            go.Transform.SetSize(72, 88);
            var image = SceneKit.Image(go, Color.White);
            image.Sprite = SpriteRegistry.Get(HandSprite);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            if (image.Sprite is null)
            {
                // Without the picture: a gold arrow pointing down.
                image.Color = Gold;
                image.CornerRadius = 12;
                go.Transform.SetSize(36, 60);
            }
            return go;
        });
        var glow = Templates.Register(GameTutoriall.GlowTemplate, static parent =>
        {
            var go = new GameObject(GameTutoriall.GlowTemplate, parent);
            go.Transform.SetSize(198, 120);
            var image = SceneKit.Image(go, GlowGreen);
            image.CornerRadius = 18;
            image.RaycastTarget = false;
            // Above the lowered overlay, under the hand cards.
            go.AddComponent<Canvas>().OverrideSorting = true;
            go.GetComponent<Canvas>()!.SortingOrder = 1;
            return go;
        });
        if (modes is null) return;
        modes.AllPrefabs.RemoveAll(static p => p.Name is GameTutoriall.HandTemplate or GameTutoriall.GlowTemplate);
        modes.AllPrefabs.Add(hand);
        modes.AllPrefabs.Add(glow);
    }
}

using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The Rummy scene's full-screen busy overlay: a dimmed backdrop, the turning picture and one line of text. Screens
/// start and stop it around anything that waits for the server; the exit shows it while the game hands back to the
/// host. Newest one wins.
/// </summary>
public class PreLoader : Behaviour
{
    public const string AnimationState = "preloader";
    public const string FirstFrameName = "preloader_00";

    /// <summary>Frames per second of the turning picture.</summary>
    public const float FramesPerSecond = 12f;

    public static PreLoader? Inst;

    /// <summary>The overlay; shown by scale one, hidden by scale zero.</summary>
    public GameObject? Preloader;

    /// <summary>The turning picture inside the overlay, with its animator.</summary>
    public GameObject? SplashPreLoader;

    public Text? PreLoader_Text;

    /// <summary>The first frame, put on the picture when the overlay starts.</summary>
    public Sprite? SelecteSp;

    protected override void Awake() => SingleInstance.TakeNewest(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    // ---------------- the narrow API the connection and the dispatcher use ----------------

    /// <summary>
    /// Sets the text and shows the overlay of the live pre-loader ("Reconnecting.." while reconnecting). A notice
    /// the player must read stays in view above it (<see cref="ErrorMessage.IsMustRead"/>).
    /// </summary>
    public static void ShowPreloader(string text)
    {
        var p = Inst;
        if (p is null)
        {
            RummyLinks.LogMissing("ShowPreloader", "the pre-loader");
            return;
        }
        p.SetPreLoaderText(text);
        p.StartPreLoader(keepNoticeToRead: true);
    }

    /// <summary>Hides the overlay of the live pre-loader, if there is one.</summary>
    public static void HidePreloader() => Inst?.stopPreLoader();

    /// <summary>Whether the live pre-loader is up.</summary>
    public static bool IsPreloaderUp => Inst is { } p && p.IsUp;

    // ---------------- the overlay ----------------

    /// <summary>Up while the overlay has scale one or its picture is animating.</summary>
    public bool IsUp =>
        (Preloader is { } o && !o.IsDestroyed && o.Transform.LocalScale == Vector3.One) ||
        (PictureAnimator is { } a && a.IsActiveAndEnabled && a.CurrentState == AnimationState);

    private Animator? PictureAnimator => SplashPreLoader is { IsDestroyed: false } p ? p.GetComponent<Animator>() : null;

    /// <summary>Shows the overlay; the pop-up goes at once, unless <paramref name="keepNoticeToRead"/> and it is
    /// one the player must read.</summary>
    public void StartPreLoader(bool keepNoticeToRead = false)
    {
        if (ErrorMessage.Inst is { } popUp && !(keepNoticeToRead && popUp.IsMustRead)) popUp.HideAtOnce();
        if (Preloader is null || Preloader.IsDestroyed)
        {
            RummyLinks.LogMissing("StartPreLoader", "the overlay object");
            return;
        }
        Preloader.Transform.LocalScale = Vector3.One;
        SelecteSp = null;
        if (GameModeManager.Inst is { } modes)
        {
            foreach (var s in modes.Preloader)
            {
                if (s.Name != FirstFrameName) continue;
                SelecteSp = s;
                break;
            }
        }
        var picture = SplashPreLoader is { IsDestroyed: false } sp ? sp : null;
        if (picture is null)
        {
            RummyLinks.LogMissing("StartPreLoader", "the animated picture");
            return;
        }
        if (picture.GetComponent<Image>() is { } image) image.Sprite = SelecteSp;
        if (picture.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.Play(AnimationState);
        }
    }

    public void stopPreLoader()
    {
        try
        {
            Preloader!.Transform.LocalScale = Vector3.Zero;
            PictureAnimator!.Enabled = false;
        }
        catch (Exception ex)
        {
            Log.Error("stopPreLoader: " + (ex is NullReferenceException ? "the overlay or its animated picture is missing" : ex.Message));
        }
    }

    /// <summary>The text stays until it is set again; stopping does not clear it.</summary>
    public void SetPreLoaderText(string txt)
    {
        if (PreLoader_Text is null)
        {
            RummyLinks.LogMissing("SetPreLoaderText", "the overlay's text");
            return;
        }
        PreLoader_Text.text = txt;
    }

    // ---------------- building ----------------

    /// <summary>
    /// The overlay under <paramref name="parent"/> (a canvas above the screens it covers): a dimmed full-screen
    /// backdrop that takes every touch, the picture turning through the frames of
    /// <see cref="GameModeManager.Preloader"/>, and the text below it. Hidden until started.
    /// </summary>
    public static PreLoader Create(Transform parent)
    {
        ScreenArt.RegisterMissing();
        // A frame list the scene left empty, because its manager woke before the frames were there, takes them now.
        if (GameModeManager.Inst is { Preloader.Count: 0 } modes)
            for (var i = 0; i < ScreenArt.PreloaderFrameCount; i++)
                if (SpriteRegistry.Get(ScreenArt.PreloaderFrameName(i)) is { } frame) modes.Preloader.Add(frame);
        var root = SceneKit.FullScreen("PreLoader", parent);
        root.SetActive(false);
        var loader = root.AddComponent<PreLoader>();

        var overlay = SceneKit.FullScreen("Preloader", root.Transform);
        overlay.AddComponent<Image>().Color = new Color(0, 0, 0, 0.72f);
        overlay.Transform.LocalScale = Vector3.Zero;

        var picture = SceneKit.Box("SplashPreLoader", overlay.Transform, 0, 40, 160, 160);
        var image = picture.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var animator = picture.AddComponent<Animator>();
        animator.DefineState(AnimationState, ScreenArt.PreloaderFrameCount / FramesPerSecond, t => ShowFrame(image, t), loop: true);
        animator.Enabled = false;

        var text = SceneKit.Label("PreLoader_Text", overlay.Transform, 0, -90, 900, 70, "", 40);

        loader.Preloader = overlay;
        loader.SplashPreLoader = picture;
        loader.PreLoader_Text = text;
        root.SetActive(true);
        return loader;
    }

    /// <summary>The frame of the scene's frame list at <paramref name="t"/> (0..1) through one turn.</summary>
    private static void ShowFrame(Image image, float t)
    {
        var frames = GameModeManager.Inst?.Preloader;
        if (frames is null || frames.Count == 0) return;
        var i = Math.Clamp((int)(t * frames.Count), 0, frames.Count - 1);
        image.Sprite = frames[i];
    }
}

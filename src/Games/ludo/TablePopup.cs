using System.Numerics;
using Engine;

/// <summary>
/// The table's one pop-up model: a mask image on the pop-up object and its content as first child. Open is the
/// mask on and the content at scale one; every close kills the content's tweens and ends at rest, mask off and
/// content at zero, so a close during an opening never leaves the pop-up half shown.
/// </summary>
public static class TablePopup
{
    public const float OpenDelay = 0.2f;
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.1f;

    private static Image? Mask(GameObject popup) => popup.GetComponent<Image>();

    private static Transform? Content(GameObject popup) => popup.Transform.ChildCount > 0 ? popup.Transform.GetChild(0) : null;

    /// <summary>Open: the mask is on.</summary>
    public static bool IsOpen(GameObject popup) => Mask(popup) is { Enabled: true } || (Mask(popup) is null && Content(popup)?.LocalScale == Vector3.One);

    public static void Open(GameObject popup)
    {
        if (Mask(popup) is { } mask) mask.Enabled = true;
        if (Content(popup) is not { } content) return;
        content.KillTweens();
        content.TweenScale(Vector3.One, OpenSeconds).SetDelay(OpenDelay).SetEase(Ease.Spring);
    }

    /// <summary>Closes with the short shrink; <paramref name="now"/> puts the content at rest at once.</summary>
    public static void Close(GameObject popup, bool now = false)
    {
        if (Mask(popup) is { } mask) mask.Enabled = false;
        if (Content(popup) is not { } content) return;
        content.KillTweens();
        if (now || content.LocalScale == Vector3.Zero) content.LocalScale = Vector3.Zero;
        else content.TweenScale(Vector3.Zero, CloseSeconds).SetEase(Ease.InBack);
    }

    /// <summary>The pop-up toggle of the table's buttons.</summary>
    public static void Toggle(GameObject popup)
    {
        if (IsOpen(popup)) Close(popup);
        else Open(popup);
    }
}

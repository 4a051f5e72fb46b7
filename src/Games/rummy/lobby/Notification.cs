/*
 * Slides the panel between the dashboard's Center and Right anchors. Opening and closing share
 * SlideTo, which names O_Notification or C_Notification as the callback that writes the position.
 */
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>The notifications panel, sliding over the dashboard.</summary>
public class Notification : Behaviour
{
    private Tween? _slide;

    public void OpenNotificationScreen() => SlideTo(DashBoard.Inst?.Center, nameof(O_Notification));

    public void CloseNotificationScreen() => SlideTo(DashBoard.Inst?.Right, nameof(C_Notification));

    private void SlideTo(Transform? anchor, string callback)
    {
        if (anchor is null)
        {
            RummyLinks.LogMissing(callback, "the dashboard's anchor");
            return;
        }
        // Stops an unfinished slide so two tweens do not compete; the new one starts wherever the
        // panel now stands.
        _slide?.Kill();
        _slide = Tween.Value(this, Transform.AnchoredPosition, anchor.AnchoredPosition, Setting.SlideSeconds, callback);
    }

    public void O_Notification(Vector2 val) => Transform.AnchoredPosition = val;

    public void C_Notification(Vector2 val) => Transform.AnchoredPosition = val;
}

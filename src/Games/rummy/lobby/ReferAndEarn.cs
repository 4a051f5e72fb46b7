/*
 * Hands one fixed text and a link to the sharing helpers of GlobalClass. The four share methods
 * differ only in the helper they call and the link they pass, and all of them run through Send,
 * while opening and closing just click and show or hide this object.
 */
using Engine;

namespace Rummy;

/// <summary>Four ways to send the invitation text with a link: Facebook, WhatsApp, a text message or any app.
/// Talks to no server. Shown by scale.</summary>
public class ReferAndEarn : Behaviour
{
    public const string Message = "VARNOK msg ";

    public static ReferAndEarn? Inst;

    protected override void Start() => SingleInstance.TakeNewest(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void OpenReferAndEarn()
    {
        RummySoundManager.Click();
        LobbyKit.Show(GameObject);
    }

    public void CloseReferAndEarn()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
    }

    public void FaceBookShare() => Send("FaceBookShare", static (g, m, l) => g.FaceBookShare(m, l), GlobalClass.FacebookURL);

    public void WhatsAppShare() => Send("WhatsAppShare", static (g, m, l) => g.WhatsAppShare(m, l), GlobalClass.WhatsappURL);

    public void MsgShare() => Send("MsgShare", static (g, m, l) => g.MsgShare(m, l), GlobalClass.ReferAndEarnURL);

    public void Share() => Send("Share", static (g, m, l) => g.Share(m, l), GlobalClass.ReferAndEarnURL);

    /// <summary>
    /// The caller's lambda picks the helper, so the click, the check for GlobalClass.Inst and the
    /// null link turned into an empty string are written once. Without an instance nothing is
    /// shared, and what names the failed action in the log.
    /// </summary>
    private static void Send(string what, Action<GlobalClass, string, string> share, string? link)
    {
        RummySoundManager.Click();
        if (GlobalClass.Inst is { } global) share(global, Message, link ?? "");
        else RummyLinks.LogMissing(what, "the global helpers");
    }
}

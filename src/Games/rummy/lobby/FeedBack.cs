/*
 * Runs the feedback form: OpenFeedback puts in the player's name and shows it, SubmitBtn sends the
 * typed text and hides it, and CloseFeedback hides it unsent. Awake must bind the three children
 * by name first; an object that KeepFirst turns down returns before that and leaves them null.
 */
using Engine;

namespace Rummy;

/// <summary>A free-text message to the operator, sent as FM; the text stays in the field after a send.</summary>
public class FeedBack : Behaviour
{
    public static FeedBack? Inst;

    public InputField? DescriptionField;
    public Text? UserName;
    public Text? EmailId;

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        DescriptionField = LobbyKit.Find<InputField>(Transform, "DescriptionInputField", nameof(FeedBack));
        UserName = LobbyKit.Find<Text>(Transform, "UserNameValue", nameof(FeedBack));
        EmailId = LobbyKit.Find<Text>(Transform, "Email-IDValue", nameof(FeedBack));
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void OpenFeedback()
    {
        RummySoundManager.Click();
        LobbyKit.SetText(UserName, GameManager.Inst?._userProfile.UserName ?? "");
        LobbyKit.Show(GameObject);
    }

    public void SubmitBtn()
    {
        RummySoundManager.Click();
        var text = DescriptionField?.text ?? "";
        // A null field reads as empty too; in either case nothing is sent and the form stays open.
        if (text.Length == 0) return;
        RummyLinks.Send(SocketEventManager.FM(text));
        LobbyKit.Hide(GameObject);
    }

    public void CloseFeedback()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
    }
}

using Engine;

namespace CallBreak.Playing;

/// <summary>A seat's message bubble: the text for 2 s on a background sized to it.</summary>
public sealed class SetMessageData : Behaviour
{
    public GameObject? msgPopup;
    public Text? bidSelectionText;
    public Image? msgBackGround;

    public void SetMessageAndUi(string bid)
    {
        msgPopup?.SetActive(true);
        if (bidSelectionText is not null)
        {
            bidSelectionText.text = bid;
            msgBackGround?.Transform.SetSize(bidSelectionText.PreferredWidth + 40, 45);
        }
        Invoke(nameof(CloseMessagePopup), 2f);
    }

    public void CloseMessagePopup() => msgPopup?.SetActive(false);
}

using Engine;

/// <summary>One canned chat line button: its text is its first child's; a click sends it.</summary>
public sealed class ChatmsgText : Behaviour
{
    public Text? MsgText;

    protected override void Awake() => MsgText ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Text>() : null;

    /// <summary>The line's click: the chat line goes to the table.</summary>
    public void OnClick()
    {
        if (MsgText is null || MsgText.text.Length == 0) return;
        Socket_Connection.Instance?.SendDataToServerEnd(Socket_EventManager.Send_COT(MsgText.text));
    }
}

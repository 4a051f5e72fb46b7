using Engine;

/// <summary>The canned chat: the server's lines on the chat buttons, in child order.</summary>
public sealed class ChatManager : Behaviour
{
    public static ChatManager? Instance;

    public List<ChatmsgText> allMsg = [];

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Instance, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        allMsg = [];
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<ChatmsgText>() is { } line) allMsg.Add(line);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Asks the server for the chat lines.</summary>
    public void GetChatData() => Socket_Connection.Instance?.SendDataToServerEnd(Socket_EventManager.Send_TCD());

    /// <summary>Line i onto button i, where both exist; a reply without a list fills nothing.</summary>
    public void SetChatData()
    {
        var lines = EventManager.Instance?.getTCDData?.data;
        if (lines is null)
        {
            Log.Warning("SetChatData: the chat reply holds no list of lines");
            return;
        }
        for (var i = 0; i < lines.Count && i < allMsg.Count; i++)
            if (allMsg[i].MsgText is { } text) text.text = LudoText.Cap(lines[i], LudoText.ChatLength);
    }
}

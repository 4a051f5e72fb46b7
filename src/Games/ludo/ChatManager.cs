using Engine;

/// <summary>The canned chat lines (the table's part fills the buttons).</summary>
public sealed class ChatManager : Behaviour
{
    public static ChatManager? Instance;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void SetChatData() => Log.Debug("SetChatData");
}

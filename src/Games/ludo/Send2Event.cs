using Engine;

/// <summary>
/// A developer control that sends a move request for a chosen token. It exists only when the configuration's
/// <see cref="DeveloperControlsKey"/> is on.
/// </summary>
public sealed class Send2Event : Behaviour
{
    public const string DeveloperControlsKey = "DeveloperControls";

    /// <summary>A token number, 1 to 4.</summary>
    public int tokenIndex = 1;
    public bool CanKill;

    /// <summary>Whether the configuration turns the developer controls on.</summary>
    public static bool IsOn => AppConfig.GetNode(DeveloperControlsKey) is { } v && PayloadValue.TextOf(v) is "true" or "1";

    public void OnClickSendMukEvent()
    {
        if (Socket_Connection.Instance is not { } connection)
        {
            Log.Error("Send2Event: no Ludo connection");
            return;
        }
        connection.SendDataToServerEnd(Socket_EventManager.SEND_MUK(tokenIndex, CanKill));
    }
}

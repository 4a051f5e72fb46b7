using Engine;

/// <summary>The sign-up reply's envelope, with the step that applies it.</summary>
public sealed class GetSPData
{
    /// <summary>The settings key of the first user id the device signed in with; never overwritten.</summary>
    public const string UidKey = "UID";

    public SPData data = new();

    /// <summary>The table to rejoin that the reply names; empty when it names none.</summary>
    public string tbId = "";

    /// <summary>The user, the look of the game and the rules from the reply.</summary>
    public void SP_DATA_SET()
    {
        tbId = data.tbId ?? "";
        if (Socket_Connection.Instance is { } connection) connection.SetPlayingMode(data.game_type_name);
        else Log.Error("SP_DATA_SET: no Ludo connection to set the look");
        if (SetAligmentOfText.Instance is { } rules)
        {
            rules.actionLog = data.rules is null ? [] : [.. data.rules];
            rules.DisplayLoggedText();
        }
        else Log.Error("SP_DATA_SET: no rules panel in the scene");
        var gs = GS.Inst ?? throw new InvalidOperationException("no GS in the scene");
        gs.userinfo.Player_Seat = -1;
        gs.userinfo.ID = data._id;
        if (!SettingsStore.HasKey(UidKey)) SettingsStore.SetString(UidKey, gs.userinfo.ID);
    }
}

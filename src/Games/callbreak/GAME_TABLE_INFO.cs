namespace CallBreak;

/// <summary>The table snapshot GAME_TABLE_INFO.</summary>
public sealed class GAME_TABLE_INFO
{
    public string en = "";
    public GAME_TABLE_INFO_Data data = new();
}

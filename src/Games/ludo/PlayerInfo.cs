/// <summary>One seated player of the match.</summary>
public sealed class PlayerInfo
{
    public int index;
    public bool status = true;
    public int id;
    public string name = "";
    public string profile_pic = "";
    public string profile_pro = "";
    public string profile_level = "";
}

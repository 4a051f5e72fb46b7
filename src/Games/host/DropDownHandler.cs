using Engine;

/// <summary>The developer panel's server list handler: remembers the last index chosen.</summary>
public sealed class DropDownHandler : Behaviour
{
    public static int urlIndexOfDropdown;

    protected override void Awake() => urlIndexOfDropdown = 0;

    public void OnDropDown_ServerURL(Dropdown list)
    {
        urlIndexOfDropdown = list.Value;
        Log.Debug("Server URL index => " + urlIndexOfDropdown);
    }
}

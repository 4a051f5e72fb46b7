using Engine;

/// <summary>The developer panel's server list handler: remembers the last index chosen.</summary>
public sealed class DropDownHandler : Behaviour
{
    public static int urlIndexOfDropdown;

    static DropDownHandler() => ProcessState.Register(typeof(DropDownHandler), () => urlIndexOfDropdown = 0);

    protected override void Awake() => urlIndexOfDropdown = 0;

    public void OnDropDown_ServerURL(Dropdown list)
    {
        urlIndexOfDropdown = list.Value;
        Log.Debug("Server URL index => " + urlIndexOfDropdown);
    }
}

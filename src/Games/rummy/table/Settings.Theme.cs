using Engine;

namespace Rummy;

/// <summary>The menu in a table theme's colour: its background, each entry's icon and bottom line, the close button.</summary>
public partial class Settings
{
    /// <summary>Each entry's icon prefix, icon object and bottom-line object; the last deal has no line.</summary>
    public static readonly (string Prefix, string Icon, string? Line)[] ThemedEntries =
    [
        ("switch_", "switchTableicon", "switchTableBottomLine"),
        ("standup_", "standUpicon", "standUpBottomLine"),
        ("settings_", "gameSettingicon", "gameSettingBottomLine"),
        ("info_", "gameInformationicon", "gameInformationBottomLine"),
        ("refresh_", "refreshGameicon", "refreshGameBottomLine"),
        ("report_", "reportAproblemicon", "reportAproblemBottomLine"),
        ("lastdeal_", "lastDealicon", null),
    ];

    /// <summary>
    /// Recolours the menu for the theme colour <paramref name="_Color"/>: the table picture, then every sprite as
    /// "Settings/" and its name. A missing object stops the recolouring, logged.
    /// </summary>
    public void SetSettingIconBasedOnTableTheme(string _Color)
    {
        try
        {
            TableBG!.Sprite = GameModeManager.Inst?.Table;
            settings_Bg!.Sprite = Resources.LoadSprite("Settings/bg_" + _Color);
            foreach (var (prefix, icon, line) in ThemedEntries)
            {
                Picture(icon).Sprite = Resources.LoadSprite("Settings/" + prefix + _Color);
                if (line is not null) Picture(line).Sprite = Resources.LoadSprite("Settings/line_" + _Color);
            }
            CloseBtn!.GetComponent<Image>()!.Sprite = Resources.LoadSprite("Settings/close_" + _Color);
        }
        catch (Exception ex)
        {
            Log.Error("Setting Error>>>>>>>>>>>" + ex.Message);
        }
    }

    private Image Picture(string name) =>
        Transform.FindDeep(name)?.GameObject.GetComponent<Image>() ?? throw new InvalidOperationException($"no image named {name} in the menu");
}

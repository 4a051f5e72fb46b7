using System.Numerics;

namespace Rummy;

/// <summary>What covers the table from the menu: the menu itself and its three screens.</summary>
public partial class Settings
{
    /// <summary>The menu slides out and the information, sound and report screens close: at a deal, the user's
    /// turn, a finish or a result.</summary>
    public static void CloseMenuAndScreens()
    {
        Inst?.CloseSetting();
        Rummy.GameInformation.Inst?.OpenUi(Vector3.Zero);
        GameSettingsSound.Inst?.OpenUi(Vector3.Zero);
        ReportAProlem.Inst?.OpenUi(Vector3.Zero);
    }
}

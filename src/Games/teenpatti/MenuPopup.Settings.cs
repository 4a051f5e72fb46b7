using Engine;

namespace Trivanta;

public sealed partial class MenuPopup
{
    /// <summary>Writes <paramref name="No"/> under <paramref name="PlayerPrefsName"/> (the scene's controls).</summary>
    public void SendData(string PlayerPrefsName, int No) => SettingsStore.SetInt(PlayerPrefsName, No);
}

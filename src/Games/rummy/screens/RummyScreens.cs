using Engine;

namespace Rummy;

/// <summary>
/// Puts the Rummy scene's shared overlays in place: the sounds, the maintenance screen, the busy overlay and the
/// error pop-up, each on a canvas above the lobby and the table. The pop-up draws above the busy overlay, so a
/// message that arrives while the overlay is up is read; the maintenance screen sits below both.
/// </summary>
public static class RummyScreens
{
    public const int MaintenanceOrder = 90;
    public const int PreLoaderOrder = 100;
    public const int PopUpOrder = 110;

    public static (RummySoundManager Sounds, Maintenance Maintenance, PreLoader PreLoader, ErrorMessage PopUp) Build()
    {
        var sounds = RummySoundManager.Create();
        var maintenance = Maintenance.Create(MaintenanceOrder);
        var preLoader = PreLoader.Create(SceneKit.Canvas("PreLoaderCanvas", PreLoaderOrder).Transform);
        var popUp = ErrorMessage.Create(SceneKit.Canvas("ErrorPopUpCanvas", PopUpOrder).Transform);
        return (sounds, maintenance, preLoader, popUp);
    }
}

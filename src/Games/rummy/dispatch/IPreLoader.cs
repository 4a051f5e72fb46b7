namespace Rummy;

/// <summary>The busy overlay as the dispatcher drives it: as the connection does, and taken down again.</summary>
public interface IPreLoader : IBusyOverlay
{
    void stopPreLoader();
}

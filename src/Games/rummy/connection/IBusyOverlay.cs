namespace Rummy;

/// <summary>The Rummy scene's full-screen busy overlay as the connection drives it.</summary>
public interface IBusyOverlay
{
    /// <summary>Shown, or its animation running.</summary>
    bool IsUp { get; }

    void SetPreLoaderText(string txt);

    void StartPreLoader();
}

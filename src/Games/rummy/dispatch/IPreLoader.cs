namespace Rummy;

/// <summary>The full-screen busy overlay.</summary>
public interface IPreLoader
{
    /// <summary>The overlay is shown or its animation runs.</summary>
    bool IsUp { get; }

    void SetPreLoaderText(string text);

    void StartPreLoader();

    void stopPreLoader();
}

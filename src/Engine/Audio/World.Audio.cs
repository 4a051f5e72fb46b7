/*
 * Gives each world its own audio state.
 */
namespace Engine;

public sealed partial class World
{
    /// <summary>
    /// Starts with the headless backend; never null.
    /// </summary>
    public AudioSystem Audio { get; } = new();
}

using Engine;

namespace Rummy;

/// <summary>
/// The Rummy scene's start-up configuration object. Only the host bridge's seam lives here so far: the rest of the
/// object (server address, device facts, trim set, the first connect) comes with the Rummy connection.
/// </summary>
public sealed class VARNOKConfig : Behaviour
{
    /// <summary>
    /// Rummy's part of the exit to the host, called by the bridge: clears the connection's open flag, shows the
    /// busy overlay and the leaving logo, and shuts the Rummy connection down until a new launch starts it again.
    /// Those pieces belong to the Rummy connection and screens and are added with them.
    /// </summary>
    public static void OnExitToHost()
    {
    }
}

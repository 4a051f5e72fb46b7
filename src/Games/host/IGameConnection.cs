namespace Host;

/// <summary>
/// A game's connection as the host bridge starts it, and the one way a game gets its launch record: the bridge
/// calls <see cref="StartFromLaunch"/> with the record it holds (0.5 s after the game's scene loaded, or the
/// developer panel's Send), and the game keeps that same instance as <see cref="LaunchRecord"/> and reads every
/// launch value from it, never from the bridge.
/// </summary>
public interface IGameConnection
{
    /// <summary>The record of the last start, shared by reference with the bridge; null before the first.</summary>
    SignUpData? LaunchRecord { get; }

    /// <summary>Keeps <paramref name="record"/> and starts the game's connection with it.</summary>
    void StartFromLaunch(SignUpData record);
}

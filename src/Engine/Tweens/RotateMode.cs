namespace Engine;

/// <summary>How a rotation tween goes from the current Euler angles to the target ones.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes its shorter way round: at most half a turn per axis.</summary>
    Fast,
    /// <summary>Each axis goes by the difference as written: to −360 from 0 is a full turn, not no change.</summary>
    Beyond360,
    /// <summary>The shortest way in space between the two orientations (spherical interpolation).</summary>
    Shortest,
}

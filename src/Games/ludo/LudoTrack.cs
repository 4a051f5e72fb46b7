using System.Globalization;

/// <summary>
/// The board's squares as ids, the model the rules run on. A track of 52 squares is shared by the four homes
/// (corner k starts at track 13k, numbered clockwise); a home's step s from 1 to 51 stands on track
/// (13k + s - 1) mod 52, steps 52 to 56 on its own home column and 57 on its destination. Each start square and the
/// eighth after it are stars.
/// </summary>
public static class LudoTrack
{
    public const int TrackLength = 52;
    public const int LastTrackStep = 51;
    public const int Destination = 57;

    private static readonly int[] StarTracks = [0, 8, 13, 21, 26, 34, 39, 47];

    /// <summary>The id of the square a token of corner <paramref name="corner"/> stands on at step 1 to 57.</summary>
    public static string Square(int corner, int step)
    {
        if (corner is < 0 or > 3) throw new ArgumentOutOfRangeException(nameof(corner), corner, "a corner is 0 to 3");
        return step switch
        {
            < 1 or > Destination => throw new ArgumentOutOfRangeException(nameof(step), step, "a path step is 1 to 57"),
            <= LastTrackStep => Track((13 * corner + step - 1) % TrackLength),
            < Destination => string.Create(CultureInfo.InvariantCulture, $"H{corner + 1}_Col{step}"),
            _ => string.Create(CultureInfo.InvariantCulture, $"H{corner + 1}_Dest"),
        };
    }

    public static string Track(int index) => "Track" + index.ToString("00", CultureInfo.InvariantCulture);

    public static BoxType TypeOf(string square)
    {
        if (square.EndsWith("_Dest", StringComparison.Ordinal)) return BoxType.Destination;
        if (square.Contains("_Yard", StringComparison.Ordinal)) return BoxType.Home;
        if (square.StartsWith("Track", StringComparison.Ordinal)
            && int.TryParse(square.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            && Array.IndexOf(StarTracks, n) >= 0) return BoxType.Star;
        return BoxType.Simple;
    }
}

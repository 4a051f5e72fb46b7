using System.Numerics;

/// <summary>
/// Where the board's squares are, in the board's own frame: 15 x 15 squares of <see cref="Square"/> units, origin at
/// the centre, x right, y up. Yards fill the corners, arms of 3 x 6 join them, the centre is 3 x 3. Corner 0 is the
/// bottom-left home, then clockwise; each corner's squares are corner 0's turned clockwise about the centre.
/// </summary>
public static class LudoBoardLayout
{
    /// <summary>Board units per square.</summary>
    public const float Square = 2.5f;

    /// <summary>The board's side in its units.</summary>
    public const float Side = 15 * Square;

    // Corner 0's quarter of the shared track, from its start square (bottom arm, left column, second from the edge).
    private static readonly (float C, float R)[] Quarter =
        [(6, 1), (6, 2), (6, 3), (6, 4), (6, 5), (5, 6), (4, 6), (3, 6), (2, 6), (1, 6), (0, 6), (0, 7), (0, 8)];

    private static readonly (float C, float R)[] Yard = [(1.5f, 1.5f), (3.5f, 1.5f), (1.5f, 3.5f), (3.5f, 3.5f)];
    private static readonly (float C, float R)[] YardPG = [(2f, 2f), (3f, 2f), (2f, 3f), (3f, 3f)];
    private static readonly (float C, float R)[] DestinationAnchors = [(6.5f, 6.25f), (7.5f, 6.25f), (6.8f, 6.6f), (7.2f, 6.6f)];

    /// <summary>Track square <paramref name="index"/> (0 to 51), clockwise from corner 0's start.</summary>
    public static Vector2 Track(int index) => Place(Turn(Quarter[index % 13], index / 13));

    /// <summary>Corner <paramref name="corner"/>'s home column square of step 52 to 56, from the edge inwards.</summary>
    public static Vector2 Column(int corner, int step) => Place(Turn((7, step - 51), corner));

    /// <summary>Corner <paramref name="corner"/>'s centre triangle, its destination.</summary>
    public static Vector2 Destination(int corner) => Place(Turn((7, 6.4f), corner));

    public static Vector2 Anchor(int corner, int anchor) => Place(Turn(DestinationAnchors[anchor], corner));

    public static Vector2 YardSpot(int corner, int token, bool pointGame) => Place(Turn((pointGame ? YardPG : Yard)[token - 1], corner));

    /// <summary>The middle of corner <paramref name="corner"/>'s 6 x 6 yard.</summary>
    public static Vector2 YardCentre(int corner) => Place(Turn((2.5f, 2.5f), corner));

    /// <summary>The middle of corner <paramref name="corner"/>'s centre triangle (its base on the centre's edge by
    /// its arm) and its turn in degrees: corner 0's points up, each next corner's a quarter turn clockwise.</summary>
    public static (Vector2 At, float Degrees) CentreTriangle(int corner) => (Place(Turn((7, 6.25f), corner)), -90f * corner);

    /// <summary>Whether a track square lies on the board's bottom or top arm.</summary>
    public static bool OnVerticalArm(int trackIndex)
    {
        var (c, r) = Turn(Quarter[trackIndex % 13], trackIndex / 13);
        return c is >= 6 and <= 8 && r is < 6 or > 8;
    }

    // Clockwise by 90 degrees, k times, about the centre square (7, 7).
    private static (float C, float R) Turn((float C, float R) cell, int k)
    {
        for (var i = 0; i < k % 4; i++) cell = (cell.R, 14 - cell.C);
        return cell;
    }

    private static Vector2 Place((float C, float R) cell) => new((cell.C - 7) * Square, (cell.R - 7) * Square);
}

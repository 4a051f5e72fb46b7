using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// The table switcher: which open table is on screen, a horizontal drag that slides to the previous or next table
/// (one table per press), and a jump to a table by its position.
/// </summary>
public abstract class TableScrollMenu : Behaviour
{
    /// <summary>Position in the table list of the table on screen.</summary>
    public int boardnumber;

    public Vector3 startTouchPosition, endTouchPosition;

    /// <summary>A swipe may still fire during this press.</summary>
    public bool IsSwipe;

    /// <summary>The largest vertical drift of a swipe, in world units.</summary>
    public float yLimit = 1.5f;

    /// <summary>How far a drag goes before it switches, and the band a swipe must start in (world units).</summary>
    public const float SwipeDistance = 0.5f, BandBottom = -3.3f, BandTop = 2f;

    public const float SlideSeconds = 0.5f;

    public Ease ease = Ease.OutQuad;

    protected abstract TableGame Game { get; }

    /// <summary>Whether the release of a press also allows the next swipe.</summary>
    protected virtual bool RearmOnRelease => false;

    protected override void Update()
    {
        if (Game.Manager is { openAddCash: true }) return;
        if (Input.GetMouseButtonDown(0)) Press(World(Input.MousePosition));
        else if (Input.GetMouseButton(0)) Drag(World(Input.MousePosition));
        if (Input.GetMouseButtonUp(0) && RearmOnRelease) IsSwipe = true;
    }

    /// <summary>The screen point at depth 10 in world units.</summary>
    private static Vector3 World(Vector3 screen) => Camera.Main.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 10));

    public void Press(Vector3 world)
    {
        startTouchPosition = world;
        IsSwipe = true;
    }

    /// <summary>One step of a held press at <paramref name="world"/>: a drag past the distance within the drift
    /// switches one table and ends the swipe for this press.</summary>
    public void Drag(Vector3 world)
    {
        if (!IsSwipe) return;
        endTouchPosition = world;
        if (!(startTouchPosition.Y > BandBottom && startTouchPosition.Y < BandTop)) return;
        var dx = endTouchPosition.X - startTouchPosition.X;
        var dy = endTouchPosition.Y - startTouchPosition.Y;
        if (!(dy > -yLimit && dy < yLimit)) return;
        if (dx > SwipeDistance)
        {
            IsSwipe = false;
            Previous();
        }
        else if (dx < -SwipeDistance)
        {
            IsSwipe = false;
            Next();
        }
    }

    private bool Busy => Game.Manager is { IsRemoveTable: true };

    private List<TableDetails> Tables => Game.Tables?.tables ?? [];

    private float Width => Game.Manager?.width ?? 0f;

    private void Previous()
    {
        if (Busy || boardnumber - 1 < 0 || boardnumber >= Tables.Count) return;
        Slide(boardnumber - 1, 0);
        Slide(boardnumber, Width);
        boardnumber--;
    }

    private void Next()
    {
        if (Busy || boardnumber + 1 >= Tables.Count || boardnumber < 0) return;
        Slide(boardnumber + 1, 0);
        Slide(boardnumber, -Width);
        boardnumber++;
    }

    /// <summary>Goes to the table at position <paramref name="p"/>, sliding the ones between aside.</summary>
    public void OnClickSwipeBoard(int p)
    {
        if (Busy || p == boardnumber || p < 0 || p >= Tables.Count) return;
        if (p > boardnumber)
            for (var i = 0; i < p; i++) Slide(i, -Width);
        else
            for (var i = Math.Min(boardnumber, Tables.Count - 1); i > p; i--) Slide(i, Width);
        Slide(p, 0);
        boardnumber = p;
    }

    private void Slide(int index, float x)
    {
        if (index < 0 || index >= Tables.Count || Tables[index].table is not { IsDestroyed: false } table) return;
        table.Transform.TweenLocalMove(new Vector3(x, 0, 0), SlideSeconds).SetEase(ease);
    }
}

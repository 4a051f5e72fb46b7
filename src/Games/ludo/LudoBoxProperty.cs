using System.Numerics;
using Engine;

/// <summary>
/// One square a token can stand on. It keeps the tokens standing on it in arrival order, listening to the match
/// controller's notifications while enabled, and lays them out whenever the list changes: one on its centre,
/// several side by side and smaller, finished ones on a destination's four anchors. Positions are in the board's
/// frame whatever the square's parent.
/// </summary>
public sealed class LudoBoxProperty : Behaviour
{
    public BoxType box_type = BoxType.Simple;
    /// <summary>The base drawing order of the tokens on this square.</summary>
    public int CanvasOrder;
    /// <summary>The tokens standing here, in arrival order.</summary>
    public List<LudoPlayer> PlayerAdd = [];
    /// <summary>A destination's anchors' drawing orders (children 0 to 3); none: the base order.</summary>
    public List<int> anchorOrders = [];

    protected override void Awake() => PlayerAdd = [];

    protected override void OnEnable()
    {
        LudoMatchController.Add_Player += AddPlayerList;
        LudoMatchController.Remove_Player += RemovePlayerList;
        LudoMatchController.SetPlayerSize += GETSizeAndSetPosition;
        LudoMatchController.ResetBoxProperty += ResetBoxProperty;
    }

    protected override void OnDisable()
    {
        LudoMatchController.Add_Player -= AddPlayerList;
        LudoMatchController.Remove_Player -= RemovePlayerList;
        LudoMatchController.SetPlayerSize -= GETSizeAndSetPosition;
        LudoMatchController.ResetBoxProperty -= ResetBoxProperty;
    }

    /// <summary>Registers token <paramref name="p"/> on this square (every square hears it).</summary>
    public void CheckKILLORNot(LudoPlayer p) => LudoMatchController.OnAdd_Player(Name, p);

    public void AddPlayerList(string _name, LudoPlayer p)
    {
        if (_name == Name && !PlayerAdd.Contains(p)) PlayerAdd.Add(p);
        GETSizeAndSetPosition();
    }

    public void RemovePlayerList(LudoPlayer p)
    {
        PlayerAdd.RemoveAll(t => t is null || t.IsDestroyed || t.Name == p.Name);
        GETSizeAndSetPosition();
    }

    public void ResetBoxProperty() => PlayerAdd.Clear();

    /// <summary>Where this square is in the board's frame.</summary>
    public Vector3 BoardPosition => Board() is { } board ? board.InverseTransformPoint(Transform.Position) : Transform.LocalPosition;

    /// <summary>Lays the listed tokens out on the square.</summary>
    public void GETSizeAndSetPosition()
    {
        PlayerAdd.RemoveAll(t => t is null || t.IsDestroyed);
        var n = PlayerAdd.Count;
        var at = BoardPosition;
        if (box_type == BoxType.Home)
        {
            foreach (var t in PlayerAdd) Place(t, Vector3.One, at, CanvasOrder);
            return;
        }
        if (n == 0) return;
        if (n == 1)
        {
            Place(PlayerAdd[0], box_type == BoxType.Destination ? new Vector3(0.5f) : Vector3.One, at, CanvasOrder);
            return;
        }
        if (box_type == BoxType.Destination)
        {
            for (var i = 0; i < n && i < 4; i++)
            {
                var anchor = 3 - i;
                var point = anchor < Transform.ChildCount && Board() is { } board
                    ? board.InverseTransformPoint(Transform.GetChild(anchor).Position)
                    : at;
                Place(PlayerAdd[i], new Vector3(0.5f, 0.5f, 1), point, anchor < anchorOrders.Count ? anchorOrders[anchor] : CanvasOrder);
            }
            return;
        }
        SetTwoPlayer(n, at);
    }

    private void SetTwoPlayer(int n, Vector3 at)
    {
        var c = Spacing(n);
        var b = (n - 1) * c / 2;
        var scale = n switch
        {
            <= 2 => new Vector3(0.7f, 0.7f, 1),
            3 => new Vector3(0.6f, 0.6f, 1),
            4 => new Vector3(0.5f, 0.5f, 1),
            <= 8 => new Vector3(0.35f, 0.35f, 1),
            _ => new Vector3(0.8f, 0.8f, 1),
        };
        var vertical = OnTurnedArm();
        for (var i = 0; i < n; i++)
        {
            var offset = b - i * c;
            var point = vertical ? new Vector3(at.X, at.Y + offset, at.Z) : new Vector3(at.X + offset, at.Y, at.Z);
            Place(PlayerAdd[i], scale, point, CanvasOrder + i);
        }
    }

    /// <summary>
    /// While token <paramref name="p"/> shows its ring on a shared square: its own home's tokens take the orders
    /// below the base one by one, and p draws above each other home's token, which shrinks out of its way. The next
    /// layout restores the sizes.
    /// </summary>
    public void SetLayer(LudoPlayer p)
    {
        PlayerAdd.RemoveAll(t => t is null || t.IsDestroyed);
        if (PlayerAdd.Count < 2) return;
        for (var i = 0; i < PlayerAdd.Count; i++)
        {
            var k = CanvasOrder - i;
            var other = PlayerAdd[i];
            if (other.playerHome == p.playerHome) other.SetOrder(k);
            else
            {
                p.SetOrder(k);
                other.Transform.LocalScale = new Vector3(0.35f);
            }
        }
    }

    /// <summary>A footprint of <paramref name="col"/> on the square for <paramref name="time"/> seconds.</summary>
    public void FootPrintAnim(Color col, float time)
    {
        if (GameManager.Inst?.FootPrint is not { } template) return;
        var print = template.Create(Transform);
        print.Transform.LocalPosition = Vector3.Zero;
        if (print.GetComponent<Image>() is { } picture) picture.Color = col;
        GameObject.Destroy(print, time);
    }

    /// <summary>The spacing of n tokens sharing a square.</summary>
    public static float Spacing(int n) => n switch
    {
        <= 2 => 1.0f,
        3 => 0.85f,
        4 => 0.75f,
        <= 6 => 0.7f,
        <= 11 => 0.5f,
        _ => 0.7f,
    };

    // The board's vertical arms turn their squares' parent by 90 or 270 degrees about the screen axis.
    private bool OnTurnedArm()
    {
        if (Transform.Parent is not { } parent) return false;
        var z = ((parent.LocalEulerAngles.Z % 360) + 360) % 360;
        return MathF.Abs(z - 90) < 0.5f || MathF.Abs(z - 270) < 0.5f;
    }

    private static void Place(LudoPlayer t, Vector3 scale, Vector3 point, int order)
    {
        t.Transform.LocalScale = scale;
        if (t.Transform.ChildCount > 0) t.Transform.GetChild(0).LocalScale = Vector3.One;
        t.Transform.LocalPosition = point;
        t.SetOrder(order);
    }

    private Transform? Board() => LudoBoardController.Inst?.Transform;
}

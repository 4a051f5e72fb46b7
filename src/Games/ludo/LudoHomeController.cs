using Engine;

/// <summary>One corner of the board: a seat's yard, its tokens, its blink and its left mark.</summary>
public sealed class LudoHomeController : Behaviour
{
    /// <summary>The board corner 0 to 3 whose path the tokens walk: panel k's home is corner k.</summary>
    public int corner;
    /// <summary>The path: entry s - 1 is the square of step s (1 to 57).</summary>
    public List<LudoBoxProperty> way_Point = [];
    /// <summary>The four yard squares of the classic game, entry k - 1 for token k.</summary>
    public List<LudoBoxProperty> home_point = [];
    public List<LudoBoxProperty> home_point_PG = [];
    public COLOR color;
    public GameObject? PlayerProfile;
    public GameObject? UserLeftIcon;
    /// <summary>The seat number the seat panel wrote.</summary>
    public int name;
    /// <summary>The seat this home plays for, copied from <see cref="name"/> when the seats are bound.</summary>
    public int player = -1;
    public List<LudoPlayer> All_player = [];
    public MovementType movemnt_type = MovementType.None;
    /// <summary>The board pictures in the home's colour: its yard, its centre triangle and its column's squares.</summary>
    public Image? YardImage;
    public Image? CentreImage;
    public List<Image> ColumnImages = [];
    /// <summary>The seat's blink, running while enabled.</summary>
    public Animator? animator;

    /// <summary>Token letter and picture of each colour (blue takes picture 3, yellow 2).</summary>
    public static (string Letter, int Picture) Look(COLOR color) => color switch
    {
        COLOR.red => ("R", 0),
        COLOR.green => ("G", 1),
        COLOR.yellow => ("Y", 2),
        _ => ("B", 3),
    };

    /// <summary>Paints the yard, centre triangle and column in the home's colour (pictures by colour name, else a tint).</summary>
    public void PaintColour()
    {
        var name = color.ToString();
        Paint(YardImage, "ludo_yard_" + name);
        Paint(CentreImage, "ludo_centre_" + name);
        foreach (var square in ColumnImages) Paint(square, "ludo_column_" + name);
    }

    private void Paint(Image? image, string sprite)
    {
        if (image is null) return;
        if (SpriteRegistry.Get(sprite) is { } picture)
        {
            image.Sprite = picture;
            image.Color = Color.White;
        }
        else image.Color = Tint(color);
    }

    /// <summary>A token's colour where the scene gives no token pictures.</summary>
    public static Color Tint(COLOR color) => color switch
    {
        COLOR.red => Color.FromBytes(229, 57, 53),
        COLOR.green => Color.FromBytes(67, 160, 71),
        COLOR.yellow => Color.FromBytes(253, 216, 53),
        _ => Color.FromBytes(30, 136, 229),
    };

    /// <summary>
    /// Creates the home's four tokens in its yard from <paramref name="obj"/> (a plain token without one). Tokens the
    /// home still has are destroyed first, off their squares and out of the table's list.
    /// </summary>
    public void GeneratePlayer(Prefab? obj)
    {
        var game = GameManager.Inst;
        foreach (var old in All_player)
        {
            if (old is null || old.IsDestroyed) continue;
            LudoMatchController.OnRemove_Player(old);
            game?.ALLKUKARIS.Remove(old);
            GameObject.Destroy(old.GameObject);
        }
        All_player = [];
        var point = Socket_Connection.Launch?.game_type_name == SetPlayingMode.PointGame;
        var yard = point && home_point_PG.Count == 4 ? home_point_PG : home_point;
        home_point = [.. yard];
        var board = LudoBoardController.Inst?.Transform ?? Transform.Parent;
        var (letter, picture) = Look(color);
        for (var k = 1; k <= 4; k++)
        {
            var go = obj?.Create(board) ?? new GameObject("Token", board);
            go.Name = letter + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var token = go.GetComponent<LudoPlayer>() ?? go.AddComponent<LudoPlayer>();
            token.playerno = k;
            token.MovementStep = 0;
            token.playerHome = this;
            if (token.ring is not null) token.ring.Transform.LocalScale = System.Numerics.Vector3.Zero;
            if ((token.Player_image ?? go.GetComponent<Image>()) is { } image)
            {
                if (LudoGS.Inst?.Token_image is { } pictures && pictures.Count > picture) image.Sprite = pictures[picture];
                else image.Color = Tint(color);
            }
            go.Transform.LocalScale = point ? new System.Numerics.Vector3(0.5f) : System.Numerics.Vector3.One;
            if (k - 1 < yard.Count)
            {
                var spot = yard[k - 1];
                go.Transform.LocalPosition = spot.BoardPosition;
                token.SetOrder(spot.CanvasOrder);
                spot.PlayerAdd.Add(token);
            }
            All_player.Add(token);
            game?.ALLKUKARIS.Add(token);
        }
    }

    /// <summary>The automatic move: taps the first movable token in list order; none, nothing.</summary>
    public void MOVE_Player()
    {
        foreach (var token in All_player)
        {
            if (!token.movement_able) continue;
            token.ClickOnPlayer("");
            return;
        }
    }

    public void BlinkHomeAnimation()
    {
        if (animator is not null) animator.Enabled = true;
    }

    public void BlinkHomeAnimationClose()
    {
        if (animator is not null) animator.Enabled = false;
    }
}

/*
 * Checks the Ludo board's geometry, how tokens share its squares, and how server messages seat,
 * place and remove them. Most tests start from Seated, which feeds a sign-up and a four-seat table
 * straight into the scene without a peer, then look up squares by name and tokens through the
 * seats' homes. Positions are counted in two ways: track indices, way_Point indices and server
 * positions start at 0, while a token's MovementStep starts at 1 on the board and is 0 in the
 * yard. Moving a token by hand takes OnRemove_Player before CheckKILLORNot, so that it stands on
 * one square at a time.
 */
using System.Numerics;
using Engine;

namespace Games.Tests.Ludo;

// The board built by code, its squares' layout of tokens, the homes' tokens and the snapshot placement.
public sealed class BoardTests
{
    /// <summary>
    /// The "_id" here matches seat 0 of the table below, which makes that seat the user's own.
    /// </summary>
    private const string SignUp = """{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":[]}}""";
    /// <summary>
    /// Four seats in seat order; the tests rely on them becoming red, green, yellow and blue, whose
    /// initials begin the token names.
    /// </summary>
    private const string TableOfFour = """{"en":"GTI","data":{"_id":"t-1","maxSeat":4,"gameType":"classic","win_prizes":10,"playerInfo":[{"seatIndex":0,"userId":"1001","userInf":{"_id":"me","user_team_name":"Asha","profilePic":"a"}},{"seatIndex":1,"userId":"1002","userInf":{"_id":"x1","user_team_name":"Bo","profilePic":"b"}},{"seatIndex":2,"userId":"1003","userInf":{"_id":"x2","user_team_name":"Cy","profilePic":"c"}},{"seatIndex":3,"userId":"1004","userInf":{"_id":"x3","user_team_name":"Di","profilePic":"d"}}]}}""";

    /// <summary>
    /// The sign-up goes first so that the user's id is known when the table's seats arrive. The
    /// caller disposes the scene.
    /// </summary>
    private static LudoScene Seated()
    {
        var s = new LudoScene(startPeer: false);
        s.Receive(SignUp);
        s.Receive(TableOfFour);
        return s;
    }

    /// <summary>
    /// A wrong name or an object without the component throws here, so a test stops at the lookup.
    /// </summary>
    private static LudoBoxProperty Square(LudoScene s, string name) => s.World.Find(name)!.GetComponent<LudoBoxProperty>()!;

    /// <summary>
    /// Includes inactive objects but leaves out those already destroyed, so tokens that were
    /// replaced do not count.
    /// </summary>
    private static T[] All<T>(LudoScene s) where T : Component =>
        s.World.Roots.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)).Where(c => !c.IsDestroyed).ToArray();

    /// <summary>
    /// Drops the depth, because the spread is compared in the board's plane only.
    /// </summary>
    private static Vector2 At(LudoPlayer t) => new(t.Transform.LocalPosition.X, t.Transform.LocalPosition.Y);

    [Fact]
    public void The_track_is_one_loop_of_52_squares_and_each_home_walks_onto_its_own_column()
    {
        var squares = Enumerable.Range(0, 52).Select(LudoBoardLayout.Track).ToArray();
        Assert.Equal(52, squares.Distinct().Count());
        for (var i = 0; i < 52; i++)
        {
            // The modulo closes the loop by measuring square 51 against square 0. A hop is 2.5
            // along a side or 2.5 times the root of 2, about 3.54, across an inner corner.
            var hop = Vector2.Distance(squares[i], squares[(i + 1) % 52]);
            Assert.True(MathF.Abs(hop - 2.5f) < 1e-4 || MathF.Abs(hop - 2.5f * MathF.Sqrt(2)) < 1e-4, $"hop {i}: {hop}");
        }
        Assert.Equal(new Vector2(-2.5f, -15f), LudoBoardLayout.Track(0));
        for (var corner = 0; corner < 4; corner++)
        {
            // Each corner starts 13 squares after the one before and walks 51 track squares.
            // Corner 1 starts at 13 and leaves the track at (13 + 50) % 52 = 11.
            var lastOnTrack = LudoBoardLayout.Track((13 * corner + 50) % 52);
            // Column takes the step counted from 1, so 52 is the first square after the 51 on the
            // track and 56 the last before the destination.
            Assert.Equal(2.5f, Vector2.Distance(lastOnTrack, LudoBoardLayout.Column(corner, 52)), 3);
            Assert.Equal(2.5f, Vector2.Distance(LudoBoardLayout.Column(corner, 55), LudoBoardLayout.Column(corner, 56)), 3);
            // Length is the distance from the board's centre at the origin, so the column must
            // lead inwards.
            Assert.True(LudoBoardLayout.Column(corner, 56).Length() < LudoBoardLayout.Column(corner, 52).Length());
        }
    }

    [Fact]
    public void The_scene_board_has_every_homes_57_squares_and_its_yards_with_unique_names()
    {
        using var s = new LudoScene(startPeer: false);
        var homes = LudoBoardController.Inst!.home_controller;
        Assert.Equal(4, homes.Count);
        var names = All<LudoBoxProperty>(s).Select(b => b.Name).ToArray();
        Assert.Equal(names.Length, names.Distinct().Count());
        // The shared track is counted once; each home adds 5 column squares, 1 destination and 8
        // yard squares, giving 52 + 4 * 14 = 108.
        Assert.Equal(52 + 4 * (5 + 1 + 8), names.Length);
        foreach (var home in homes)
        {
            // 51 track squares, 5 column squares and the destination make the 57 squares of a
            // home's walk.
            Assert.Equal(57, home.way_Point.Count);
            Assert.Equal(LudoTrack.Square(home.corner, 1), home.way_Point[0].Name);
            Assert.Equal(BoxType.Destination, home.way_Point[56].box_type);
            Assert.Equal(4, home.home_point.Count);
            // Steps count from 1 and the list from 0, so step 57 is way_Point[56], the
            // destination.
            for (var step = 1; step <= 57; step++) Assert.Equal(LudoTrack.Square(home.corner, step), home.way_Point[step - 1].Name);
        }
        // All homes share the track squares: corner 1's step 2 is corner 0's step 15.
        Assert.Same(homes[0].way_Point[14], homes[1].way_Point[1]);
        Assert.Equal(BoxType.Star, Square(s, "Track08").box_type);
        Assert.Equal(new Vector3(LudoBoardLayout.Track(8), 0), Square(s, "Track08").BoardPosition, new Vec3Near());
    }

    [Fact]
    public void Homes_take_their_seats_colours_and_make_four_tokens_in_their_yards_once()
    {
        using var s = Seated();
        // Ordinal sorting makes the comparison independent of the order in which the homes made
        // their tokens.
        var names = s.Game.ALLKUKARIS.Select(t => t.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        Assert.Equal(["B1", "B2", "B3", "B4", "G1", "G2", "G3", "G4", "R1", "R2", "R3", "R4", "Y1", "Y2", "Y3", "Y4"], names);
        var red = s.Game.GetPlayerSetIndex(0)!.PlayerHome!;
        Assert.Equal(COLOR.red, red.color);
        Assert.Equal(0, red.player);
        Assert.All(red.All_player, t => Assert.Equal(0, t.MovementStep));
        // Yard spots are numbered from 1, so the token at index 2 stands on spot 3.
        Assert.Equal(new Vector3(LudoBoardLayout.YardSpot(red.corner, 3, false), 0), red.All_player[2].Transform.LocalPosition, new Vec3Near());
        Assert.Equal(COLOR.blue, s.Game.GetPlayerSetIndex(3)!.PlayerHome!.color);
        Assert.Equal(COLOR.yellow, s.Game.GetPlayerSetIndex(2)!.PlayerHome!.color);

        // A second table information makes the tokens anew: the earlier ones go.
        s.Receive(TableOfFour);
        // The frame lets the removal of the earlier tokens finish before the scene is searched.
        s.Frame();
        // If the old tokens stayed beside the new ones, this would be 32.
        Assert.Equal(16, s.Game.ALLKUKARIS.Count);
        Assert.Equal(16, All<LudoPlayer>(s).Length);
        // The yard squares keep their own token lists, so these are checked as well: the four
        // together must hold four live tokens.
        Assert.Equal(4, red.home_point[0].PlayerAdd.Count(t => !t.IsDestroyed) + red.home_point[1].PlayerAdd.Count(t => !t.IsDestroyed) + red.home_point[2].PlayerAdd.Count(t => !t.IsDestroyed) + red.home_point[3].PlayerAdd.Count(t => !t.IsDestroyed));
    }

    /// <summary>
    /// Token count, scale and offsets from the square's centre. The first token gets the largest
    /// offset and the spacing is even: four tokens stand 0.75 apart, from 1.125 down to -1.125.
    /// </summary>
    public static TheoryData<int, float, float[]> Spreads => new()
    {
        { 1, 1f, new[] { 0f } },
        { 2, 0.7f, new[] { 0.5f, -0.5f } },
        { 3, 0.6f, new[] { 0.85f, 0f, -0.85f } },
        { 4, 0.5f, new[] { 1.125f, 0.375f, -0.375f, -1.125f } },
        { 5, 0.35f, new[] { 1.4f, 0.7f, 0f, -0.7f, -1.4f } },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void Tokens_sharing_a_square_spread_along_it_smaller_and_in_order(int n, float scale, float[] offsets)
    {
        using var s = Seated();
        var tokens = s.Game.ALLKUKARIS.Take(n).ToArray();
        // Track 10 is on the left arm (flat), track 3 on the bottom arm (turned): the spread runs along each.
        foreach (var (square, vertical) in new[] { ("Track10", false), ("Track03", true) })
        {
            var box = Square(s, square);
            // A token leaves every square before it joins another, as a walk and a placement do.
            foreach (var t in tokens)
            {
                LudoMatchController.OnRemove_Player(t);
                box.CheckKILLORNot(t);
            }
            var centre = box.BoardPosition;
            for (var i = 0; i < n; i++)
            {
                // Only one axis moves. With two tokens, Track03 puts the first 0.5 above the
                // centre and the second 0.5 below, while Track10 does the same along X.
                var want = vertical ? new Vector2(centre.X, centre.Y + offsets[i]) : new Vector2(centre.X + offsets[i], centre.Y);
                Assert.Equal(want, At(tokens[i]), new Vec2Near());
                // A shared square shrinks width and height only and leaves the depth scale at 1.
                Assert.Equal(n == 1 ? Vector3.One : new Vector3(scale, scale, 1), tokens[i].Transform.LocalScale, new Vec3Near());
                // Each later token is one order above the one before, starting from the square's
                // own order, which a lone token keeps.
                Assert.Equal(box.CanvasOrder + (n == 1 ? 0 : i), tokens[i].order);
            }
            // The same tokens go to the second square next, and a token left behind would change
            // the spread there.
            foreach (var t in tokens) LudoMatchController.OnRemove_Player(t);
            Assert.Empty(box.PlayerAdd);
        }
    }

    [Fact]
    public void A_yard_square_keeps_its_token_whole_on_its_centre_and_a_destination_fills_its_anchors_from_the_last()
    {
        using var s = Seated();
        var yard = Square(s, "H1_Yard1");
        var extra = s.Game.ALLKUKARIS.First(t => t.Name == "G1");
        LudoMatchController.OnRemove_Player(extra);
        // Unlike a track square, a yard square neither shrinks nor shifts the tokens it is given,
        // which the next two checks confirm for its whole list.
        yard.CheckKILLORNot(extra);
        Assert.All(yard.PlayerAdd, t => Assert.Equal(Vector3.One, t.Transform.LocalScale));
        Assert.All(yard.PlayerAdd, t => Assert.Equal(yard.BoardPosition, t.Transform.LocalPosition, new Vec3Near()));

        var dest = Square(s, "H1_Dest");
        var four = s.Game.ALLKUKARIS.Where(t => t.Name.StartsWith('Y')).ToArray();
        foreach (var t in four) LudoMatchController.OnRemove_Player(t);
        // One token alone is already at half size here, whereas on a track square a lone token
        // stays whole.
        dest.CheckKILLORNot(four[0]);
        Assert.Equal(new Vector3(0.5f), four[0].Transform.LocalScale, new Vec3Near());
        foreach (var t in four.Skip(1)) dest.CheckKILLORNot(t);
        // The anchors fill backwards: the first token to arrive takes anchor 3 and the fourth
        // anchor 0.
        for (var i = 0; i < 4; i++)
            Assert.Equal(new Vector3(LudoBoardLayout.Anchor(0, 3 - i), 0), four[i].Transform.LocalPosition, new Vec3Near());
    }

    [Fact]
    public void A_turn_start_places_every_token_and_skips_an_entry_that_does_not_read()
    {
        using var s = Seated();
        // Entry 1 has no positions and entry 2 has text among its numbers, while entries 0 and 3
        // are whole; one bad entry must not stop those after it.
        s.Receive("""
            {"en":"UTS","data":{"seatIndex":0,"diceValue":0,"IsTtsix":false,"tt":30,"is_kill":false,"tb_data":[
              {"seatIndex":0,"TCount":1,"score":3,"diceValuePosition":[4,-1,19,56]},
              {"seatIndex":1,"TCount":1,"score":2},
              {"seatIndex":2,"TCount":0,"score":0,"diceValuePosition":[0,"x",2,-1]},
              {"seatIndex":3,"TCount":0,"score":0,"diceValuePosition":[12,-1,-1,-1]}]}}
            """);
        var red = s.Game.GetPlayerSetIndex(0)!.PlayerHome!;
        // A server position becomes a step by adding one: 4 gives 5, -1 gives 0 (the yard), 19
        // gives 20 and 56 gives 57 (the destination).
        Assert.Equal([5, 0, 20, 57], red.All_player.Select(t => t.MovementStep));
        // Step 5 is at index 4 of the walk, so the square's own list must agree with the token's
        // step.
        Assert.Contains(red.All_player[0], red.way_Point[4].PlayerAdd);
        Assert.Contains(red.All_player[3], red.way_Point[56].PlayerAdd);
        // Seat 3 comes after both bad entries, and its position 12 still becomes step 13.
        Assert.Equal(13, s.Game.GetPlayerSetIndex(3)!.PlayerHome!.All_player[0].MovementStep);
        // The yellow seat's first token was placed before its bad value; the entry without positions placed nothing.
        Assert.Equal(1, s.Game.GetPlayerSetIndex(2)!.PlayerHome!.All_player[0].MovementStep);
        // The log numbers entries by their place in "tb_data", counted from 0.
        Assert.Contains(s.Log.Texts, t => t.StartsWith("SetBoardDataWhenTimeStart: entry 1 skipped: \"diceValuePosition\" is missing", StringComparison.Ordinal));
        Assert.Contains(s.Log.Texts, t => t.StartsWith("SetBoardDataWhenTimeStart: entry 2 skipped:", StringComparison.Ordinal));
        // The rest of the turn start ran: the user's dice is live.
        Assert.True(s.Game.GetPlayerSetIndex(0)!.Dice!.myTurn);
        Assert.Equal(GamePlay.RollDice, s.Mc.gamePlaystep);
    }

    [Fact]
    public void A_seat_that_leaves_loses_its_tokens_and_its_panel_waits()
    {
        using var s = Seated();
        s.Receive("""{"en":"LT","data":{"seatIndex":2,"userId":"1003","isLeft":true}}""");
        // The leaving seat's tokens need a frame to go before the scene is searched for them.
        s.Frame();
        var panel = s.Game.GetPlayerSetIndex(2)!;
        Assert.Equal("Waiting...", panel.UserName!.text);
        // The panel itself stays and can still be found by seat index; it only leaves the list of
        // active players.
        Assert.DoesNotContain(panel, s.Game.ActivePlayerList);
        Assert.Empty(panel.PlayerHome!.All_player);
        // Sixteen tokens less the four of the seat that left.
        Assert.Equal(12, s.Game.ALLKUKARIS.Count);
        Assert.DoesNotContain(All<LudoPlayer>(s), t => t.Name.StartsWith('Y'));
        Assert.Equal(Vector3.One, panel.PlayerHome.UserLeftIcon?.Transform.LocalScale ?? Vector3.One);
    }

    /// <summary>
    /// The full scale is 1040 / 37.5, about 27.73. Ratios 1.5 and 2.0 keep it; 1.3 and 2.2 get 95
    /// percent, about 26.35.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(2.0f, 1f)]
    [InlineData(1.3f, 0.95f)]
    [InlineData(2.2f, 0.95f)]
    public void The_board_fits_its_side_to_the_screen_a_little_smaller_on_unusual_ratios(float ratio, float factor) =>
        Assert.Equal(1040 / 37.5f * factor, LudoBoardController.BoardScale(ratio), 3);

    [Fact]
    public void A_scene_asking_for_the_adventure_game_says_so_once_and_plays_classic()
    {
        using var s = new LudoScene(startPeer: false);
        s.Gs.gameMode = GS.GameMode.ADVENTURE;
        // A second GS asks for the same game, so the single log line shows that the message is not
        // repeated for each object.
        var second = new GameObject("GS2").AddComponent<GS>();
        second.gameMode = GS.GameMode.ADVENTURE;
        s.Frame();
        // The second frame would bring a repeated message to light if it were written on each
        // update.
        s.Frame();
        Assert.Equal(GS.GameMode.CLASSIC, second.gameMode);
        Assert.Single(s.Log.Texts, t => t.StartsWith("GS: the adventure game is not played", StringComparison.Ordinal));
    }

    /// <summary>
    /// Compares by distance, under a thousandth of a unit, so rounding in computed positions does
    /// not fail an exact-looking check.
    /// </summary>
    private sealed class Vec3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Two vectors that count as equal may differ in their bits, so a constant is the hash that
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// The same tolerance for positions in the board's plane.
    /// </summary>
    private sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector2 v) => 0;
    }
}

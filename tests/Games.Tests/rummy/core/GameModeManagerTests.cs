/*
 * Checks how GameModeManager dresses the table for a rummy variant, finds sprites, reads the
 * sign-in mode and category replies, clears group labels and shows the table clock. Most tests set
 * the variant on the scene's GlobalClass, call the manager and read back its fields. Tests about
 * start-up loading add a fresh manager after registering sprites. RummyCoreScene owns the world,
 * the log and the manual clock, and is disposed after each test.
 */
using System.Numerics;
using Engine;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Core;

public sealed class GameModeManagerTests : IDisposable
{
    /// <summary>
    /// The zone is five and a half hours ahead of UTC, so 15:04:05 UTC is 20:34:05 local, a time at
    /// which both a missed offset and a 24-hour format would show in the clock test.
    /// </summary>
    private readonly RummyCoreScene _scene = new(new ManualClock(new DateTime(2026, 3, 9, 15, 4, 5, DateTimeKind.Utc), TimeSpan.FromHours(5.5)));

    public void Dispose() => _scene.Dispose();

    private static Sprite MakeSprite(string name) => Sprite.FromTexture(name, new Texture(4, 4));

    /// <summary>A manager whose look sprites are each named after their field.</summary>
    private GameModeManager ManagerWithLook()
    {
        // Five variants with four parts each give twenty names such as "PoolTable". They are
        // registered before the manager is added below, so they are there if it looks them up on
        // creation.
        foreach (var variant in new[] { "Points", "Pool", "Deal", "Raise", "Classic" })
            foreach (var part in new[] { "BackCard", "Table", "Header", "Rummytext" })
                SpriteRegistry.Register(MakeSprite(variant + part));
        foreach (var name in new[] { "PointsOpenFinishSlot", "DeclareBtnPoints", "DeclareBtnDeal" }) SpriteRegistry.Register(MakeSprite(name));
        var modes = new GameObject("Modes").AddComponent<GameModeManager>();
        // The button image is attached by hand, since the look check sets a sprite on it.
        modes.DeclareBtn = new GameObject("DeclareBtn").AddComponent<Image>();
        return modes;
    }

    /// <summary>
    /// Only the deals variant expects its own declare button; the other rows share the points one,
    /// and the open and finish slot is the same for all five.
    /// </summary>
    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY, "Points", "DeclareBtnPoints")]
    [InlineData(TypeOfRummy.DEALS_RUMMY, "Deal", "DeclareBtnDeal")]
    [InlineData(TypeOfRummy.POOL_RUMMY, "Pool", "DeclareBtnPoints")]
    [InlineData(TypeOfRummy.RAISE_RUMMY, "Raise", "DeclareBtnPoints")]
    [InlineData(TypeOfRummy.CLASSIC, "Classic", "DeclareBtnPoints")]
    public void Each_variant_takes_its_own_look(TypeOfRummy variant, string prefix, string declare)
    {
        var modes = ManagerWithLook();
        _scene.Global.typeOfRummy = variant;

        modes.CheckGameModeandSetUI();

        Assert.Equal([prefix + "BackCard", prefix + "Table", prefix + "Header", prefix + "Rummytext"],
            new[] { modes.CardBackImg, modes.Table, modes.Header, modes.GameModeText }.Select(s => s?.Name));
        Assert.Equal(declare, modes.DeclareBtn!.Sprite?.Name);
        Assert.Equal("PointsOpenFinishSlot", modes.Open_And_Finish_SlotBG?.Name);
        // The name "card_back" is an alias that follows the chosen variant, not a registered
        // sprite of that name.
        Assert.Equal(prefix + "BackCard", VARNOKGC.GetSprite("card_back")?.Name);
    }

    [Fact]
    public void An_unknown_variant_leaves_the_look()
    {
        var modes = ManagerWithLook();
        // A known look is applied first, so that keeping it can be told apart from never having
        // had one.
        _scene.Global.typeOfRummy = TypeOfRummy.RAISE_RUMMY;
        modes.CheckGameModeandSetUI();
        // C# lets an enum hold a number with no named member, which is how a variant outside the
        // known ones is made here.
        _scene.Global.typeOfRummy = (TypeOfRummy)9;

        modes.CheckGameModeandSetUI();

        Assert.Equal("RaiseTable", modes.Table?.Name);
    }

    [Fact]
    public void Sprites_are_found_by_exact_name_and_a_missing_one_is_logged()
    {
        var modes = _scene.Modes;
        // Each sprite is put in a different place: the playing list, the card list and the
        // registry. GetPlayingSprite is asked for the first, and VARNOKGC.GetSprite must find the
        // other two.
        modes.PlayingPngs.Add(MakeSprite("valid"));
        modes.AllCardSprite.Add(MakeSprite("k-12"));
        SpriteRegistry.Register(MakeSprite("l-1"));

        Assert.Equal("valid", modes.GetPlayingSprite("valid")?.Name);
        // Differs from the stored name only in its capital, so a lookup that ignored case would
        // fail here.
        Assert.Null(modes.GetPlayingSprite("Valid"));
        Assert.Equal("k-12", VARNOKGC.GetSprite("k-12")?.Name);
        Assert.Equal("l-1", VARNOKGC.GetSprite("l-1")?.Name);
        Assert.Null(VARNOKGC.GetSprite("K-12"));
        Assert.Contains("GetPlayingSprite: no sprite named Valid", _scene.Log.Texts);
        Assert.Contains("GetSprite: no sprite named K-12", _scene.Log.Texts);
    }

    [Fact]
    public void The_busy_overlay_frames_come_from_the_bundle_in_order()
    {
        // Registered out of order and with number 03 missing. The expected list is sorted by
        // number and ends before the gap, so 04 is left out.
        foreach (var n in new[] { "preloader_01", "preloader_00", "preloader_02", "preloader_04" }) SpriteRegistry.Register(MakeSprite(n));

        var modes = new GameObject("Modes").AddComponent<GameModeManager>();

        Assert.Equal(["preloader_00", "preloader_01", "preloader_02"], modes.Preloader.Select(s => s.Name));
        // The scene had already made a manager, so this shows that the newest one becomes Inst.
        Assert.Same(modes, GameModeManager.Inst);
    }

    [Theory]
    [InlineData("Point", TypeOfRummy.POINTS_RUMMY)]
    [InlineData("Pool", TypeOfRummy.POOL_RUMMY)]
    [InlineData("Deal", TypeOfRummy.DEALS_RUMMY)]
    [InlineData("Raise", TypeOfRummy.RAISE_RUMMY)]
    [InlineData("Classic", TypeOfRummy.CLASSIC)]
    [InlineData("Points", TypeOfRummy.DEALS_RUMMY)]
    [InlineData("point", TypeOfRummy.DEALS_RUMMY)]
    [InlineData("", TypeOfRummy.DEALS_RUMMY)]
    [InlineData(null, TypeOfRummy.DEALS_RUMMY)]
    public void The_sign_in_game_mode_sets_the_variant(string? mode, TypeOfRummy expected)
    {
        // Starts from a set variant, so rows with an unknown, wrongly cased, empty or null mode
        // show that it is left as it was.
        _scene.Global.typeOfRummy = TypeOfRummy.DEALS_RUMMY;
        _scene.Modes.SetGameMode(mode);
        Assert.Equal(expected, _scene.Global.typeOfRummy);
    }

    /// <summary>
    /// Mixes numbers with numbers in strings, and wraps the second id in an extra pair of quotes,
    /// so the reader has to accept both forms and strip the quotes to get c-2.
    /// </summary>
    private const string Categories =
        "[{\"_id\":\"c-1\",\"cpp\":0.05,\"fee\":\"10\",\"min\":5},{\"_id\":\"\\\"c-2\\\"\",\"cpp\":\"0.1\",\"fee\":25.5,\"min\":\"10\"}]";

    /// <summary>
    /// The variant picks the field: points reads cpp, pool and deals read fee, and raise reads min.
    /// For pool, "10" and 25.5 become 10 and 25.5.
    /// </summary>
    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY, new[] { 0.05f, 0.1f })]
    [InlineData(TypeOfRummy.POOL_RUMMY, new[] { 10f, 25.5f })]
    [InlineData(TypeOfRummy.DEALS_RUMMY, new[] { 10f, 25.5f })]
    [InlineData(TypeOfRummy.RAISE_RUMMY, new[] { 5f, 10f })]
    public void A_category_reply_lists_values_and_ids_in_order_and_chooses_the_first(TypeOfRummy variant, float[] values) =>
        RummyCoreScene.UnderCommaCulture(() =>
        {
            _scene.Global.typeOfRummy = variant;
            // A leftover value that must be gone afterwards, proving that a new reply replaces the
            // list and does not add to it.
            _scene.Modes.ServerList.Add(99);

            // The comma culture matters for the string "0.1": parsed by German rules the point is
            // a group separator, and the value would come out as 1.
            _scene.Modes.SelectGameDataHere(RummyCoreScene.Json(Categories));

            Assert.Equal(values, _scene.Modes.ServerList);
            Assert.Equal(["c-1", "c-2"], _scene.Modes.CatidList);
            Assert.Equal("c-1", _scene.Modes._catid);
        });

    /// <summary>
    /// Three ways to end with no category: an empty array, a variant for which no value is taken
    /// from a filled reply, and an object where an array is expected.
    /// </summary>
    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY, "[]")]
    [InlineData(TypeOfRummy.CLASSIC, Categories)]
    [InlineData(TypeOfRummy.POOL_RUMMY, "{\"_id\":\"c-1\"}")]
    public void A_reply_with_no_category_keeps_the_chosen_one(TypeOfRummy variant, string reply)
    {
        _scene.Global.typeOfRummy = variant;
        _scene.Modes._catid = "kept";

        _scene.Modes.SelectGameDataHere(RummyCoreScene.Json(reply));

        Assert.Equal("kept", _scene.Modes._catid);
        Assert.Empty(_scene.Modes.CatidList);
        Assert.Empty(_scene.Modes.ServerList);
        Assert.Contains(_scene.Log.Texts, t => t.StartsWith("SelectGameDataHere: ", StringComparison.Ordinal) && t.EndsWith("stays kept", StringComparison.Ordinal));
    }

    [Fact]
    public void Group_labels_are_hidden_and_destroyed_when_the_user_has_dropped()
    {
        var table = new RecordingTable().Link();
        var parent = new GameObject("GroupTypeParent");
        for (var i = 0; i < 5; i++) new GameObject($"Label{i}", parent.Transform);
        _scene.Modes.GroupTypeParent = parent;

        table._userStatus = UserStatus.Playing;
        // While the user is playing the check must leave all five labels alone.
        _scene.Modes.CheckUserStatus();
        Assert.Equal(5, parent.Transform.ChildCount);

        table._userStatus = UserStatus.Drop;
        _scene.Modes.CheckUserStatus();
        // Counted right after the call with no frame run, so the labels have to leave the parent
        // at once.
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(Vector3.Zero, parent.Transform.LocalScale);
    }

    [Fact]
    public void The_status_check_repeats_by_name_every_tenth_of_a_second()
    {
        var table = new RecordingTable().Link();
        var parent = new GameObject("GroupTypeParent");
        _scene.Modes.GroupTypeParent = parent;
        _scene.Modes.InvokeRepeating(nameof(GameModeManager.CheckUserStatus), 0, 0.1f);
        // Lets the first calls pass while the parent is still empty, so the label added next can
        // be removed only by a later repeat.
        _scene.Run(0.2);
        new GameObject("Label", parent.Transform);
        table._userStatus = UserStatus.Drop;

        // Longer than the 0.1 second interval, so at least one repeat falls inside it.
        _scene.Run(0.15);

        Assert.Equal(0, parent.Transform.ChildCount);
        _scene.Modes.CancelInvoke(nameof(GameModeManager.CheckUserStatus));
    }

    [Fact]
    public void The_table_clock_shows_local_time_on_the_twelve_hour_clock_and_the_screen_turns_landscape() =>
        RummyCoreScene.UnderCommaCulture(() =>
        {
            // The host app around the tables is portrait.
            Platform.Orientation = ScreenOrientation.Portrait;
            // The clock text is an ordinary Text component handed to the manager, which fills it
            // as frames run.
            var clock = new GameObject("Clock").AddComponent<Text>();
            _scene.Modes.DateAndTimeText = clock;

            _scene.Frame();
            _scene.Frame();

            // 20:34:05 local time is written as 08:34:05, day first and without an AM or PM mark.
            Assert.Equal("09-03-2026  08:34:05", clock.text);
            Assert.Equal(ScreenOrientation.LandscapeLeft, Platform.Orientation);
        });
}

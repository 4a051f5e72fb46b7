/*
 * Covers the card-name rule in RummyGS, the scene references VARNOKGC gathers and the device facts
 * GlobalClass records. The scene lookups happen while a component is being added, so each test
 * first builds the named objects or sets the platform values and adds the component last. Results
 * are read from the component's fields, and missing objects from the scene's log. The tests also
 * pin down which instance Inst keeps when a second one is made.
 */
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Core;


public sealed class RummyGSAndVarnokTests : IDisposable
{
    private readonly RummyCoreScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The first two dash-separated parts are kept and the rest dropped, with quotes removed around
    /// each part: "k-12-1" becomes k-12. A capital J gives card_joker whatever follows, while a
    /// small j is an ordinary card name.
    /// </summary>
    [Theory]
    [InlineData("k-12-1", "k-12")]
    [InlineData("l-1-0", "l-1")]
    [InlineData("\"c-13-0\"", "c-13")]
    [InlineData("\"f\"-\"7\"-\"1\"", "f-7")]
    [InlineData("J-0-0", "card_joker")]
    [InlineData("\"J-1-1\"", "card_joker")]
    [InlineData("j-1-0", "j-1")]
    [InlineData("j-2-1", "j-2")]
    [InlineData("k-5-1-extra", "k-5")]
    [InlineData("k-5", "k-5")]
    public void A_card_string_names_its_sprite_without_the_deck(string card, string expected) =>
        Assert.Equal(expected, RummyGS.retruncardname(card));

    [Fact]
    public void A_string_that_is_no_card_is_logged_and_given_back_trimmed()
    {
        Assert.Equal("k12", RummyGS.retruncardname("\"k12\""));
        // The message quotes the raw input, whose own quotes remain, hence the doubled marks.
        Assert.Contains("retruncardname: \"\"k12\"\" is not a card string", _scene.Log.Texts);
    }

    [Fact]
    public void The_hand_constants_hold_and_the_display_stays_awake()
    {
        var gs = new GameObject("RummyGS").AddComponent<RummyGS>();
        // The sleep setting is checked only after a frame has run.
        _scene.Frame();

        Assert.Same(gs, RummyGS.Inst);
        Assert.Equal((800f, 80f, false, false), (gs.TotalWidth, gs.cardWidth, gs.CardArranging, gs.StartCarddealanim));
        Assert.Empty(gs.SelectedCard);
        Assert.Equal(SleepTimeout.NeverSleep, Platform.SleepTimeout);

        var newer = new GameObject("RummyGS2").AddComponent<RummyGS>();
        // Here the newer object takes over Inst, the opposite of GlobalClass, where the first one
        // stays.
        Assert.Same(newer, RummyGS.Inst);
    }

    [Fact]
    public void The_scene_references_are_taken_by_name_when_created()
    {
        var deck = new GameObject("CloseCard");
        var hand = new GameObject("MyCards");
        // All fourteen children are expected in my13Cards, one more than its name says, in child
        // order.
        for (var i = 0; i < 14; i++) new GameObject($"Card{i}", hand.Transform);
        var users = new GameObject("Users");
        // Seven seats are made but six expected, so the seventh shows that the list is cut off at
        // six.
        for (var i = 0; i < 7; i++) new GameObject($"Seat{i}", users.Transform);

        // Added only after the named objects exist, since the references are read back with no
        // frame run in between.
        var gc = new GameObject("VARNOKGC").AddComponent<VARNOKGC>();

        Assert.Same(gc, VARNOKGC.Inst);
        Assert.Same(deck, gc.cardBunch);
        Assert.Equal(Enumerable.Range(0, 14).Select(i => $"Card{i}"), gc.my13Cards.Select(c => c.Name));
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"Seat{i}"), gc.userList.Select(c => c.Name));
        Assert.Equal("Cards/CardBack", gc.DEALCARD);
        Assert.Equal("_Prefab/TotalChipsToAdd", gc.TOTAL_CHIPS);
    }

    [Fact]
    public void Missing_scene_objects_are_logged_and_the_references_stay_empty()
    {
        // None of the named objects exist here; creation must still finish, leaving the lists
        // empty and not null.
        var gc = new GameObject("VARNOKGC").AddComponent<VARNOKGC>();

        Assert.Null(gc.cardBunch);
        Assert.Empty(gc.userList);
        Assert.Empty(gc.my13Cards);
        Assert.Contains("VARNOKGC: the scene object CloseCard is not there", _scene.Log.Texts);
        Assert.Contains("VARNOKGC: the scene object Users is not there", _scene.Log.Texts);
    }

    [Fact]
    public void Global_class_records_the_device_and_keeps_the_first_instance()
    {
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        // Registered before the component is created. The factory names its object "ChipsPrefab",
        // yet the check below expects the full template path as its name.
        Templates.Register("_Prefab/ChipsPrefab", parent => new GameObject("ChipsPrefab", parent));
        // The scene already holds a GlobalClass. It has to go at once, or the object called first
        // below would itself be the surplus one.
        GameObject.DestroyImmediate(_scene.Global.GameObject);

        var first = new GameObject("GlobalClass").AddComponent<GlobalClass>();
        var second = new GameObject("GlobalClass2").AddComponent<GlobalClass>();
        // The surplus instance is checked after a frame, which leaves room for a removal that is
        // not immediate.
        _scene.Frame();

        Assert.Same(first, GlobalClass.Inst);
        Assert.True(second.IsDestroyed);
        Assert.Equal(("mobiledata", Platform.AppVersion, Platform.DeviceModel, Platform.OperatingSystemFamily),
            (first.NetWorkType, first.androidVersion, first.deviceModel, first.osType));
        Assert.Equal("_Prefab/ChipsPrefab", first.ChipsPrefab?.Name);
        Assert.Equal((TypeOfRummy.POINTS_RUMMY, GameMode.NONE), (first.typeOfRummy, first.gameMode));
        Assert.Equal("\"", new string(GlobalClass.trim_char_arry));
        Assert.Equal(("_Prefab/", "_Sprite/", "_Sprite/DailyCoinIcon/"), (GlobalClass.PrefabFolder, GlobalClass.SpriteFolder, GlobalClass.DailyCoinFloder));
    }

    /// <summary>
    /// With no network the type stays null; it is not set to an empty string or to a word for
    /// offline.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "wifi")]
    [InlineData(NetworkReachability.NotReachable, null)]
    public void The_network_type_follows_reachability(NetworkReachability reachability, string? expected)
    {
        GameObject.DestroyImmediate(_scene.Global.GameObject);
        Platform.ReachabilityOverride = reachability;
        var global = new GameObject("GlobalClass").AddComponent<GlobalClass>();
        Assert.Equal(expected, global.NetWorkType);
    }
}

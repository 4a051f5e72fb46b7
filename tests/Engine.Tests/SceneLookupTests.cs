/*
 * Exercises SceneManager and the lookups of GameObject and Transform against small hierarchies
 * built in code. The constructor registers two scenes as builder functions, and loading a scene
 * runs its builder. LoadScene and ReloadActiveScene take effect at the next world step, while
 * LoadSceneNow acts at once, so tests use it to set the starting scene before they subscribe to
 * events. Expected results depend on creation order, because searches follow the hierarchy.
 */
namespace Engine.Tests;

/// <summary>Scene loads, reloads and their notices; lookup by name and by tag and the order they search in.</summary>
public sealed class SceneLookupTests : IDisposable
{
    private const string LobbyPath = "Assets/Scenes/Lobby.unity";
    private const string RummyPath = "Assets/Scenes/Rummy.unity";

    private readonly World _world = World.CreateHeadless();
    private readonly MemoryLogSink _logs = new();
    /// <summary>
    /// Counts runs of the Rummy builder. The number goes into the table's tag, so a test can tell a
    /// rebuilt table from the old one.
    /// </summary>
    private int _rummyBuilds;

    public SceneLookupTests()
    {
        SceneManager.Register(LobbyPath, () => new GameObject("LobbyCanvas"));
        SceneManager.Register(RummyPath, () =>
        {
            _rummyBuilds++;
            new GameObject("Table").Tag = $"build {_rummyBuilds}";
        });
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// Both spellings must lead to the same name and path. Until the step, the old scene is still
    /// active and its objects can be found. The survivor's child is kept along with its parent
    /// although only the parent was marked.
    /// </summary>
    [Theory]
    [InlineData("Rummy")]
    [InlineData(RummyPath)]
    public void A_load_by_name_or_path_replaces_the_scene_at_the_next_frame_and_keeps_the_survivors(string scene)
    {
        SceneManager.LoadSceneNow("Lobby");
        var socket = new GameObject("SocketHendler");
        GameObject.DontDestroyOnLoad(socket);
        var survivorChild = new GameObject("Child", socket.Transform);
        var changes = new List<string>();
        SceneManager.ActiveSceneChanged += (from, to) => changes.Add($"{from} -> {to}");

        Assert.True(SceneManager.LoadScene(scene));
        Assert.NotNull(GameObject.Find("LobbyCanvas"));
        Assert.Equal("Lobby", SceneManager.ActiveSceneName);

        _world.Step(1.0 / 60);
        Assert.Null(GameObject.Find("LobbyCanvas"));
        Assert.NotNull(GameObject.Find("Table"));
        Assert.Same(socket, GameObject.Find("SocketHendler"));
        Assert.False(survivorChild.IsDestroyed);
        Assert.Equal(("Rummy", RummyPath), (SceneManager.ActiveSceneName, SceneManager.ActiveScenePath));
        Assert.Equal(["Lobby -> Rummy"], changes);
    }

    /// <summary>
    /// LoadSceneNow makes build 1 before the listeners are added, so they hear the reload only. The
    /// tag "build 2" shows that the builder ran again instead of the old table being kept.
    /// </summary>
    [Fact]
    public void A_reload_builds_the_active_scene_anew_keeps_the_survivors_and_tells_the_listeners()
    {
        SceneManager.LoadSceneNow("Rummy");
        var oldTable = GameObject.Find("Table")!;
        var keeper = new GameObject("GameManager");
        GameObject.DontDestroyOnLoad(keeper);
        var loaded = new List<string>();
        var changed = new List<string>();
        SceneManager.SceneLoaded += name => loaded.Add(name);
        SceneManager.ActiveSceneChanged += (from, to) => changed.Add($"{from} -> {to}");

        SceneManager.ReloadActiveScene();
        _world.Step(1.0 / 60);

        Assert.True(oldTable.IsDestroyed);
        Assert.Equal("build 2", GameObject.Find("Table")!.Tag);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(["Rummy"], loaded);
        Assert.Equal(["Rummy -> Rummy"], changed);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_scene_stays()
    {
        SceneManager.LoadSceneNow("Lobby");
        Assert.False(SceneManager.LoadScene("Poker"));
        _world.Step(1.0 / 60);
        Assert.Contains("Scene 'Poker' couldn't be loaded because it has not been added to the build settings or the bundle", _logs.Texts);
        Assert.Equal("Lobby", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("LobbyCanvas"));
    }

    /// <summary>
    /// The throwing handler and the recording one sit on different events, so an exception from one
    /// event must not suppress the other. It leaves one error in the log.
    /// </summary>
    [Fact]
    public void A_throwing_listener_of_the_scene_change_is_logged_and_the_others_still_hear_it()
    {
        var heard = new List<string>();
        SceneManager.ActiveSceneChanged += (_, _) => throw new InvalidOperationException("listener");
        SceneManager.SceneLoaded += name => heard.Add(name);
        SceneManager.LoadSceneNow("Rummy");
        Assert.Equal(["Rummy"], heard);
        Assert.Single(_logs.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The deep Seat under Row comes before the shallower one because Row is the earlier child and
    /// its subtree is searched first. Hiding the deep one moves the result to its uncle-level
    /// namesake, and hiding Root1 removes that whole subtree, leaving the later root. The
    /// lower-case search shows that case counts.
    /// </summary>
    [Fact]
    public void Find_searches_roots_in_order_and_each_subtree_depth_first_skipping_inactive_objects()
    {
        var first = new GameObject("Root1");
        var deep = new GameObject("Seat", new GameObject("Row", first.Transform).Transform);
        var second = new GameObject("Seat", first.Transform);
        var other = new GameObject("Seat");

        Assert.Same(deep, GameObject.Find("Seat"));
        deep.SetActive(false);
        Assert.Same(second, GameObject.Find("Seat"));
        first.SetActive(false);
        Assert.Same(other, GameObject.Find("Seat"));
        Assert.Null(GameObject.Find("seat"));
        // Under a parent, inactive children are found, in child order.
        Assert.Same(second.Transform, first.Transform.Find("Seat"));
        Assert.Same(deep.Transform, first.Transform.Find("Row/Seat"));
        Assert.Same(deep.Transform, first.Transform.FindDeep("Seat"));
    }

    /// <summary>
    /// The slash in "Card/H5" is part of the name here: GameObject.Find must match it whole, not
    /// only as a path of parent and child.
    /// </summary>
    [Fact]
    public void An_object_renamed_at_run_time_is_found_by_its_new_name_only()
    {
        var card = new GameObject("dealCardPrefab");
        card.Name = "Card/H5";
        Assert.Null(GameObject.Find("dealCardPrefab"));
        Assert.Same(card, GameObject.Find("Card/H5"));
    }

    /// <summary>
    /// The destroyed object was created before "root", so the expected list also shows that no gap
    /// or stale entry is left. Tags are compared with case.
    /// </summary>
    [Fact]
    public void Find_all_by_tag_returns_active_and_inactive_objects_in_hierarchy_order_but_no_destroyed_one()
    {
        var deck = new GameObject("Deck");
        var a = new GameObject("a", deck.Transform) { Tag = "dealCardPrefab" };
        var hidden = new GameObject("hidden", deck.Transform) { Tag = "dealCardPrefab" };
        hidden.SetActive(false);
        new GameObject("untagged", deck.Transform);
        var gone = new GameObject("gone") { Tag = "dealCardPrefab" };
        var root = new GameObject("root") { Tag = "dealCardPrefab" };
        GameObject.DestroyImmediate(gone);
        var runTime = new GameObject("late");
        runTime.Tag = "Card/" + "Spade";

        Assert.Equal([a, hidden, root], GameObject.FindGameObjectsWithTag("dealCardPrefab"));
        Assert.Equal([runTime], GameObject.FindGameObjectsWithTag("Card/Spade"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("dealcardprefab"));

        // Destroying while looping requires that the returned collection does not change as
        // objects go. The hidden card must go as well, which leaves only the untagged child.
        foreach (var g in GameObject.FindGameObjectsWithTag("dealCardPrefab")) GameObject.DestroyImmediate(g);
        Assert.Equal(["untagged"], deck.Transform.Children.Select(c => c.Name));
    }
}

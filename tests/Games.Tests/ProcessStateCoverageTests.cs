/*
 * Guards the isolation of tests from two sides. One test reflects over the engine and Rummy
 * assemblies, picks out static fields with IsStore and requires their type among
 * ProcessState.Owners. That proves only that a type registered, so a theory also sets each store
 * in GameCases, disposes a world and requires the starting values back. A last test runs IsStore
 * on a nested sample class, so the scan cannot pass merely because its filter stopped matching.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace Games.Tests;

/// <summary>
/// Every process-wide store of the engine and the games registers its reset, so the end of a world (of a test)
/// puts it back: a static field that can change, or a static collection, in a class that has not registered, fails
/// here by name. Singleton fields are the exception by design: they release themselves when their object goes.
/// </summary>
public sealed class ProcessStateCoverageTests
{
    /// <summary>Static state that is the same for every test ("Type.field", or "Type" for all its fields), and why.</summary>
    private static readonly Dictionary<string, string> SameForEveryTest = new()
    {
        ["Engine.World"] = "the current world, cleared by its own Dispose",
        ["Engine.ProcessState"] = "the resets themselves",
        ["Engine.Shader"] = "one instance per shader name, nothing per run",
        ["Engine.Easing"] = "the easing names, a fixed table",
        ["Engine.FrameHookCache"] = "each type's frame hooks, facts of the code",
        ["Engine.LoadedTextures"] = "weak records of backend textures, emptied by their own sweep: forgetting them would leak the backend's objects",
        ["Rummy.AbbrevationUtility"] = "the number abbreviations, a fixed table",
        ["Rummy.SocketEventReceiver.Routes"] = "the event routing table, fixed in the code",
    };

    [Fact]
    public void Every_static_store_registers_its_reset()
    {
        // Failures are collected first, so one run names every offending type and field.
        var unregistered = new List<string>();
        foreach (var type in new[] { typeof(World).Assembly, typeof(global::Rummy.GameManager).Assembly }.SelectMany(a => a.GetTypes()))
        {
            // A key equal to the type's full name exempts all its fields. Closure classes and the
            // like are skipped because their static fields are caches nobody registers.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<') || SameForEveryTest.ContainsKey(type.FullName!)) continue;
            // Here only single "Type.field" entries drop out: exempting
            // Rummy.SocketEventReceiver.Routes leaves that type's other static stores subject to
            // the check.
            var stores = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => IsStore(f) && !SameForEveryTest.ContainsKey($"{type.FullName}.{f.Name}")).ToArray();
            if (stores.Length == 0) continue;
            // Runs the static initialisers, so a type that registers there is counted even if no
            // test has touched it yet. An open generic definition has no concrete type to
            // initialise and is looked up as it stands.
            if (!type.IsGenericTypeDefinition) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            // Registration is checked by type, not by field: a field added to a registered type
            // must also be added to that type's reset, as this check will not ask for it.
            if (!ProcessState.Owners.Contains(type))
                unregistered.Add($"{type.FullName}: {string.Join(", ", stores.Select(f => f.Name))}");
        }
        Assert.True(unregistered.Count == 0, "static state with no reset:\n" + string.Join("\n", unregistered));
    }

    /// <summary>
    /// Each name must be a key of GameCases, otherwise the lookup in the theory throws. A new store
    /// needs an entry in both.
    /// </summary>
    public static TheoryData<string> GameStores() =>
        ["RummyLinks", "TableHandState", "GlobalClass", "WebViewLoad", "Maintenance", "ErrorMessage", "DropDownHandler", "SocketHendler"];

    /// <summary>
    /// Kept in a field so that the case can recognise this very list by reference; an empty list
    /// put back by the reset would have the same contents.
    /// </summary>
    private static readonly List<global::Rummy.CardController> LooseSelection = [];

    /// <summary>Each game store: how a test sets it, and whether it reads as at process start.</summary>
    private static readonly Dictionary<string, (Action Set, Func<bool> AsAtStart)> GameCases = new()
    {
        ["RummyLinks"] = (() =>
        {
            global::Rummy.RummyLinks.Launch = () => null;
            global::Rummy.RummyLinks.SetSound = _ => { };
        }, () => global::Rummy.RummyLinks.Launch is null && global::Rummy.RummyLinks.SetSound is null),
        ["TableHandState"] = (() => global::Rummy.TableHandState.SelectedCard = LooseSelection,
            () => !ReferenceEquals(global::Rummy.TableHandState.SelectedCard, LooseSelection)),
        ["GlobalClass"] = (() =>
        {
            global::Rummy.GlobalClass.ReferAndEarnURL = "https://r.test/x";
            global::Rummy.GlobalClass.OpenErrorPopUpHook = (_, _) => { };
        }, () => global::Rummy.GlobalClass.ReferAndEarnURL is null && global::Rummy.GlobalClass.OpenErrorPopUpHook is null),
        ["WebViewLoad"] = (() =>
        {
            global::Rummy.WebViewLoad.isSharingScreenShot = true;
            global::Rummy.WebViewLoad.ClickSoundHook = () => { };
        }, () => !global::Rummy.WebViewLoad.isSharingScreenShot && global::Rummy.WebViewLoad.ClickSoundHook is null),
        ["Maintenance"] = (() => global::Rummy.Maintenance.CloseSocketHook = () => { }, () => global::Rummy.Maintenance.CloseSocketHook is null),
        ["ErrorMessage"] = (() => global::Rummy.ErrorMessage.OnClickExitHook = () => { }, () => global::Rummy.ErrorMessage.OnClickExitHook is null),
        ["DropDownHandler"] = (() => DropDownHandler.urlIndexOfDropdown = 3, () => DropDownHandler.urlIndexOfDropdown == 0),
        ["SocketHendler"] = (() => global::Rummy.SocketHendler.OnSocketResponse += _ => { }, () => !global::Rummy.SocketHendler.HasResponseListeners),
    };

    [Theory]
    [MemberData(nameof(GameStores))]
    public void The_end_of_a_world_puts_the_game_store_back(string store)
    {
        var (set, asAtStart) = GameCases[store];
        var world = World.CreateHeadless();
        set();
        // Without this, a setter that did nothing would let the test pass. Where a case sets two
        // fields, one changed field is enough here, but both must be back after the disposal.
        Assert.False(asAtStart(), $"{store}: the test did not change it");

        // Disposing the world is what triggers the registered resets, so the store has to be set
        // while the world is alive.
        world.Dispose();

        Assert.True(asAtStart(), $"{store} still holds what the last world set");
    }

    [Fact]
    public void The_check_sees_a_store_that_does_not_register()
    {
        var field = typeof(Unregistered).GetField(nameof(Unregistered.Value), BindingFlags.Static | BindingFlags.Public)!;
        Assert.True(IsStore(field));
        Assert.True(IsStore(typeof(Unregistered).GetField(nameof(Unregistered.Names))!));
        // Inst is assignable, yet its type is a Behaviour, so the singleton rule must win over the
        // assignable one.
        Assert.False(IsStore(typeof(Unregistered).GetField(nameof(Unregistered.Inst))!));
        Assert.False(IsStore(typeof(Unregistered).GetField(nameof(Unregistered.Fixed))!));
    }

    /// <summary>A field whose value a run can change: assignable, or a collection; not a singleton field.</summary>
    private static bool IsStore(FieldInfo f)
    {
        // Constants cannot change, and singletons are ruled out before assignability is looked at,
        // since their fields are normally assignable.
        if (f.IsLiteral || IsSingleton(f.FieldType)) return false;
        if (!f.IsInitOnly) return true;
        var t = f.FieldType;
        // A readonly field can still hold a collection that changes, so the type is searched for a
        // mutating method: List<string> has Add and counts, IReadOnlyList<string> has none and
        // does not. Strings are enumerable too, hence their explicit exclusion.
        return !t.IsArray && t != typeof(string) && typeof(IEnumerable).IsAssignableFrom(t)
            && t.GetMethods().Any(m => m.Name is "Add" or "Clear" or "TryAdd" or "Enqueue" or "Push");
    }

    /// <summary>
    /// The second half covers a generic base whose static field has type T: on the open definition
    /// only the constraint on T tells that it will be a Behaviour.
    /// </summary>
    private static bool IsSingleton(Type t) =>
        typeof(Behaviour).IsAssignableFrom(t)
        || (t.IsGenericParameter && t.GetGenericParameterConstraints().Any(c => typeof(Behaviour).IsAssignableFrom(c)));

    /// <summary>
    /// Lives in the test assembly, which the scan does not visit, so it can stay unregistered
    /// without failing the main check.
    /// </summary>
    private sealed class Unregistered : Behaviour
    {
        public static int Value = 1;
        public static readonly List<string> Names = [];
        public static Unregistered? Inst = null;
        public static readonly int[] Fixed = [1, 2];
    }
}

using Engine;

namespace Trivanta;

/// <summary>The list of open Teen Patti tables. So far only what the host bridge's exit needs.</summary>
public sealed class TableManager : Behaviour
{
    public static TableManager? instance;

    /// <summary>The open tables' objects, in the order they were opened.</summary>
    public readonly List<GameObject> tables = [];

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>Destroys every table object and empties the list; nothing else.</summary>
    public void ResetTableData()
    {
        foreach (var table in tables) GameObject.Destroy(table);
        tables.Clear();
    }
}

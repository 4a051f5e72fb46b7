using Engine;

namespace TableGames;

/// <summary>A table game's list of open tables. So far only what the host bridge's exit needs.</summary>
public abstract class TableList<TSelf> : Behaviour where TSelf : TableList<TSelf>
{
    public static TSelf? instance;

    /// <summary>The open tables' objects, in the order they were opened.</summary>
    public readonly List<GameObject> tables = [];

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, (TSelf)this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, (TSelf)this);

    /// <summary>Destroys every table object and empties the list; nothing else.</summary>
    public void ResetTableData()
    {
        foreach (var table in tables) GameObject.Destroy(table);
        tables.Clear();
    }
}

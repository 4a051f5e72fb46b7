using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// A table game's list of open tables: each one table object made from the table template under one parent,
/// side by side one canvas width apart. A table object left inactive by a removal is reused for the next table.
/// </summary>
public abstract class TableRegistry : Behaviour
{
    public Prefab? tablePrefab;

    /// <summary>The parent of every table object, open or pooled.</summary>
    public Transform? tablenParent;

    public readonly List<TableDetails> tables = [];

    protected abstract TableGame Game { get; }

    /// <summary>A fresh record of the game's own kind.</summary>
    protected abstract TableDetails NewDetails();

    /// <summary>Opens the table object of <paramref name="_tableId"/>; the first since the last full reset opens on
    /// screen, every later one one width to the right. <paramref name="_playerId"/> is not used.</summary>
    public GameObject? GenerateTable(int _tableIndex, string _tableId, string _playerId, string playerId)
    {
        if (tablenParent is null || tablePrefab is null)
        {
            Log.Error("GenerateTable: the scene has no table template or table parent");
            return null;
        }
        var table = GetPooledObject();
        if (table is not null)
        {
            Log.Debug("------------------ResetTable-----------------------" + table.Name);
            ResetTable(table);
        }
        else table = GameObject.Instantiate(tablePrefab, tablenParent);
        var x = _tableIndex == 0 ? 0f : Game.Manager?.width ?? 0f;
        table.Transform.LocalPosition = new Vector3(x, 0, 0);
        var details = NewDetails();
        details.table_Id = _tableId;
        details.playerId = playerId;
        details.table = table;
        tables.Add(details);
        details.tableIndex = tables.Count - 1;
        table.SetActive(true);
        return table;
    }

    /// <summary>Clears a table object for reuse: every seat emptied, the centre cards gone.</summary>
    public static void ResetTable(GameObject table) => table.GetComponent<TableReset>()?.ResetAlldata(false);

    /// <summary>The first inactive table object under the parent, left by an earlier removal.</summary>
    public GameObject? GetPooledObject()
    {
        if (tablenParent is null) return null;
        foreach (var child in tablenParent.Children)
            if (!child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed) return child.GameObject;
        return null;
    }

    /// <summary>The table object of the first open table with that id (exact), or none.</summary>
    public GameObject? GetTable(string _id)
    {
        foreach (var t in tables)
            if (t.table_Id == _id) return t.table is { IsDestroyed: false } go ? go : null;
        return null;
    }

    public int GetTableIndex(string tableId) => tables.FindIndex(t => t.table_Id == tableId);

    public void UpdateTableIndex()
    {
        for (var i = 0; i < tables.Count; i++) tables[i].tableIndex = i;
    }

    /// <summary>
    /// Removes a table the user left: its object goes inactive under the parent for reuse, the first table slides on
    /// screen 200 ms later, and 150 ms after that the overlay hides and the per-frame follow resumes.
    /// </summary>
    public async Task RemoveTable(string tableId)
    {
        var index = GetTableIndex(tableId);
        if (index < 0) return;
        var entry = tables[index];
        entry.table?.SetActive(false);
        if (entry.table is not null) ResetTable(entry.table);
        Game.Standlone?.ChooseTableSettled(tableId);
        tables.RemoveAt(index);
        await World.Current.Delay(0.2);
        if (IsDestroyed) return;
        SwipeBoardWhenRemove(0);
        UpdateTableIndex();
        await World.Current.Delay(0.15);
        if (IsDestroyed) return;
        Game.HideLoadingScreen();
        if (Game.Manager is { } manager) manager.IsRemoveTable = false;
    }

    /// <summary>Shows table <paramref name="no"/>: the switcher's index, and the table sliding to the centre.</summary>
    public void SwipeBoardWhenRemove(int no)
    {
        if (Game.Scroll is { } scroll) scroll.boardnumber = no;
        if (no >= 0 && no < tables.Count) tables[no].table?.Transform.TweenLocalMove(Vector3.Zero, 0.5f);
    }

    /// <summary>The connection is given up: every table object goes, the counts start again, the link closes.</summary>
    public void DestroryAllTables()
    {
        ResetTableData();
        if (Game.Standlone is { } standlone) standlone.CurrentTableIndex = 0;
        if (Game.Scroll is { } scroll) scroll.boardnumber = 0;
        Game.Connection?.ForcefullyCloseSocket();
    }

    /// <summary>Destroys every table object and empties the list; nothing else.</summary>
    public void ResetTableData()
    {
        Game.Standlone?.ForgetChosenTables();
        foreach (var t in tables)
            if (t.table is not null) GameObject.Destroy(t.table);
        tables.Clear();
    }
}

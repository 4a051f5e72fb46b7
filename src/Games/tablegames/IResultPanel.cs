using Engine;

namespace TableGames;

/// <summary>A table's result display takes the panel the template made for it.</summary>
public interface IResultPanel
{
    void TakePanel(Transform panel, Text line);

    /// <summary>Makes a table notice hide itself 3 s after each show, with the game's own behaviour.</summary>
    void MakeTransient(GameObject notice);
}

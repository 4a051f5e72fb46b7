using Engine;

namespace TableGames;

/// <summary>A table's result display takes the panel the template made for it.</summary>
public interface IResultPanel
{
    void TakePanel(Transform panel, Text line);
}

using Engine;

namespace Rummy;

/// <summary>The parts of the table screen the dispatcher sets: the header's variant caption and texts, the decks.</summary>
public interface ITableScreen
{
    /// <summary>The header's variant caption.</summary>
    GameObject? GameModeText { get; }

    /// <summary>The closed deck's image.</summary>
    Image? CloseDesk { get; }

    /// <summary>The open deck's image.</summary>
    Image? OpenDesk { get; }

    /// <summary>The header's table-type text.</summary>
    Text? RummyTypeTxt { get; }

    void ArrangeHeaderSize();
}

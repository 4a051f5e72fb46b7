using Engine;

namespace TableGames;

/// <summary>A table game's emoji picker: one selection border per emoji; a choice is stored, closes the picker and
/// goes to the table on screen.</summary>
public abstract class EmojiPicker : Behaviour
{
    /// <summary>The settings key of the last emoji chosen.</summary>
    public const string EmojiKey = "Emoji";

    public sealed class UI
    {
        /// <summary>One selection border per emoji, in emoji order.</summary>
        public readonly List<GameObject> Borders = [];
    }

    public UI uiImages = new();

    protected abstract TableGame Game { get; }

    protected override void Start()
    {
    }

    public void OpenBorder(int no)
    {
    }

    public void SelectEmoji(int no)
    {
    }
}

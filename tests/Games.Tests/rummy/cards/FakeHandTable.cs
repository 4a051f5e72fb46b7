/*
 * Holds the hand table's state in plain settable properties, so a test can arrange any situation
 * directly. Templates and icons come from dictionaries the test fills; a name that was not
 * registered gives null, which is how a missing asset is staged.
 */
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>The table state and screen as a test scene has them: plain values, real button and label objects.</summary>
internal sealed class FakeHandTable : IHandTable
{
    public float TotalWidth { get; set; } = 800;
    public float cardWidth { get; set; } = 80;
    public bool CardArranging { get; set; }
    public List<CardController> SelectedCard { get; set; } = [];
    public bool canSortBtnVisible { get; set; }
    public bool canShowHint { get; set; }
    public bool canPickFirstCard { get; set; }
    public GameObject? ShortBtn { get; set; }
    public GameObject? GroupBtn { get; set; }
    public GameObject? DiscardBtn { get; set; }
    public GameObject? FinishBtn { get; set; }
    public Text? YourScore { get; set; }
    public GameObject? GroupTypeParent { get; set; }
    public Dictionary<string, Prefab> Prefabs { get; } = [];
    public Dictionary<string, Sprite> Icons { get; } = [];

    public void RemoveGroupType()
    {
        if (GroupTypeParent is null) return;
        ScaleView.Show(GroupTypeParent, false);
        // The loop ends only because DestroyImmediate takes the child out of its parent at once.
        // If the removal waited for the end of the frame, ChildCount would not fall.
        while (GroupTypeParent.Transform.ChildCount > 0)
            GameObject.DestroyImmediate(GroupTypeParent.Transform.GetChild(0).GameObject);
    }

    public Prefab? GetPrefab(string name) => Prefabs.GetValueOrDefault(name);

    public Sprite? GetPlayingSprite(string SpriteName) => Icons.GetValueOrDefault(SpriteName);
}

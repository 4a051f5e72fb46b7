using System.Globalization;
using System.Numerics;
using Engine;

namespace Rummy;

public partial class CardManager
{
    public const string GroupTypeBg = "GroupTypeBg";
    public const string IconChild = "validInvalidIcon";
    public const string TextChild = "TxtBg";

    /// <summary>The score being summed: the points of what does not meld, capped when shown.</summary>
    public int TotalScore;

    /// <summary>Rebuilds a label box under every group and the score; <paramref name="step"/> is the layout's.</summary>
    public void SetGroupButtonBox(float step)
    {
        SetGroupTypePos();
        TotalScore = 0;
        var groups = Groups;
        var parent = TableHandState.GroupTypeParent;
        var boxTemplate = parent is null ? null : TableHandState.GetPrefab(GroupTypeBg);
        if (parent is null) Log.Error("SetGroupButtonBox: no label parent");
        else if (boxTemplate is null) Log.Error($"SetGroupButtonBox: no {GroupTypeBg} template");
        var boxes = HandLayout.LabelBoxes(groups.ConvertAll(static g => g.Count), TableHandState.cardWidth, step);
        for (var i = 0; i < groups.Count; i++)
        {
            GameObject? box = null;
            if (parent is not null && boxTemplate is not null)
            {
                box = boxTemplate.Create(parent.Transform);
                ScaleView.Show(parent, true);
                box.Transform.SetSize(boxes[i].Width, HandLayout.LabelHeight);
                box.Transform.AnchoredPosition3D = new Vector3(boxes[i].X, HandLayout.LabelY, 0);
                box.Transform.LocalScale = Vector3.One;
            }
            SetGroupType(box, groups[i]);
        }
        ShowScore();
    }

    /// <summary>Adds the group's share to the score and, with a box, labels the group in it.</summary>
    public void SetGroupType(GameObject? box, List<CardController> group)
    {
        var label = GroupLabel.For(group, Groups);
        TotalScore += label.Adds;
        if (box is null || label.Template is null) return;
        var template = TableHandState.GetPrefab(label.Template);
        var icon = template is null ? null : TableHandState.GetPlayingSprite(label.Icon!);
        if (template is null || icon is null)
        {
            // A missing piece costs only this label; the layout goes on.
            Log.Error($"SetGroupType: no {(template is null ? label.Template + " template" : label.Icon + " icon")}");
            return;
        }
        var made = template.Create(box.Transform);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        if (made.Transform.Find(IconChild)?.GameObject.GetComponent<Image>() is { } image) image.Sprite = icon;
        if (made.Transform.Find(TextChild) is { ChildCount: > 0 } bg && bg.GetChild(0).GameObject.GetComponent<Text>() is { } text)
            text.text = label.Text!;
    }

    /// <summary>Recomputes and shows the score, without labels.</summary>
    public void ShowTotalScore()
    {
        TotalScore = MeldRules.HandScore(Groups);
        ShowScore();
    }

    /// <summary>Clears every group label.</summary>
    public void SetGroupTypePos()
    {
        if (TableHandState.GroupTypeParent is not { } parent) return;
        foreach (var child in parent.Transform.Children) GameObject.Destroy(child.GameObject);
        // Destruction lands at the end of the frame; a second refresh in the same frame must not see old boxes.
        if (parent.Transform.ChildCount > 0) TableHandState.RemoveGroupType();
    }

    private void ShowScore()
    {
        TotalScore = Math.Min(TotalScore, MeldRules.ScoreCap);
        if (TableHandState.YourScore is { } score) score.text = TotalScore.ToString(CultureInfo.InvariantCulture);
    }
}

/*
 * Shows one rule text out of five by scaling its view to one and the others to zero.
 * OpenHelpScreen reads the current variant from GlobalClass, passes it to RummyRuleBtn and leaves
 * just that variant's button visible. The variant number is an index into both Views and
 * RummyTypeRuleBtnList, so the two must keep the same order. Awake binds the views by name, while
 * the button list is filled from outside.
 */
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>The rules of one Rummy variant at a time, in five scrollable rule views; it opens on the current variant.</summary>
public class HelpScreen : Behaviour
{
    public const float PointsContentY = -727.0015f, PoolContentY = -815.0008f;

    public static HelpScreen? Inst;

    public GameObject? RummyTypeRuleBtn;
    public Image? RulesBg;
    public ScrollRect? PointRummyRulesScrollView, PoolRummyRulesScrollView, DealRummyRulesScrollView, RaiseRummyRulesScrollView,
        ClassicRummyRulesScrollView;
    public readonly List<GameObject> RummyTypeRuleBtnList = [];

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        const string at = nameof(HelpScreen);
        RummyTypeRuleBtn = LobbyKit.FindObject(Transform, "RummyTypeRuleBtn", at);
        PointRummyRulesScrollView = LobbyKit.Find<ScrollRect>(Transform, "PointRummyRulesScrollView", at);
        PoolRummyRulesScrollView = LobbyKit.Find<ScrollRect>(Transform, "PoolRummyRulesScrollView", at);
        DealRummyRulesScrollView = LobbyKit.Find<ScrollRect>(Transform, "DealRummyRulesScrollView", at);
        RaiseRummyRulesScrollView = LobbyKit.Find<ScrollRect>(Transform, "RaiseRummyRulesScrollView", at);
        ClassicRummyRulesScrollView = LobbyKit.Find<ScrollRect>(Transform, "ClassicRummyRulesScrollView", at);
        foreach (var view in Views) SetScrolling(view, false);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>
    /// The position is the variant number, with deals at 1 before pool at 2, unlike the order of
    /// the fields above. A new array is built on each read, so RummyRuleBtn keeps one in a local
    /// for its loop.
    /// </summary>
    private ScrollRect?[] Views => [PointRummyRulesScrollView, DealRummyRulesScrollView, PoolRummyRulesScrollView, RaiseRummyRulesScrollView, ClassicRummyRulesScrollView];

    private static void SetScrolling(ScrollRect? view, bool on)
    {
        if (view is not null) view.Enabled = on;
    }

    /// <summary>Shows the rules of variant <paramref name="i"/> (0 points, 1 deals, 2 pool, 3 raise, 4 classic).</summary>
    public void RummyRuleBtn(int i)
    {
        RummySoundManager.Click();
        SetScrolling(PointRummyRulesScrollView, false);
        SetScrolling(PoolRummyRulesScrollView, false);
        SetScrolling(DealRummyRulesScrollView, false);
        SetScrolling(RaiseRummyRulesScrollView, false);
        // A number outside 0 to 4 leaves the scales as they were, so the view on screen does not
        // change.
        if (i is < 0 or > 4) return;
        var views = Views;
        for (var k = 0; k < views.Length; k++)
        {
            if (views[k] is not { } view) continue;
            if (k != i)
            {
                view.Transform.LocalScale = Vector3.Zero;
                continue;
            }
            view.Enabled = true;
            view.Transform.LocalScale = Vector3.One;
            // Choosing a variant undoes earlier scrolling: pool, i = 2, goes back to y -815.0008,
            // and deals, i = 1, to 0.
            var y = (TypeOfRummy)i switch
            {
                TypeOfRummy.POINTS_RUMMY => PointsContentY,
                TypeOfRummy.POOL_RUMMY => PoolContentY,
                _ => 0f,
            };
            if (view.Content is { } content) content.AnchoredPosition = new Vector2(0, y);
        }
    }

    public void OpenHelpScreen()
    {
        RummySoundManager.Click();
        LobbyKit.Show(GameObject);
        Settings.Inst?.CloseSetting();
        if (RulesBg is not null && GameModeManager.Inst?.Table is { } table) RulesBg.Sprite = table;
        var t = (int)(GlobalClass.Inst?.typeOfRummy ?? TypeOfRummy.POINTS_RUMMY);
        // A type outside the range changes no rule view; t then falls back to 0 so that the loop
        // below still has one button to show.
        if (t is >= 0 and <= 4) RummyRuleBtn(t);
        else t = 0;
        for (var k = 0; k < RummyTypeRuleBtnList.Count; k++) LobbyKit.SetShown(RummyTypeRuleBtnList[k], k == t);
    }

    public void CloseHelpScreen()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
    }
}

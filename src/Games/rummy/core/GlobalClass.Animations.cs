using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Rummy;

// The coin shower of the daily bonus and the rising increment text of raise rummy.
public partial class GlobalClass
{
    public const string RaiseIncrementTemplate = "RaiseIncrement";
    public const string RaiseRummyAnimParent = "RaiseRummyAnimParent";

    public const int ShowerCoins = 10;
    public const float CoinGrowSeconds = 0.1f;
    public const float CoinFlightSeconds = 1f;
    public const float CoinShrinkDelay = 0.5f;
    public const float CoinShrinkSeconds = 0.2f;
    public const float CoinSpacingSeconds = 0.1f;
    /// <summary>The wait after the last coin's spacing before the screen closes.</summary>
    public const float ShowerCloseWait = 0.4f;
    public const float RaiseTextSeconds = 1f;

    /// <summary>
    /// Raise rummy's increment text: clears <paramref name="parent"/>, puts "+ " and the table's raise increment
    /// at <paramref name="pos"/> and moves it to <paramref name="target"/> in a second; the text is removed when
    /// it arrives.
    /// </summary>
    public void AnimationMovetoTarget(GameObject? parent, Vector3 pos, Vector3 target)
    {
        if (parent is null)
        {
            RummyLinks.LogMissing("AnimationMovetoTarget", "the parent");
            return;
        }
        DestroyPreviousData(parent.Transform);
        var template = GameModeManager.Inst is { } modes
            ? modes.GetPrefab(RaiseIncrementTemplate)
            : Templates.Get(RaiseIncrementTemplate);
        if (template is null)
        {
            RummyLinks.LogMissing("AnimationMovetoTarget", "the " + RaiseIncrementTemplate + " template");
            return;
        }
        var made = GameObject.Instantiate(template, parent.Transform);
        var increment = GameManager.Inst?._tableInfo.RaiseIncrementValue ?? 0f;
        if (made.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.text = "+ " + increment.ToString(CultureInfo.InvariantCulture);
        else
            RummyLinks.LogMissing("AnimationMovetoTarget", "the increment's text");
        made.Transform.Position = pos;
        made.Transform.TweenMove(target, RaiseTextSeconds).SetEase(Ease.Linear).OnComplete(OnAnimationComplete);
    }

    /// <summary>Removes the increment text once it has arrived.</summary>
    public void OnAnimationComplete()
    {
        if (GameObject.Find(RaiseRummyAnimParent) is { } parent) DestroyPreviousData(parent.Transform);
    }

    /// <summary>
    /// The daily bonus's coin shower, a timed routine: ten coins 0.1 s apart pop up at <paramref name="pos"/>,
    /// fly to <paramref name="target"/> and shrink away; 0.4 s after the tenth coin's spacing
    /// <paramref name="Screen"/> is hidden and every coin under <paramref name="parent"/> is removed.
    /// </summary>
    public IEnumerator CoinCollectBootAnimation(Vector3 pos, Vector3 target, Transform? parent, GameObject? Screen)
    {
        if (parent is null) RummyLinks.LogMissing("CoinCollectBootAnimation", "the coins' parent");
        else if (ChipsPrefab is null) RummyLinks.LogMissing("CoinCollectBootAnimation", "the ChipsPrefab template");
        // Without coins the timing still holds, so the screen closes as it would after the shower.
        var coins = parent is not null && ChipsPrefab is not null;
        // The waits run on one schedule from the first coin, so frame rounding does not add up over ten coins.
        var start = Time.GameTime;
        for (var i = 0; i < ShowerCoins; i++)
        {
            if (coins) LaunchCoin(ChipsPrefab!, parent!, pos, target);
            yield return Until(start + (i + 1) * (double)CoinSpacingSeconds);
        }
        yield return Until(start + ShowerCoins * (double)CoinSpacingSeconds + ShowerCloseWait);
        if (Screen is not null) Screen.Transform.LocalScale = Vector3.Zero;
        else RummyLinks.LogMissing("CoinCollectBootAnimation", "the screen to close");
        if (parent is not null) DestroyPreviousData(parent);
    }

    // A wait due at a game time; a millionth of a second of slack keeps float sums from costing a whole frame.
    private static WaitUntil Until(double gameTime) => new(() => Time.GameTime + 1e-6 >= gameTime);

    private static void LaunchCoin(Prefab chips, Transform parent, Vector3 pos, Vector3 target)
    {
        var coin = GameObject.Instantiate(chips, parent).Transform;
        coin.TweenScale(1f, CoinGrowSeconds).SetEase(Ease.OutElastic);
        coin.Position = pos;
        coin.TweenMove(target, CoinFlightSeconds).SetEase(Ease.OutExpo);
        // A scale tween ends the one running on the same object only when it begins, so the grow finishes first.
        coin.TweenScale(0f, CoinShrinkSeconds).SetDelay(CoinShrinkDelay);
    }

    /// <summary>Removes every child of <paramref name="Parent"/> at once.</summary>
    public void DestroyPreviousData(Transform? Parent)
    {
        if (Parent is null)
        {
            RummyLinks.LogMissing("DestroyPreviousData", "the parent");
            return;
        }
        foreach (var child in Parent.Children.ToArray()) GameObject.DestroyImmediate(child.GameObject);
    }
}

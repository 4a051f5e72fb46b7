using CallBreak.GamePlay;
using Engine;

namespace CallBreak.Playing;

/// <summary>A score-board crown: while shown it hides itself when the board has slid out.</summary>
public sealed class HideCrown : Behaviour
{
    protected override void OnEnable() => GameController.HideCrown += Hide;

    protected override void OnDisable() => GameController.HideCrown -= Hide;

    protected override void OnDestroy() => GameController.HideCrown -= Hide;

    private void Hide() => GameObject.SetActive(false);
}

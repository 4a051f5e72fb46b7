using Engine;

namespace TableGames;

/// <summary>A transient object that hides itself 3 s after each show; a show again restarts the count.</summary>
public abstract class TransientObject : Behaviour
{
    public const float ShownSeconds = 3f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(CloseObject));
        Invoke(nameof(CloseObject), ShownSeconds);
    }

    private void CloseObject() => GameObject.SetActive(false);
}

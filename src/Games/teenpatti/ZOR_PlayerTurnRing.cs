using Engine;
using TableGames;

namespace Trivanta;

/// <summary>A seat's or a panel's turn countdown ring; its alert turns the ring red.</summary>
public sealed class ZOR_PlayerTurnRing : TurnRing
{
    public static readonly Color Normal = new(0.5f, 0.85f, 0.23f, 0.85f);
    public static readonly Color Warning = new(1f, 0.1f, 0.1f, 0.85f);

    /// <summary>The ring made last; only a no-table fallback may read it.</summary>
    public static ZOR_PlayerTurnRing? instance;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref instance, this);
        base.Awake();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SingleInstance.Release(ref instance, this);
    }

    protected override void PlayTimeUp() => GameManager.instance?.SoundManager?.PlayAudioClip(SoundType.SoundState.time_up);

    protected override void RingLook(bool alert, IReadOnlyList<Sprite?> set)
    {
        if (image_UserTurnRing is not null) image_UserTurnRing.Color = alert ? Warning : Normal;
    }
}

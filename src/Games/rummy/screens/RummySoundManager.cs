using Engine;

namespace Rummy;

/// <summary>
/// Every sound of the Rummy lobby and table. Each sound has its own source, so different sounds overlap while a
/// repeat of one restarts it; <see cref="SoundOnOffCheck"/> silences them all. Clips the scene leaves unset are the
/// bundle's clips of the field's own name; a clip the bundle lacks is logged once and its sound stays silent.
/// First one kept.
/// </summary>
public class RummySoundManager : Behaviour
{
    public static RummySoundManager? Inst;

    public AudioSource? asbackGroundSound, asBtnSoundSource, asNotificationSoundSource, asAnotherUserTurnSource,
        asCard_DiscardSource, asCard_DistributionSource, asCard_PickSource, asClockTicking5SecsLeftSource,
        asCoinDepositonWinningSource, asCoinsCollectInDealORPoolSource, asDealPoolRummyWinnerSource, asDeclareSource,
        asDropSource, asPopupOpenSource, asSpinnerSource, asUsers_TurnSource, asWinnerSource;

    public AudioClip? backGroundSoundClip, BtnSoundClip, NotificationSoundClip, AnotherUserTurnClip, Card_DiscardClip,
        Card_DistributionClip, Card_PickClip, CoinDepositonWinningClip, CoinsCollectInDealORPoolClip,
        DealPoolRummyWinnerClip, DeclareClip, DropClip, PopupOpenClip, SpinnerClip, Users_TurnClip, WinnerClip;

    /// <summary>The five-seconds-left warning's clip: a short clock tick of its own.</summary>
    public AudioClip? ClockTicking5SecsLeftClip;

    /// <summary>1: sounds on; any other value: off.</summary>
    public int SoundOnOffCheck = 1;

    /// <summary>The source fields, in the order the builder makes their objects.</summary>
    public static readonly string[] SourceNames =
    [
        nameof(asbackGroundSound), nameof(asBtnSoundSource), nameof(asNotificationSoundSource), nameof(asAnotherUserTurnSource),
        nameof(asCard_DiscardSource), nameof(asCard_DistributionSource), nameof(asCard_PickSource), nameof(asClockTicking5SecsLeftSource),
        nameof(asCoinDepositonWinningSource), nameof(asCoinsCollectInDealORPoolSource), nameof(asDealPoolRummyWinnerSource), nameof(asDeclareSource),
        nameof(asDropSource), nameof(asPopupOpenSource), nameof(asSpinnerSource), nameof(asUsers_TurnSource), nameof(asWinnerSource),
    ];

    private static readonly System.Reflection.FieldInfo[] ClipFields = typeof(RummySoundManager)
        .GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)
        .Where(f => f.FieldType == typeof(AudioClip))
        .ToArray();

    private static readonly System.Reflection.FieldInfo[] SourceFields = SourceNames
        .Select(n => typeof(RummySoundManager).GetField(n)!)
        .ToArray();

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        foreach (var field in ClipFields)
            if (field.GetValue(this) is null) field.SetValue(this, Resources.LoadAudioClip(field.Name));
        WebViewLoad.ClickSoundHook = OnClickBtnSound;
    }

    protected override void OnDestroy()
    {
        if (Inst != this) return;
        if (WebViewLoad.ClickSoundHook == OnClickBtnSound) WebViewLoad.ClickSoundHook = null;
        SingleInstance.Release(ref Inst, this);
    }

    /// <summary>A manager with one child object per source, named after its field.</summary>
    public static RummySoundManager Create(Transform? parent = null)
    {
        var root = new GameObject("RummySoundManager", parent);
        root.SetActive(false);
        var manager = root.AddComponent<RummySoundManager>();
        for (var i = 0; i < SourceNames.Length; i++)
        {
            var source = new GameObject(SourceNames[i], root.Transform).AddComponent<AudioSource>();
            SourceFields[i].SetValue(manager, source);
        }
        root.SetActive(true);
        return manager;
    }

    /// <summary>True when sounds are on.</summary>
    public bool SoundsOn => SoundOnOffCheck == 1;

    public void OnClickBtnSound() => PlaySound(asBtnSoundSource, BtnSoundClip);

    public void OnNotificationSound() => PlaySound(asNotificationSoundSource, NotificationSoundClip);

    public void OnAnotherUserTurnSound() => PlaySound(asAnotherUserTurnSource, AnotherUserTurnClip);

    public void OnUsers_Turn()
    {
        if (PlaySound(asUsers_TurnSource, Users_TurnClip)) Log.Debug("OnUsers_Turn");
    }

    public void OnCard_PickSource() => PlaySound(asCard_PickSource, Card_PickClip);

    public void OnCard_DiscardSound() => PlaySound(asCard_DiscardSource, Card_DiscardClip);

    public void OnDeclare() => PlaySound(asDeclareSource, DeclareClip);

    public void OnDrop() => PlaySound(asDropSource, DropClip);

    /// <summary>The clip once as an overlapping one-shot and once on the source itself, so rapid deals layer.</summary>
    public void OnCard_DistributionSound()
    {
        if (!SoundsOn || asCard_DistributionSource is null) return;
        asCard_DistributionSource.PlayOneShot(Card_DistributionClip);
        PlaySound(asCard_DistributionSource, Card_DistributionClip);
    }

    public void OnCoinDepositonWinning() => PlaySound(asCoinDepositonWinningSource, CoinDepositonWinningClip);

    public void OnCoinsCollectInDealORPool() => PlaySound(asCoinsCollectInDealORPoolSource, CoinsCollectInDealORPoolClip);

    public void OnDealPoolRummyWinner() => PlaySound(asDealPoolRummyWinnerSource, DealPoolRummyWinnerClip);

    public void OnPopUpOpen() => PlaySound(asPopupOpenSource, PopupOpenClip);

    public void OnSpinner()
    {
        if (PlaySound(asSpinnerSource, SpinnerClip)) Log.Debug("OnSpinner");
    }

    public void OnWinner()
    {
        if (PlaySound(asWinnerSource, WinnerClip)) Log.Debug("OnWinner");
    }

    public void OnClockTicking5SecsLeftSource() => PlaySound(asClockTicking5SecsLeftSource, ClockTicking5SecsLeftClip);

    /// <summary>Sounds off: stops the background music. On: starts it looping, and again whenever its source wakes.</summary>
    public void BgSound()
    {
        var source = asbackGroundSound;
        if (source is null) return;
        if (!SoundsOn)
        {
            source.Stop();
            return;
        }
        source.Clip = backGroundSoundClip;
        source.PlayOnAwake = true;
        source.Play();
        source.Loop = true;
    }

    /// <summary>Plays the clip from its start on its source; true when sounds were on and the source exists.</summary>
    private bool PlaySound(AudioSource? source, AudioClip? clip)
    {
        if (!SoundsOn || source is null) return false;
        source.Clip = clip;
        source.Play();
        return true;
    }

    // ---------------- the seam other code reaches the sounds through ----------------

    /// <summary>The click sound of the live manager; nothing when there is none (a screen built without one).</summary>
    public static void Click() => Inst?.OnClickBtnSound();

    /// <summary>The notification sound of the live manager, if any.</summary>
    public static void Notify() => Inst?.OnNotificationSound();
}

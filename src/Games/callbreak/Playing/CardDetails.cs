using CallBreak.States;
using Engine;

namespace CallBreak.Playing;

/// <summary>The catalogue values of a hand card; while its object is active it answers <see cref="MyEvents.Events.GetScript"/>.</summary>
public sealed class CardDetails : Behaviour
{
    public string cardName = "";
    public CardNumber cardNumber;
    public CardSuit cardSuit;
    public Sprite? cardImage;

    protected override void OnEnable() => MyEvents.Events.GetScript = () => this;

    protected override void OnDisable()
    {
        if (MyEvents.Events.GetScript?.Invoke() == this) MyEvents.Events.GetScript = null;
    }
}

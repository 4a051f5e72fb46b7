namespace CallBreak;

/// <summary>A seat threw a card: USER_THROW_CARD_SHOW.</summary>
public sealed class UserThrowCardShow
{
    public string en = "";
    public UserThrowCardShowData data = new();
}

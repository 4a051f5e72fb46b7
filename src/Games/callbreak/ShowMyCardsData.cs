namespace CallBreak;

/// <summary>The payload of <see cref="ShowMyCards"/>.</summary>
public sealed class ShowMyCardsData
{
    /// <summary>The hand as card names.</summary>
    public List<string> cards = [];
    public string dealer = "";
}

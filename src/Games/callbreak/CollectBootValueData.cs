namespace CallBreak;

/// <summary>The payload of <see cref="CollectBootValue"/>.</summary>
public sealed class CollectBootValueData
{
    public int totalBootValue;
}

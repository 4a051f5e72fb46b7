namespace CallBreak;

/// <summary>The boot collected: COLLECT_BOOT_VALUE.</summary>
public sealed class CollectBootValue
{
    public string en = "";
    public CollectBootValueData data = new();
}

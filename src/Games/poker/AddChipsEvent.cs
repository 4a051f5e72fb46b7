namespace Poker;

/// <summary>The TOP_UP reply, read from the whole envelope.</summary>
public sealed class AddChipsEvent
{
    public string msg = "";
    public AddChipsData? data;
    public string en = "";
    public bool success;
    public string tableId = "";
}

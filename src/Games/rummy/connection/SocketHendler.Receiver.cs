namespace Rummy;

// The connection is what the dispatcher sends on; tests put a recording sender in its place.
public sealed partial class SocketHendler
{
    bool IRummyConnection.IsRummyOpen
    {
        get => IsRummyOpen;
        set => IsRummyOpen = value;
    }
}

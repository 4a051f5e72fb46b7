namespace Rummy;

/// <summary>Where the Rummy connection stands; Open, Running and SignUp count as connected.</summary>
public enum SocketState
{
    None = 0,
    Close = 1,
    Connecting = 2,
    Open = 3,
    Running = 4,
    Error = 5,
    CallRLR = 6,
    SignUp = 7,
    Logout = 8,
}

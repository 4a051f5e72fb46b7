namespace Engine;

/// <summary>A connect attempt failed; carries the error the client reports for it.</summary>
internal sealed class SocketIoConnectException(SocketIoError error) : Exception(error.Message)
{
    public SocketIoError Error { get; } = error;
}

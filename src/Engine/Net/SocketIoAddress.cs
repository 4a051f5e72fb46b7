namespace Engine;

/// <summary>Turns a game server address into the WebSocket address of its Engine.IO 3 endpoint.</summary>
public static class SocketIoAddress
{
    public const string DefaultPath = "/socket.io/";

    private static readonly string[] SecretHeaders = ["Authorization", "Proxy-Authorization", "Cookie"];

    /// <summary>
    /// http becomes ws and https wss; a path other than "/" is the engine path (default "/socket.io/"); the query
    /// string is kept and EIO=3&amp;transport=websocket added to it.
    /// </summary>
    public static bool TryBuild(string? url, out Uri? address, out string problem)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var given))
        {
            problem = "not an absolute address";
            return false;
        }
        var scheme = given.Scheme switch
        {
            "http" or "ws" => "ws",
            "https" or "wss" => "wss",
            _ => null,
        };
        if (scheme is null || given.Host.Length == 0)
        {
            problem = $"scheme {given.Scheme} is not http, https, ws or wss";
            return false;
        }
        var path = given.AbsolutePath is "" or "/" ? DefaultPath : given.AbsolutePath;
        if (!path.EndsWith('/')) path += "/";
        var query = given.Query.TrimStart('?');
        var builder = new UriBuilder(given)
        {
            Scheme = scheme,
            Port = given.IsDefaultPort ? -1 : given.Port,
            Path = path,
            Query = (query.Length > 0 ? query + "&" : "") + "EIO=3&transport=websocket",
            Fragment = "",
        };
        address = builder.Uri;
        problem = "";
        return true;
    }

    /// <summary>The address without user information and query, either of which may carry a secret.</summary>
    public static string ForLog(Uri address) =>
        address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    public static bool IsSecretHeader(string name) =>
        Array.Exists(SecretHeaders, h => string.Equals(h, name, StringComparison.OrdinalIgnoreCase));
}

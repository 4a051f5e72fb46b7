namespace Engine.Tests;

/// <summary>
/// The test assembly as a program, which the test runner never calls: <c>dotnet Engine.Tests.dll peer DIR</c> starts
/// the stand-in server from the copy of the peers in DIR the way a test process does, installing it first if need be,
/// and exits 0 once it listened. A test races two of these on one fresh copy.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args is not ["peer", var dir])
        {
            Console.Error.WriteLine("usage: peer DIR");
            return 2;
        }
        try
        {
            using var peer = Peers.SocketIoPeer.Start(peersDirectory: dir);
            Console.WriteLine($"listening on {peer.Port}");
            return 0;
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
    }
}

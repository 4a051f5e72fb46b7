using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tests.Common;

/// <summary>
/// What every test process sets before its first test: the user's configuration folder (settings, the device id)
/// points into a temporary folder of this process, so a test that leaves <c>Platform.ConfigFolder</c> at its
/// default, as the end of each world puts it back, never writes into the real user's files.
/// </summary>
internal static class TestProcess
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "a test assembly sets up its own process")]
    internal static void KeepTheUsersFoldersOut()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"cardgames-tests-{Environment.ProcessId}");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        };
    }
}

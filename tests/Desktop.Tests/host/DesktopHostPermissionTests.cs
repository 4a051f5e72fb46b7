/*
 * Checks that DesktopHost denies a permission both before and after it is requested, and that the
 * two checks and the request each leave a log line naming it.
 */
using Engine;

namespace Desktop.Tests.Host;

public sealed class DesktopHostPermissionTests
{
    [Fact]
    public void A_desktop_grants_no_permission_even_after_a_request_and_logs_both()
    {
        using var logs = new MemoryLogSink();
        IHost host = new DesktopHost(null, TextWriter.Null, _ => { });
        Assert.False(host.HasUserAuthorizedPermission("android.permission.CAMERA"));
        host.RequestUserPermission("android.permission.CAMERA");
        Assert.False(host.HasUserAuthorizedPermission("android.permission.CAMERA"));
        Assert.Equal(3, logs.Texts.Count(t => t.Contains("android.permission.CAMERA", StringComparison.Ordinal)));
    }
}

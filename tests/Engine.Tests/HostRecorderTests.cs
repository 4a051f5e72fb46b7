/*
 * Checks the recording host that tests put in place of the platform. Calls go in through
 * Platform.Host, the IHost interface or the recorder itself, answers come from collections the
 * test fills beforehand, and the calls are kept in order in Calls with their arguments and the
 * world's time. The headless world supplies both that clock, moved on by Step, and the main thread
 * on which host messages are delivered.
 */
namespace Engine.Tests;

public sealed class HostRecorderTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_call_is_recorded_with_its_arguments_and_time_and_answered_from_the_test_settings()
    {
        var host = new RecordingHost();
        host.IntentExtras["userData"] = "{\"game_type_name\":\"Ludo\"}";
        host.InstalledPackages.Add("com.whatsapp");
        // The key is the type name, a dot and the method name; the argument "exit" passed below is
        // not part of it.
        host.NativeResults["com.unity3d.player.UnityPlayer.callJavaMethod"] = true;
        Platform.Host = host;
        try
        {
            _world.Step(1.5);
            Assert.Equal("{\"game_type_name\":\"Ludo\"}", Platform.Host.GetIntentExtra("userData"));
            Assert.Null(host.GetIntentExtra("other"));
            Assert.True(host.IsAppInstalled("com.whatsapp"));
            Assert.False(host.IsAppInstalled("org.telegram.messenger"));
            // The clock adds up steps: 1.5 + 0.5 = 2, so the calls from here on are expected to
            // end in "at 2".
            _world.Step(0.5);
            Assert.Equal(true, host.CallNative("com.unity3d.player.UnityPlayer", "callJavaMethod", "exit"));
            host.OpenUrl("mailto:help@example.com");
            host.Quit(0);
            Assert.Equal(
                ["GetIntentExtra(userData) at 1.5", "GetIntentExtra(other) at 1.5", "IsAppInstalled(com.whatsapp) at 1.5",
                 "IsAppInstalled(org.telegram.messenger) at 1.5", "CallNative(com.unity3d.player.UnityPlayer, callJavaMethod, exit) at 2",
                 "OpenUrl(mailto:help@example.com) at 2", "Quit(0) at 2"],
                host.Calls.Select(c => c.ToString()));
            Assert.Equal(0, host.ExitCode);
            Assert.Single(host.CallsTo("OpenUrl"));
            Assert.True(host.WasCalled("Quit"));
        }
        finally
        {
            // Platform.Host is static, so it is cleared even when an assertion fails; otherwise
            // later tests would still talk to this recorder.
            Platform.Host = null;
        }
    }

    [Fact]
    public void Permissions_are_answered_from_the_granted_set_and_a_request_is_recorded_but_grants_nothing()
    {
        var host = new RecordingHost();
        host.GrantedPermissions.Add("android.permission.CAMERA");
        IHost asHost = host;
        Assert.True(asHost.HasUserAuthorizedPermission("android.permission.CAMERA"));
        Assert.False(asHost.HasUserAuthorizedPermission("android.permission.READ_EXTERNAL_STORAGE"));
        asHost.RequestUserPermission("android.permission.READ_EXTERNAL_STORAGE");
        Assert.False(asHost.HasUserAuthorizedPermission("android.permission.READ_EXTERNAL_STORAGE"));
        Assert.Equal(
            ["HasUserAuthorizedPermission(android.permission.CAMERA)", "HasUserAuthorizedPermission(android.permission.READ_EXTERNAL_STORAGE)",
             "RequestUserPermission(android.permission.READ_EXTERNAL_STORAGE)", "HasUserAuthorizedPermission(android.permission.READ_EXTERNAL_STORAGE)"],
            host.Calls.Select(c => $"{c.Method}({c.Arguments[0]})"));
    }

    [Fact]
    public void A_host_message_from_another_thread_reaches_its_listener_on_the_main_thread_at_the_next_frame()
    {
        var host = new RecordingHost();
        var got = new List<(string, string, string, int)>();
        // The thread id is read inside the handler, so it tells where the handler ran, not where
        // SendMessage was called.
        host.MessageToObject += (obj, method, msg) => got.Add((obj, method, msg, Environment.CurrentManagedThreadId));
        var sender = new Thread(() => host.SendMessage("CallbackTarget", "OnCallFromSwift", "{\"a\":1}"));
        sender.Start();
        // Once the sender has ended, an empty list can only mean that the message is waiting for a
        // frame, not that it has yet to be sent.
        sender.Join();
        Assert.Empty(got);
        _world.Step(0.016);
        Assert.Equal([("CallbackTarget", "OnCallFromSwift", "{\"a\":1}", _world.MainThreadId)], got);
    }
}

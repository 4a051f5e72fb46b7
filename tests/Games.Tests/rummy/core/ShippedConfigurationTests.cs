/*
 * Loads the configuration the program ships with and matches four sign-up entries against one
 * pattern each; a missing key becomes the empty string, which none of the patterns accepts.
 */
using System.Text.RegularExpressions;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Core;

public sealed class ShippedConfigurationTests : IDisposable
{
    /// <summary>
    /// Leaves an empty configuration behind, because AppConfig is shared by the whole process.
    /// </summary>
    public void Dispose() => AppConfig.Set(new System.Text.Json.Nodes.JsonObject());

    [Theory]
    [InlineData(SocketEventManager.SignUpCodeKey, "^[A-Za-z0-9]{7}$")]
    [InlineData(SocketEventManager.SignUpEmailKey, "^[^@\\s]+@[^@\\s]+\\.[a-z]+$")]
    [InlineData(SocketEventManager.SignUpPasswordKey, "^\\$2b\\$10\\$[./A-Za-z0-9]{53}$")]
    [InlineData(SocketEventManager.MediaBaseKey, "^https://[^\\s]+/$")]
    public void The_program_ships_each_fixed_sign_up_value_in_its_form(string key, string form)
    {
        Assert.True(AppConfig.LoadDefault());
        Assert.Matches(new Regex(form), AppConfig.Get(key) ?? "");
    }
}

/*
 * Supplies a fixed device identity whose two values a test can replace at creation.
 */
using Rummy;

namespace Games.Tests.Rummy.Core;

internal sealed class FakeDevice : IDeviceIdentity
{
    public string DEVICE_ID { get; init; } = "dev-123";
    public string DEVICE_TYPE { get; init; } = "Android";
}

namespace Rummy;

/// <summary>The device as the requests name it.</summary>
public interface IDeviceIdentity
{
    /// <summary>A stable text per device.</summary>
    string DEVICE_ID { get; }

    /// <summary>"android", "ios", or "Android" on any other platform.</summary>
    string DEVICE_TYPE { get; }
}

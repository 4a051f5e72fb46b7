namespace Rummy;

/// <summary>The start-up configuration's media base address, which the server's settings reply replaces.</summary>
public interface IRummyConfig
{
    string? S3URL { get; set; }
}

namespace AssetGen;

/// <summary>One generated file: its path under the assets root (forward slashes) and its exact bytes.</summary>
public sealed record GeneratedAsset(string RelativePath, byte[] Bytes);

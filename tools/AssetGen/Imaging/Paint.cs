namespace AssetGen.Imaging;

/// <summary>The colour of a fill at a point.</summary>
public delegate Rgba Paint(float x, float y);

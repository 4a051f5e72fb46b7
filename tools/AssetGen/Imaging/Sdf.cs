namespace AssetGen.Imaging;

/// <summary>Signed distance in pixels from a point to a shape's edge: negative inside, positive outside.</summary>
public delegate float Sdf(float x, float y);

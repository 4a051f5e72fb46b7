using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The colours of one rummy variant: its felt, its header and its card back, so the table tells at a glance
/// which game is on.
/// </summary>
public sealed record VariantLook(string Prefix, string Title, Rgba Felt, Rgba FeltEdge, Rgba Header, Rgba Back, Rgba BackPattern, Rgba Trim)
{
    public static readonly Rgba Gold = Rgba.Hex(0xE8C15A);

    public static IReadOnlyList<VariantLook> All { get; } =
    [
        new("Points", "POINTS RUMMY", Rgba.Hex(0x23914F), Rgba.Hex(0x08361C), Rgba.Hex(0x136B3A), Rgba.Hex(0xB8142F), Rgba.Hex(0xE0475E), Gold),
        new("Pool", "POOL RUMMY", Rgba.Hex(0x2275B8), Rgba.Hex(0x0A2747), Rgba.Hex(0x175A93), Rgba.Hex(0xD35400), Rgba.Hex(0xF39C4A), Rgba.Hex(0xFFF1D6)),
        new("Deal", "DEALS RUMMY", Rgba.Hex(0x7D3CB0), Rgba.Hex(0x260E3D), Rgba.Hex(0x5E2A88), Rgba.Hex(0x0E8C83), Rgba.Hex(0x3FC2B5), Gold),
        new("Raise", "RAISE RUMMY", Rgba.Hex(0xA3263C), Rgba.Hex(0x3A0912), Rgba.Hex(0x7E1A2C), Rgba.Hex(0x1B3F8C), Rgba.Hex(0x4F78D1), Gold),
        new("Classic", "CLASSIC RUMMY", Rgba.Hex(0x147A6E), Rgba.Hex(0x032622), Rgba.Hex(0x0F5C53), Rgba.Hex(0x1C1C24), Rgba.Hex(0x4A4A5A), Gold),
    ];

    /// <summary>The back every card shows before the variant is known.</summary>
    public static VariantLook Default { get; } =
        new("Default", "RUMMY", Rgba.Hex(0x23914F), Rgba.Hex(0x08361C), Rgba.Hex(0x136B3A), Rgba.Hex(0x1F4FA8), Rgba.Hex(0x5C86D6), Rgba.Hex(0xF4F6FB));
}

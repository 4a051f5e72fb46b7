using System.Globalization;
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>The heads-up layer's header: one layout per Rummy variant, and the alert banner's width.</summary>
public partial class PlayingUI
{
    /// <summary>
    /// One variant's header: widths, x positions and what shows. <c>IconX</c> null leaves the chip icon and the
    /// stake where they are; <c>Divider</c> null leaves the header divider as it is.
    /// </summary>
    public sealed record HeaderLayout(
        float HeaderWidth, float TypeTextWidth, float TypeTextX, float DividerX, bool? Divider,
        float? IconX, float? BetX, bool Stake, bool Prize, float DeviderLineX, bool Raise);

    public static readonly HeaderLayout PointsHeader = new(444.3718f, 152.1004f, 67.61f, -16.27f, null, -59.399f, -28.36f, true, false, 147.65f, false);
    public static readonly HeaderLayout PoolHeader = new(470, 105, 34.3f, -25, true, -127.5f, -95.5f, true, true, 93.6f, false);
    public static readonly HeaderLayout RaiseHeader = new(596, 44, -66.94f, -49.2f, true, null, null, false, false, 79.4f, true);
    public static readonly HeaderLayout ClassicHeader = new(463, 96, 33.1f, -21.5f, true, -127.5f, -95.5f, true, true, 88.2f, false);

    /// <summary>The layout of a variant; pool and deals share one, and anything unknown takes the points layout.</summary>
    public static HeaderLayout HeaderFor(TypeOfRummy variant) => variant switch
    {
        TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY => PoolHeader,
        TypeOfRummy.RAISE_RUMMY => RaiseHeader,
        TypeOfRummy.CLASSIC => ClassicHeader,
        _ => PointsHeader,
    };

    /// <summary>
    /// The header's pictures for the current variant, the game's title on the empty table (kept hidden after a
    /// turn start, which sets <see cref="GameModeManager.isFromUTS"/>), the menu's table picture, then the
    /// variant's layout. A failure leaves the header as far as it got.
    /// </summary>
    public void ArrangeHeaderSize()
    {
        try
        {
            var modes = GameModeManager.Inst;
            if (modes is not null)
            {
                if (GameModeText?.GetComponent<Image>() is { } title && modes.GameModeText is { } t) title.Sprite = t;
                if (CloseDesk is { } close && modes.CardBackImg is { } back) close.Sprite = back;
                if (GameTypeHeader?.GetComponent<Image>() is { } header && modes.Header is { } h) header.Sprite = h;
                if (!modes.isFromUTS) ScaleView.Show(GameModeText, true);
                if (Settings.Inst?.TableBG is { } tableBg && modes.Table is { } table) tableBg.Sprite = table;
            }
            var layout = HeaderFor(GlobalClass.Inst?.typeOfRummy ?? TypeOfRummy.POINTS_RUMMY);
            if (layout.Raise) FillRaiseValues();
            ApplyHeader(layout);
        }
        catch (Exception ex)
        {
            Log.Error("Header Size Error>>>>" + ex.Message);
        }
    }

    private void ApplyHeader(HeaderLayout layout)
    {
        Width(GameTypeHeader!, layout.HeaderWidth);
        Width(RummyTypeTxt!.GameObject, layout.TypeTextWidth);
        LocalX(RummyTypeTxt.GameObject, layout.TypeTextX);
        // The name reads away from its neighbours: after the stake, or before the raise boxes.
        RummyTypeTxt.Alignment = layout.Raise ? TextAlign.MiddleRight : TextAlign.MiddleLeft;
        LocalX(HeaderDevider!, layout.DividerX);
        if (layout.Divider is { } divider) ScaleView.Show(HeaderDevider, divider);
        if (layout.IconX is { } iconX) AnchoredX(iconBg!, iconX);
        if (layout.BetX is { } betX) AnchoredX(BetChips!, betX);
        ScaleView.Show(iconBg, layout.Stake);
        ScaleView.Show(BetChips, layout.Stake);
        ScaleView.Show(Cup, layout.Prize);
        ScaleView.Show(TotalWinningUiForPull, layout.Prize);
        ScaleView.Show(PoolLine, layout.Prize);
        LocalX(DeviderLine!, layout.DeviderLineX);
        foreach (var raise in RaiseObjects) ScaleView.Show(raise, layout.Raise);
    }

    /// <summary>The raise header's lines and its current, next and maximum point-value objects.</summary>
    public IEnumerable<GameObject?> RaiseObjects =>
    [
        RaiseLine1, RaiseLine2,
        currentPointTxtObject, currentPtBgObject, currentPtValueObject,
        nextPtBgObject, nextPointTxtObject, nextPtValueObject,
        maxPtBgObject, maxPointTxtObject, maxPtValueObject,
    ];

    private void FillRaiseValues()
    {
        var table = GameManager.Inst?._tableInfo;
        if (table is null) return;
        SetText(currentPtValueObject, table.BootValue.ToString(CultureInfo.InvariantCulture));
        SetText(nextPtValueObject, table.RaiseNextValue.ToString(CultureInfo.InvariantCulture));
        SetText(maxPtValueObject, table.RaiseMaxValue.ToString(CultureInfo.InvariantCulture));
    }

    private static void Width(GameObject go, float width) => go.Transform.SetSize(width, go.Transform.RectSize.Y);

    private static void LocalX(GameObject go, float x) => go.Transform.LocalPosition = new Vector3(x, go.Transform.LocalPosition.Y, 0);

    private static void AnchoredX(GameObject go, float x) => go.Transform.AnchoredPosition3D = new Vector3(x, go.Transform.LocalPosition.Y, 0);

    // ---------------- the alert banner ----------------

    /// <summary>Room the alert banner leaves round its text.</summary>
    public const float AlertPadding = 56;

    /// <summary>The narrowest alert banner.</summary>
    public const float AlertMinWidth = 360;

    /// <summary>The alert banner takes its text's measured width and some room, so a long text never overflows it.</summary>
    private void FitAlertToText()
    {
        if (AlertMsgBg is null || AlertText is not { } text) return;
        var width = Math.Max(AlertMinWidth, text.PreferredWidth + AlertPadding);
        AlertMsgBg.Transform.SetSize(width, AlertMsgBg.Transform.RectSize.Y);
    }
}

using System.Globalization;
using System.Numerics;
using Engine;

namespace Rummy;

// One row of the score board: the result word, the columns of the variant, the declared cards and their lines.
public partial class WinningUi
{
    public const string BottomLineTemplate = "bottomLine";
    public const float FirstCardX = -117;
    public const float NextCardStep = 14;
    public const float NextGroupStep = 30;
    public const float LineY = -21;
    public static readonly Color PureLineColour = new(0, 1, 0, 1);
    public static readonly Color DeadwoodLineColour = new(1, 0, 0, 1);

    /// <summary>
    /// Fills one row. A failure is logged; the avatar is set and the row shown in every case. Card images past the
    /// row's last card are hidden, so a shorter hand never shows the cards of an earlier one.
    /// </summary>
    public void SetCelldata(int num, ScoreBoardCell userCell, string userName, string userId, string userStatus, string userPoint,
        string userChips, List<List<string>> pureNameList, List<List<string>> impureNameList, List<List<string>> setNameList,
        List<string> dwdNameList, List<string> WinnerIds, int seatIndex, string score, string totalScore, int? WildCardNum,
        string profilePath)
    {
        try
        {
            var chips = PayloadValue.ParseFloat(userChips, "wc");
            ScaleView.Show(userCell.winlbl, false);
            var winner = WinnerIds.Contains(seatIndex.ToString(CultureInfo.InvariantCulture));
            var variant = GlobalClass.Inst?.typeOfRummy ?? TypeOfRummy.POINTS_RUMMY;
            var (word, label) = ResultWord(userStatus, winner, WinnerIds.Count, variant, totalScore, out var eliminated);
            if (eliminated && userId == GameManager.Inst?._userProfile.UserId) ScaleView.Show(LeaveBtn, true);
            if (userCell.Result is { } result) result.text = word;
            ScaleView.Show(userCell.winlbl, label);

            if (userCell.ArrowIcon is { } arrow)
            {
                arrow.Sprite = GameModeManager.Inst?.Table;
                // Without the variant's picture the icon would be a bare white disc.
                arrow.Enabled = arrow.Sprite is not null;
            }
            if (userCell.UserName is { } name) name.text = userName;
            if (userCell.Index is { } index) index.text = num.ToString(CultureInfo.InvariantCulture);

            SetColumns(userCell, variant, PlayerController.Inst?.newGameTypeString ?? "", chips, score, totalScore);
            SetCards(userCell, [.. pureNameList, .. impureNameList, .. setNameList], dwdNameList, userPoint, WildCardNum);
        }
        catch (Exception ex)
        {
            Log.Error(UserCellExceptionText + ex.Message);
        }
        finally
        {
            userCell.SetProfile(profilePath);
            ScaleView.Show(userCell.GameObject, true);
        }
    }

    /// <summary>
    /// The result word and whether the winner label shows. Only a player still in at the end can win, draw or lose;
    /// any other status reads as itself in capitals, and in pool rummy a total above the pool's points eliminates.
    /// </summary>
    public static (string Word, bool Label) ResultWord(string userStatus, bool winner, int winners, TypeOfRummy variant,
        string totalScore, out bool eliminatedOutOfPlay)
    {
        eliminatedOutOfPlay = false;
        bool OverPool() => variant == TypeOfRummy.POOL_RUMMY &&
                           PayloadValue.ParseInt(totalScore, "total score") > (GameManager.Inst?.poolRummyPoint ?? 0);
        if (userStatus is "playing" or "declare")
        {
            if (winner) return (winners >= 2 ? "DRAW" : "WON", true);
            return (OverPool() ? Capitals("eliminated") : "LOST", false);
        }
        if (OverPool())
        {
            eliminatedOutOfPlay = true;
            return (Capitals("eliminated"), false);
        }
        return (userStatus switch
        {
            "drop" => Capitals("Dropped"),
            "standup" => Capitals("stand up"),
            _ => Capitals(userStatus),
        }, false);
    }

    private static string Capitals(string text) => text.ToUpperInvariant();

    /// <summary>"+" before a gain, the loss or zero as it is, in the number's shortest invariant text; pool rummy
    /// puts the number in the short amount form first.</summary>
    public static string SignedChips(float chips, bool shortForm)
    {
        var text = shortForm
            ? GameManager.GetFormatedValue(double.Parse(chips.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture))
            : chips.ToString(CultureInfo.InvariantCulture);
        return chips > 0 ? "+" + text : text;
    }

    private void SetColumns(ScoreBoardCell row, TypeOfRummy variant, string gameType, float chips, string score, string totalScore)
    {
        var newRound = gameType == "newround";
        switch (variant)
        {
            case TypeOfRummy.POINTS_RUMMY:
                Column(row.FinalScore, false, totalScore);
                Column(row.TotalScore, false, totalScore);
                Column(row.Points, true, score);
                ScaleView.Show(row.ChipsBg, true);
                if (!newRound) SetChips(row, SignedChips(chips, false));
                break;
            case TypeOfRummy.POOL_RUMMY when newRound:
                Column(row.FinalScore, true, totalScore);
                ScaleView.Show(row.Points?.GameObject, false);
                ScaleView.Show(row.ChipsBg, false);
                break;
            case TypeOfRummy.POOL_RUMMY:
                ScaleView.Show(row.FinalScore?.GameObject, false);
                Column(row.Points, true, totalScore);
                ScaleView.Show(row.ChipsBg, true);
                SetChips(row, SignedChips(chips, true));
                break;
            case var _ when newRound:
                Column(row.FinalScore, false, totalScore);
                Column(row.TotalScore, true, totalScore);
                Column(row.Points, true, score);
                ScaleView.Show(row.ChipsBg, false);
                SetText(GameObject.Find("ChipsTitle"), "TOTAL SCORE");
                break;
            default:
                ScaleView.Show(row.FinalScore?.GameObject, false);
                Column(row.TotalScore, false, totalScore);
                Column(row.Points, true, score);
                ScaleView.Show(row.ChipsBg, true);
                SetChips(row, SignedChips(chips, false));
                SetText(GameObject.Find("ChipsTitle"), "AMOUNT");
                break;
        }
    }

    private static void Column(Text? text, bool shown, string value)
    {
        if (text is null) return;
        text.text = value;
        text.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    private static void SetChips(ScoreBoardCell row, string text)
    {
        if (row.UserChips is { } chips) chips.text = text;
    }

    /// <summary>
    /// The declared groups take the card images in order, then the unmatched cards as one group; each group gets a
    /// line, green for a meld and for unmatched cards that cost nothing, red otherwise. An empty group takes no image
    /// and draws no line.
    /// </summary>
    private void SetCards(ScoreBoardCell row, List<List<string>> melds, List<string> deadwood, string userPoint, int? wildNumber)
    {
        if (row.CardsRect is not { } area) return;
        var t = area.Transform;
        var groups = new List<(List<string> Cards, Color Colour)>();
        foreach (var meld in melds) groups.Add((meld, PureLineColour));
        if (deadwood.Count > 0) groups.Add((deadwood, userPoint == "0" ? PureLineColour : DeadwoodLineColour));
        // The lines are children of the card area too; the card images are the rest.
        var slots = t.Children.Where(c => c.GameObject.Name != BottomLineTemplate && !c.GameObject.IsPendingDestroy).ToList();
        var used = 0;
        var x = FirstCardX;
        foreach (var (cards, colour) in groups)
        {
            if (cards.Count == 0) continue;
            var images = new List<GameObject>(cards.Count);
            for (var c = 0; c < cards.Count; c++)
            {
                if (used >= slots.Count) throw new InvalidOperationException($"the row has {slots.Count} card images, the hand more cards");
                if (used > 0) x += c == 0 ? NextGroupStep : NextCardStep;
                var image = slots[used++].GameObject;
                ShowCard(image, cards[c], wildNumber);
                image.Transform.LocalPosition = new Vector3(x, t.LocalPosition.Y, t.LocalPosition.Z);
                images.Add(image);
            }
            SetLineOfGroup(images, t, colour);
        }
        for (var i = used; i < slots.Count; i++)
        {
            var spare = slots[i];
            spare.LocalScale = Vector3.Zero;
            if (spare.ChildCount > 0) spare.GetChild(0).LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The card's face by suit and number; its mark by the one wild rule.</summary>
    private static void ShowCard(GameObject image, string card, int? wildNumber)
    {
        var parts = card.Split('-');
        if (parts.Length < 2) throw new FormatException($"\"{card}\" is not a card");
        var suit = PayloadValue.Trim(parts[0]);
        var number = PayloadValue.ParseInt(PayloadValue.Trim(parts[1]), "card number");
        if (image.GetComponent<Image>() is { } face) face.Sprite = VARNOKGC.GetSprite(suit + "-" + number.ToString(CultureInfo.InvariantCulture));
        image.Transform.LocalScale = Vector3.One;
        var wild = WildCardRule.IsWild(CardType.Normal, suit, number, wildNumber);
        if (image.Transform.ChildCount > 0) image.Transform.GetChild(0).LocalScale = wild ? Vector3.One : Vector3.Zero;
    }

    /// <summary>The step between line widths by the group's size.</summary>
    public static float LineStep(int cards) => cards switch
    {
        3 => 26f,
        4 => 21.5f,
        5 => 19f,
        6 => 17.8f,
        7 => 17f,
        10 => 16f,
        _ => 14.5f,
    };

    /// <summary>The width of a group's line.</summary>
    public static float LineWidth(int cards) => cards switch
    {
        1 => 25,
        2 => 39,
        _ => (LineStep(cards) + 1) * (cards - 1),
    };

    /// <summary>One group's line under its cards, tinted, kept in <see cref="BotomList"/>.</summary>
    public void SetLineOfGroup(List<GameObject> _cardList, Transform parent, Color _color)
    {
        var n = _cardList.Count;
        if (n == 0) return;
        var first = _cardList[0].Transform.AnchoredPosition.X;
        var last = _cardList[^1].Transform.AnchoredPosition.X;
        var centre = n == 1 ? first : ((first - 12.5f) + (last + 12.5f)) / 2;
        var prefab = GameModeManager.Inst?.GetPrefab(BottomLineTemplate) ?? Templates.Get(BottomLineTemplate);
        if (prefab is null)
        {
            RummyLinks.LogMissing("SetLineOfGroup", "the template " + BottomLineTemplate);
            return;
        }
        var line = GameObject.Instantiate(prefab, parent);
        var lt = line.Transform;
        lt.LocalPosition = new Vector3(centre, LineY, 0);
        lt.LocalScale = new Vector3(1.04f, 1, 1);
        lt.SetSize(LineWidth(n), lt.RectSize.Y);
        if (line.GetComponent<Image>() is { } image) image.Color = _color;
        BotomList.Add(line);
    }
}

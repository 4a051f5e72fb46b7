/*
 * Pairs file names with functions that draw the pictures, and turns those pairs into PNG assets
 * for a Rummy, a Call Break and two table-game bundles. The lists are built when the class
 * initialises and hold delegates, so filling them here mostly just records how to draw. Generate
 * walks the lists folder by folder and passes each to Encode, which calls the makers and joins
 * folder, name and extension into a path. All gives the same kind of pairs without encoding them.
 */
using AssetGen.Art;
using AssetGen.Imaging;

namespace AssetGen;

/// <summary>Every generated Rummy sprite, by the exact name the screens look it up with.</summary>
public static class SpriteBank
{
    /// <summary>
    /// Encode joins folder and name with nothing between them, so folder constants must keep their
    /// trailing slash.
    /// </summary>
    public const string Folder = "rummy/sprites/";

    /// <summary>Printed jokers (suit "j") come with these numbers; each is drawn with the joker picture.</summary>
    public static readonly int[] PrintedJokerNumbers = [0, 1, 2];

    /// <summary>
    /// Sets how many preloader files are made and is also passed to the drawing call with each
    /// frame index, so changing it alters both.
    /// </summary>
    public const int PreloaderFrames = 12;

    public const string CallBreakFolder = "callbreak/sprites/";

    /// <summary>The built-in avatars the tables look up under "LudoAvatarIcons/", with the names servers send.</summary>
    public const string AvatarFolder = "callbreak/LudoAvatarIcons/";

    /// <summary>
    /// Numbers the avatars of the Call Break and table-game folders only; the Rummy avatars in
    /// Build are counted by SeatArt.AvatarCount.
    /// </summary>
    public const int AvatarCount = 23;

    /// <summary>
    /// Static initialisers run in textual order and Build loops over PrintedJokerNumbers, so that
    /// array has to stay declared above this property; below it, the array would still be null
    /// here.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Raster> Make)> Sprites { get; } = Build();

    public static IReadOnlyList<(string Name, Func<Raster> Make)> CallBreakSprites { get; } = BuildCallBreak();

    /// <summary>The two table games' bundles, each with its table pieces and the avatar set.</summary>
    public static readonly string[] TableGameFolders = ["poker/", "teenpatti/"];

    /// <summary>
    /// The folder is compared with the exact text "poker/", slash included, and any other value
    /// gets the second colour. The list is put together afresh on each call, unlike the stored
    /// lists above.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Raster> Make)> TableGameSprites(string folder) =>
    [
        ("TableFelt", () => TableGameArt.Felt(folder == "poker/" ? Rgba.Hex(0x0E6B45) : Rgba.Hex(0x7A1F3D))),
        ("SeatPlate", TableGameArt.SeatPlate),
        ("EmptySeat", TableGameArt.EmptySeat),
        ("PlusSign", TableGameArt.PlusSign),
        ("DealerMarker", () => TableGameArt.Marker("D", Rgba.White)),
        ("SmallBlindMarker", () => TableGameArt.Marker("SB", Rgba.Hex(0x7CC4FF))),
        ("BigBlindMarker", () => TableGameArt.Marker("BB", Rgba.Hex(0xF2B705))),
        ("AllInBadge", TableGameArt.AllInBadge),
        ("Bubble", TableGameArt.Bubble),
        ("ChipImage", TableGameArt.ChipImage),
        ("TableCardBack", () => CardArt.Back(VariantLook.Default)),
        ("cardFrontSide", TableGameArt.NotShown),
        ("DefaultAvatar", SeatArt.DefaultAvatar),
        .. TurnTableArt.Sprites(folder),
        .. CardsTableArt.Sprites(),
        .. BettingTableArt.Sprites,
        .. ResultsTableArt.Sprites,
        .. MenuTableArt.Sprites(folder == "poker/" ? Rgba.Hex(0x0E6B45) : Rgba.Hex(0x7A1F3D)),
    ];

    /// <summary>
    /// Range takes a start and a count, so this gives avatar1 to avatar23, and each lambda keeps
    /// its own i.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Raster> Make)> Avatars { get; } =
        Enumerable.Range(1, AvatarCount).Select(i => ($"avatar{i}", (Func<Raster>)(() => CallBreakArt.Avatar(i)))).ToArray();

    /// <summary>Every sprite by name, for looking at them together.</summary>
    public static IEnumerable<(string Name, Func<Raster> Make)> All => Sprites.Concat(CallBreakSprites).Concat(Avatars).Concat(TableGameSprites("poker/"));

    /// <summary>
    /// Evaluation is lazy: nothing is drawn until a caller enumerates, and enumerating twice draws
    /// everything twice. A table game's sprite lands at a path such as poker/sprites/TableFelt.png,
    /// and the avatar list is written once under each of the three bundles.
    /// </summary>
    public static IEnumerable<GeneratedAsset> Generate() =>
        Encode(Folder, Sprites).Concat(Encode(CallBreakFolder, CallBreakSprites)).Concat(Encode(AvatarFolder, Avatars))
            .Concat(TableGameFolders.SelectMany(f => Encode(f + "sprites/", TableGameSprites(f)).Concat(Encode(f + "LudoAvatarIcons/", Avatars))));

    /// <summary>
    /// The cache lives for one enumeration of one list, so makers shared between folders are drawn
    /// again for each. Assets that share a maker also share one byte array, so changing the bytes
    /// of one would change the others.
    /// </summary>
    private static IEnumerable<GeneratedAsset> Encode(string folder, IEnumerable<(string Name, Func<Raster> Make)> sprites)
    {
        // Sprites that share a maker (the printed jokers) are drawn and encoded once.
        var encoded = new Dictionary<Func<Raster>, byte[]>();
        foreach (var (name, make) in sprites)
        {
            // Delegates match when they have the same method and target. Lambdas that captured
            // different variables therefore count as different makers, even if their pictures
            // would look alike.
            if (!encoded.TryGetValue(make, out var bytes)) encoded[make] = bytes = make().ToPng();
            yield return new GeneratedAsset(folder + name + ".png", bytes);
        }
    }

    /// <summary>Call Break's card names: the suit word and the rank 2 to 14 (14 the ace), drawn as the Rummy faces.</summary>
    private static (string Word, string Letter)[] CallBreakSuits => [("Spade", "k"), ("Club", "f"), ("Heart", "l"), ("Diamond", "c")];

    /// <summary>
    /// Range(2, 13) yields ranks 2 to 14, giving 52 faces over the four suits. Only 14 is remapped,
    /// because the face drawing numbers the ace 1: "Spade 14" calls Face("k", 1), while "Spade 13"
    /// calls Face("k", 13).
    /// </summary>
    private static List<(string, Func<Raster>)> BuildCallBreak() =>
    [
        .. CallBreakSuits.SelectMany(s => Enumerable.Range(2, 13).Select(rank =>
            ($"{s.Word} {rank}", (Func<Raster>)(() => CardFaces.Face(s.Letter, rank == 14 ? 1 : rank))))),
        ("CallBreakCardBack", () => CardArt.Back(VariantLook.Default)),
        ("CallBreakRing", CallBreakArt.Ring),
        ("CallBreakCrown", CallBreakArt.Crown),
        ("CallBreakLogo", CallBreakArt.Logo),
        ("CallBreakTable", CallBreakArt.Table),
        ("CallBreakNoInternet", CallBreakArt.NoInternet),
        ("SoundOn", () => CallBreakArt.Sound(on: true)),
        ("SoundOff", () => CallBreakArt.Sound(on: false)),
        ("CallBreakDefaultAvatar", CallBreakArt.DefaultAvatar),
    ];

    private static List<(string, Func<Raster>)> Build()
    {
        var list = new List<(string, Func<Raster>)>();
        foreach (var suit in Suits.Letters)
            for (var number = 1; number <= 13; number++)
            {
                // A for loop has one variable for all its passes, so a lambda capturing number
                // directly would read 14 once the loop had ended. The copies fix each card's own
                // values.
                var (s, n) = (suit, number);
                list.Add(($"{s}-{n}", () => CardFaces.Face(s, n)));
            }
        // One delegate is stored under four names, card_joker and j-0 to j-2, which is what lets
        // Encode reuse the PNG. A separate lambda for each name would be drawn separately.
        Func<Raster> joker = CardArt.Joker;
        list.Add(("card_joker", joker));
        foreach (var n in PrintedJokerNumbers) list.Add(($"j-{n}", joker));
        list.Add(("card_back", () => CardArt.Back(VariantLook.Default)));
        list.Add(("PointsOpenFinishSlot", CardArt.Slot));
        list.Add(("green", CardArt.Selection));
        // File names start with the look's prefix, so two looks with the same prefix would produce
        // the same paths. A foreach variable is new on each pass, so look can be captured without
        // a copy.
        foreach (var look in VariantLook.All)
        {
            list.Add((look.Prefix + "BackCard", () => CardArt.Back(look)));
            list.Add((look.Prefix + "Table", () => TableArt.Table(look)));
            list.Add((look.Prefix + "Header", () => TableArt.Header(look)));
            list.Add((look.Prefix + "Rummytext", () => ButtonArt.Title(look.Title)));
        }
        list.Add(("DeclareBtnPoints", () => ButtonArt.Button(ButtonArt.Green, "DECLARE")));
        list.Add(("DeclareBtnDeal", () => ButtonArt.Button(ButtonArt.Orange, "DECLARE")));
        list.Add(("btn_green", () => ButtonArt.Button(ButtonArt.Green)));
        list.Add(("btn_orange", () => ButtonArt.Button(ButtonArt.Orange)));
        list.Add(("btn_red", () => ButtonArt.Button(ButtonArt.Red)));
        list.Add(("btn_grey", () => ButtonArt.Button(ButtonArt.Grey)));
        list.Add(("popup_panel", ButtonArt.Panel));

        list.Add(("valid", IconArt.Valid));
        list.Add(("invalid", IconArt.Invalid));
        list.Add(("opencard_Left", () => IconArt.OpenCardTab(pointsLeft: true)));
        list.Add(("opencard_Right", () => IconArt.OpenCardTab(pointsLeft: false)));
        // The word serves as both the file name and the argument to Signal, so renaming a file
        // here also changes what the drawing code receives.
        foreach (var level in new[] { "strong", "medium", "weak", "offline" })
            list.Add((level, () => IconArt.Signal(level)));
        list.Add(("noNetworkImage", IconArt.NoNetwork));
        list.Add(("Coin", () => IconArt.Coin()));
        list.Add(("ic_rs", IconArt.Rupee));
        list.Add(("Cash_Win_Icon", IconArt.CashWinBadge));
        list.Add(("settingCircleIcon", IconArt.Gear));
        // Each theme yields a background, a line, a close button and one icon per prefix. Icon
        // names join prefix and theme directly, so any separator has to be part of the prefix
        // itself.
        foreach (var (theme, colour) in MenuArt.Themes)
        {
            var c = colour;
            list.Add(("bg_" + theme, () => MenuArt.Background(c)));
            list.Add(("line_" + theme, () => MenuArt.Line(c)));
            list.Add(("close_" + theme, () => MenuArt.Close(c)));
            foreach (var prefix in MenuArt.IconPrefixes)
            {
                var p = prefix;
                list.Add((p + theme, () => MenuArt.Icon(p, c)));
            }
        }
        list.Add(("header_cup", MenuArt.Cup));
        list.Add(("switch_on", () => MenuArt.Switch(on: true)));
        list.Add(("switch_off", () => MenuArt.Switch(on: false)));
        for (var n = 1; n <= SeatArt.AvatarCount; n++)
        {
            // Copied for the same reason as the card numbers: the drawing runs after the loop,
            // when n is already past the last avatar.
            var avatar = n;
            list.Add(($"avatar{avatar}", () => SeatArt.Avatar(avatar)));
        }
        list.Add(("avatar_default", SeatArt.DefaultAvatar));
        list.Add(("seat_plate", SeatArt.Plate));
        list.Add(("seat_empty", SeatArt.EmptySeat));
        list.Add(("dealer_badge", SeatArt.DealerBadge));
        list.Add(("turn_ring", SeatArt.TurnRing));
        list.Add(("timebank_box", SeatArt.TimeBankBox));
        list.Add(("banner_alert", () => SeatArt.Banner(Rgba.Hex(0x111827, 0.85f), 760, 64)));
        list.Add(("banner_seat", () => SeatArt.Banner(Rgba.Hex(0xB02A2A, 0.95f), 200, 48)));
        list.Add(("invite_btn", () => SeatArt.Banner(Rgba.Hex(0x2E8B57), 150, 54)));
        list.Add(("sit_here", SeatArt.SitHere));
        list.Add(("wild_mark", SeatArt.WildMark));
        list.Add(("card_glow", SeatArt.CardGlow));
        list.Add(("tutorial_hand", TutorialArt.PointingHand));
        list.Add(("cash_heaps", ResultArt.CashHeaps));
        list.Add(("cash_heap_total", ResultArt.CashHeapTotal));
        list.Add(("winning_ring", ResultArt.WinningRing));
        list.Add(("bottom_line", ResultArt.BottomLine));
        list.Add(("result_panel", ResultArt.ResultPanel));
        list.Add(("score_row", ResultArt.ScoreRow));
        list.Add(("win_footer", ResultArt.WinFooter));
        for (var i = 0; i < PreloaderFrames; i++)
        {
            // The two-digit format gives preloader_00 to preloader_11, so sorting by name keeps
            // frame order. Without the copy, every frame would be drawn with index 12.
            var frame = i;
            list.Add(($"preloader_{frame:00}", () => IconArt.Preloader(frame, PreloaderFrames)));
        }
        // These calls receive the list while the Sprites property is still unassigned, so code
        // they run must work on the list passed in and not read SpriteBank.Sprites, which is null
        // at this point.
        LobbyArt.AddTo(list);
        WalletArt.AddTo(list);
        return list;
    }
}

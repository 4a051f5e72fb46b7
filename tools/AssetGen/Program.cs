/*
 * Command line entry that either generates the assets or lays chosen sprites out in one picture.
 * Main hands over to Sheet when the first argument is --sheet; otherwise it generates the full set
 * for a root folder and either writes it or, with --check, compares it with what is there. The
 * exit code is 0 for success, 1 when a check finds differences and 2 for wrong arguments or a
 * missing folder.
 */
using AssetGen.Art;
using AssetGen.Imaging;

namespace AssetGen;

public static class Program
{
    private const string DefaultRoot = "assets";

    private const string Usage = "usage: AssetGen [--check] [ASSETS_DIR]\n" +
        "       AssetGen --sheet OUT.png [--zoom N] [ASSETS_DIR] NAME...\n" +
        "  writes the generated sounds and sprites under ASSETS_DIR/rummy/, ASSETS_DIR/callbreak/ and ASSETS_DIR/ludo/ (default: assets);\n" +
        "  --check regenerates them and reports every file that differs, without writing;\n" +
        "  --sheet lays the named sprites out on felt in one picture, to look at them together\n" +
        "  (--zoom N enlarges it N times, each pixel a block, to look at edges)";

    public static int Main(string[] args)
    {
        // Recognised only as the first argument, whereas --check may stand anywhere.
        if (args.Length > 0 && args[0] == "--sheet") return Sheet(args[1..]);
        var check = args.Contains("--check");
        var rest = args.Where(a => a != "--check").ToArray();
        // At most one folder may remain. Anything else with a leading dash is refused, so a
        // mistyped option is not taken for a folder.
        if (rest.Length > 1 || rest.Any(a => a.StartsWith('-')))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var root = rest.Length == 1 ? rest[0] : DefaultRoot;
        if (!Directory.Exists(root))
        {
            Console.Error.WriteLine($"no asset folder at {Path.GetFullPath(root)}");
            return 2;
        }
        // Turned into a list so that comparing or writing the assets and then counting them uses
        // one generated set.
        var assets = AssetGenerator.Generate(root).ToList();
        if (check)
        {
            var stale = AssetFolder.Differences(root, assets);
            foreach (var path in stale) Console.WriteLine($"differs: {path}");
            Console.WriteLine(stale.Count == 0
                ? $"{assets.Count} generated assets are up to date"
                : $"{stale.Count} of {assets.Count} generated assets differ; rerun without --check");
            return stale.Count == 0 ? 0 : 1;
        }
        AssetFolder.Write(root, assets);
        Console.WriteLine($"wrote {assets.Count} assets under {root}");
        return 0;
    }

    private static int Sheet(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var output = args[0];
        var zoom = 1;
        if (args.Length > 2 && args[1] == "--zoom")
        {
            // NumberStyles.None admits digits only, so "+2" and " 2" are refused along with 0 and
            // 9.
            if (!int.TryParse(args[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out zoom) || zoom is < 1 or > 8)
            {
                Console.Error.WriteLine("--zoom takes a whole number from 1 to 8");
                return 2;
            }
            // Removes the option and its value, so the code below sees the same layout with or
            // without zoom. Names may now be missing, hence the second length check.
            args = [output, .. args[3..]];
        }
        if (args.Length < 2)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // The folder is optional and is recognised by existing on disk, so a sprite name that
        // matches a directory in the working folder is read as the root.
        var root = Directory.Exists(args[1]) ? args[1] : DefaultRoot;
        var names = Directory.Exists(args[1]) ? args[2..] : args[1..];
        Fonts.Load(root);
        // Ludo carries the shared avatars too: the first maker of a name is the one shown.
        var makers = SpriteBank.All.Concat(LudoSpriteBank.Sprites).DistinctBy(s => s.Name).ToDictionary(s => s.Name, s => s.Make);
        var pictures = new List<Raster>();
        foreach (var name in names)
        {
            if (!makers.TryGetValue(name, out var make))
            {
                Console.Error.WriteLine($"no sprite named {name}");
                return 2;
            }
            pictures.Add(make());
        }
        const int gap = 12;
        // The grid has at most 7 columns, with each cell sized to the largest picture plus a gap.
        // Ten pictures give 7 columns and (10 + 6) / 7 = 2 rows.
        var columns = Math.Min(pictures.Count, 7);
        var cellW = pictures.Max(p => p.Width) + gap;
        var cellH = pictures.Max(p => p.Height) + gap;
        var rows = (pictures.Count + columns - 1) / columns;
        // One more gap closes the right and bottom edges: 3 columns of pictures 64 wide make 3 *
        // 76 + 12 = 240 pixels.
        var sheet = new Raster(columns * cellW + gap, rows * cellH + gap);
        sheet.FillAll(Paints.Solid(Rgba.Hex(0x1E6B40)));
        // Fills row by row: with 7 columns, picture 9 lands in column 2 of row 1, both counted
        // from 0.
        for (var i = 0; i < pictures.Count; i++)
            sheet.Draw(pictures[i], gap + i % columns * cellW, gap + i / columns * cellH);
        File.WriteAllBytes(output, (zoom > 1 ? sheet.Enlarged(zoom) : sheet).ToPng());
        Console.WriteLine($"wrote {output}");
        return 0;
    }
}

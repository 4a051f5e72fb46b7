using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

// Money on the table: the boot flies in at a round's start, the seats' amounts follow the server, and at a game end
// each winner gets an animation and the heap. The server computes every amount; these only show them.
public partial class PlayerController
{
    public const string TempChipsToCutTemplate = "TempChipsToCut";
    public const string TotalChipsToAddTemplate = "TotalChipsToAdd";
    public const string WinningAnimTemplate = "WinningAnim";
    public const string WinningAnimName = "winningAnim";
    public const string TotalCollectsChipsName = "TotalCollectsChips";
    public const string TotalChipsAnimName = "TotalChipsAnim";
    public const string CollectBootValueReason = "Collect Boot Value";

    public const float BootFlightSeconds = 0.5f;
    public const double GatherDelaySeconds = 0.5;
    public const float GatheredHeapSeconds = 0.6f;
    public const float WinnerAnimDelay = 0.1f;
    public const float ChipsCutDelay = 1.5f;
    public const float ChipsCutFlightSeconds = 1;
    public const float TotalHeapDelay = 1;
    public const float ToWinnerDelay = 1;
    public const float ToWinnerFlightSeconds = 0.7f;
    public const float WinnerHeapSeconds = 1.2f;
    public const float WinningAnimScale = 20;

    // ---------------- "CBV": the boot is collected ----------------

    /// <summary>
    /// Handler of "CBV": the prize is kept (and shown where a game has one), a boot heap flies from every seat, taken
    /// or empty, to the table centre, and half a second later one gathered heap shows the total for a moment.
    /// </summary>
    public void CollectBootValue(JsonNode? data)
    {
        var prize = PayloadValue.Double(data, "prize");
        var bv = PayloadValue.Text(data, "bv");
        var pv = PayloadValue.Text(data, "pv");
        Game()._tableInfo._poolRummyPrizeValue = prize;
        if (GlobalClass.Inst?.typeOfRummy is TypeOfRummy.POOL_RUMMY or TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC &&
            PlayingUI.Inst?.TotalWinningUiForPull?.GetComponent<Text>() is { } prizeText)
            prizeText.text = prize.ToString(CultureInfo.InvariantCulture);
        foreach (var seat in playerList)
        {
            var heap = MakeHeap(TempChipsToCutTemplate, seat.Transform, "cash_heaps", bv, true);
            if (heap is null) continue;
            heap.Transform.LocalPosition = Vector3.Zero;
            FlyToCentre(heap, BootFlightSeconds);
            tempChipsList.Add(heap);
        }
        destroytempchips(pv);
    }

    /// <summary>Half a second after the boot flew in: its heaps go and the gathered heap shows the total, then goes.</summary>
    public void destroytempchips(string totalcollectedvalue) => _ = GatherBoot(totalcollectedvalue);

    private async Task GatherBoot(string totalcollectedvalue)
    {
        await GameObject.World.Delay(GatherDelaySeconds);
        try
        {
            // The table may have gone in that half second.
            if (GameObject.IsDestroyed) return;
            DestroyTempChips();
            if (FirstSeat() is not { } first) return;
            var heap = MakeHeap(TotalChipsToAddTemplate, first.Transform, "cash_heap_total", totalcollectedvalue, true);
            if (heap is null) return;
            heap.Transform.Position = Vector3.Zero;
            heap.Name = TotalCollectsChipsName;
            Invoke(nameof(destroytotalcollectchips), GatheredHeapSeconds);
        }
        catch (Exception ex)
        {
            Log.Error("destroytempchips: " + ex.Message);
        }
    }

    public void destroytotalcollectchips() => GameObject.DestroyImmediate(GameObject.Find(TotalCollectsChipsName));

    /// <summary>Destroys the first heap of a result still on its way to a winner.</summary>
    public void DestroyTotalChips() => GameObject.DestroyImmediate(GameObject.Find(TotalChipsAnimName));

    /// <summary>Every heap in flight goes.</summary>
    public void DestroyTempChips()
    {
        foreach (var heap in tempChipsList) GameObject.DestroyImmediate(heap);
        tempChipsList.Clear();
    }

    public void HideUsersChipsIcon()
    {
        foreach (var seat in playerList) seat.ShowChipsIcon(Vector3.Zero);
    }

    // ---------------- "UPC" and "UTC": the seats' amounts ----------------

    /// <summary>Handler of "UPC": in points and raise rummy the seat shows the user's playing cash, "1,234.50"; the
    /// boot's own collection changes nothing.</summary>
    public void UpdateUserPlayingCash(JsonNode? data)
    {
        if (GlobalClass.Inst?.typeOfRummy is not (TypeOfRummy.POINTS_RUMMY or TypeOfRummy.RAISE_RUMMY)) return;
        if (PayloadValue.Text(data, "reason") == CollectBootValueReason) return;
        var si = PayloadValue.Int(data, "si");
        var uid = PayloadValue.Text(data, "uid");
        var upc = PayloadValue.Double(data, "upc");
        foreach (var seat in playerList)
            if (seat._playerDetails.seatIndex == si && seat._playerDetails.userId == uid)
                seat.SetUserChipsText(upc.ToString("N2", CultureInfo.InvariantCulture));
    }

    /// <summary>Handler of "UTC": in pool and raise rummy the user's chips and cash follow the server, and raise
    /// rummy shows the seat's playing cash; the balance box shows what the game mode plays for.</summary>
    public void UpdateUserChipsOnTable(JsonNode? data)
    {
        try
        {
            var variant = GlobalClass.Inst?.typeOfRummy;
            if (variant is not (TypeOfRummy.POOL_RUMMY or TypeOfRummy.RAISE_RUMMY)) return;
            var si = PayloadValue.Int(data, "si");
            var seat = playerList.FirstOrDefault(p => p._playerDetails.seatIndex == si);
            if (seat is null) return;
            var profile = Game()._userProfile;
            if (variant == TypeOfRummy.POOL_RUMMY)
            {
                if (!seat.IsUser) return;
                profile.Chips = PayloadValue.Double(data, "chips");
                profile.Rs = PayloadValue.Double(data, "totalCash");
                SetBalanceText(profile.Rs);
                return;
            }
            seat.SetUserChipsText(GameManager.GetFormatedValue(PayloadValue.Double(data, "upc")));
            if (!seat.IsUser) return;
            profile.Chips = PayloadValue.Double(data, "chips");
            profile.Rs = PayloadValue.Double(data, "totalCash");
            switch (GlobalClass.Inst?.gameMode)
            {
                case GameMode.CASH or GameMode.PLAYWITHFRIEND: SetBalanceText(profile.Rs); break;
                case GameMode.PRACTICE: SetBalanceText(profile.Chips); break;
            }
        }
        catch (Exception ex)
        {
            Log.Error("UTC Error>>>>>>>" + ex.Message);
        }
    }

    private static void SetBalanceText(double amount)
    {
        if (PlayingUI.Inst?.UserAccount?.Transform.Find("BalanceInfo")?.Find("totalBalance")?.GameObject.GetComponent<Text>() is { } balance)
            balance.text = GameManager.GetFormatedValue(amount);
        else RummyLinks.LogMissing("UTC", "the balance text");
    }

    // ---------------- points after a result ----------------

    /// <summary>After a round each player's seat shows the game's points; after a game every taken seat starts at
    /// "0 PTS" again.</summary>
    public void UpdatePointsOfUser(JsonNode? data)
    {
        var tst = PayloadValue.Text(data, "tst");
        if (tst == WinningUi.RoundWinnerDeclared)
        {
            var key = GlobalClass.Inst?.typeOfRummy is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC ? "tdps" : "dps";
            foreach (var entry in PayloadValue.Array(data, "pi"))
            {
                var uid = PayloadValue.Text(entry, "uid");
                var points = PayloadValue.Text(entry, key) + " PTS";
                foreach (var seat in playerList)
                    if (seat._playerDetails.userId == uid) seat.SetUserChipsText(points);
            }
        }
        else if (tst == WinningUi.WinnerDeclared)
        {
            foreach (var seat in playerList)
                if (!seat.IsSeatEmpty) seat.SetUserChipsText("0 PTS");
        }
    }

    // ---------------- the winners ----------------

    /// <summary>One winner animation on each seat the winners name.</summary>
    public IEnumerator ShowWinnerAnim(List<string> winSitIndexList)
    {
        yield return new WaitForSeconds(WinnerAnimDelay);
        foreach (var seat in LiveSeats())
        {
            if (!winSitIndexList.Contains(SeatText(seat))) continue;
            var prefab = Template(WinningAnimTemplate);
            if (prefab is null) yield break;
            seat.RemoveWinningAnim();
            var anim = GameObject.Instantiate(prefab, seat.Transform);
            anim.Transform.LocalScale = new Vector3(WinningAnimScale);
            anim.Transform.LocalPosition = Vector3.Zero;
            anim.Name = WinningAnimName;
            anim.GetComponent<Animator>()?.Play(WinningAnimName);
            seat.WinningAnim = anim;
        }
    }

    /// <summary>
    /// 1.5 s on, each player's chips fly from the seat's badge to the centre; the total heap follows without this
    /// routine waiting for it.
    /// </summary>
    public IEnumerator ShowChipsCutAnim(JsonArray UserData, List<string> winSitIndexList, string totalwinningvalue)
    {
        yield return new WaitForSeconds(ChipsCutDelay);
        foreach (var entry in UserData)
        {
            if (!PayloadValue.Has(entry, "uid"))
            {
                Log.Error("ShowChipsCutAnim: a \"pi\" entry has no \"uid\"");
                continue;
            }
            var uid = PayloadValue.Text(entry, "uid");
            var points = PayloadValue.Has(entry, "ps") ? PayloadValue.Text(entry, "ps") : "";
            foreach (var seat in LiveSeats())
            {
                if (uid.Length == 0 || seat._playerDetails.userId != uid) continue;
                seat.ShowChipsToCut(Vector3.Zero);
                var heap = MakeHeap(TempChipsToCutTemplate, seat.Transform, "Cash_Win_Icon", points, false, second: "");
                if (heap is null) continue;
                heap.Transform.LocalPosition = seat.ChipsToCut?.Transform.LocalPosition ?? Vector3.Zero;
                FlyToCentre(heap, ChipsCutFlightSeconds);
                tempChipsList.Add(heap);
            }
        }
        StartCoroutine(ShowTotalChipsIcon(winSitIndexList, totalwinningvalue));
    }

    /// <summary>A second on, the flown chips go and one heap per winner entry comes up at the centre.</summary>
    public IEnumerator ShowTotalChipsIcon(List<string> winSitIndexList, string totalwinningvalue)
    {
        yield return new WaitForSeconds(TotalHeapDelay);
        DestroyTempChips();
        foreach (var seat in LiveSeats())
        {
            foreach (var entry in winSitIndexList)
            {
                if (entry != SeatText(seat) || FirstSeat() is not { } first) continue;
                var heap = MakeHeap(TotalChipsToAddTemplate, first.Transform, "Cash_Win_Icon", totalwinningvalue, false);
                if (heap is null) continue;
                heap.Transform.Position = Vector3.Zero;
                heap.Name = TotalChipsAnimName;
                StartCoroutine(ChipsMoveToWinner(seat._playerDetails.seatIndex, heap));
            }
        }
    }

    /// <summary>A second on, the heap flies to its winner's seat and is gone 1.2 s after it set off.</summary>
    public IEnumerator ChipsMoveToWinner(int winSitIndexList, GameObject TotalChips)
    {
        yield return new WaitForSeconds(ToWinnerDelay);
        // A reset or a restore may have taken the heap in the meantime.
        if (TotalChips.IsDestroyed || TotalChips.IsPendingDestroy) yield break;
        foreach (var seat in LiveSeats())
        {
            if (seat._playerDetails.seatIndex != winSitIndexList) continue;
            TotalChips.Transform.TweenMove(seat.Transform.Position, ToWinnerFlightSeconds).SetEase(Ease.Linear).SetLink(TotalChips);
        }
        Invoke(nameof(DestroyTotalChips), WinnerHeapSeconds);
    }

    // ---------------- helpers ----------------

    private IEnumerable<Player> LiveSeats() => playerList.Where(static p => p is not null && !p.GameObject.IsDestroyed).ToList();

    private Player? FirstSeat() => playerList.Count > 0 && playerList[0] is { } first && !first.GameObject.IsDestroyed ? first : null;

    private static string SeatText(Player seat) => seat._playerDetails.seatIndex.ToString(CultureInfo.InvariantCulture);

    private static Prefab? Template(string name)
    {
        var prefab = GameModeManager.Inst?.GetPrefab(name) ?? Templates.Get(name);
        if (prefab is null) RummyLinks.LogMissing(name, "the template");
        return prefab;
    }

    /// <summary>A heap from its template under the parent at scale one: the picture on "Bg", the value in both texts
    /// ("pointXchips" may take its own), the texts shown or hidden.</summary>
    private static GameObject? MakeHeap(string template, Transform parent, string sprite, string value, bool textsShown, string? second = null)
    {
        if (Template(template) is not { } prefab) return null;
        var heap = GameObject.Instantiate(prefab, parent);
        heap.Transform.LocalScale = Vector3.One;
        var bg = heap.Transform.Find("Bg");
        if (bg?.GameObject.GetComponent<Image>() is { } image)
            image.Sprite = GameModeManager.Inst?.GetPlayingSprite(sprite) ?? SpriteRegistry.Get(sprite);
        HeapText(bg?.Find("totalchips"), value, textsShown);
        HeapText(bg?.Find("pointXchips"), second ?? value, textsShown);
        return heap;
    }

    private static void HeapText(Transform? part, string value, bool shown)
    {
        if (part is null) return;
        if (part.GameObject.GetComponent<Text>() is { } text) text.text = value;
        part.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    private static void FlyToCentre(GameObject heap, float seconds) =>
        heap.Transform.TweenMove(Vector3.Zero, seconds).SetEase(Ease.Linear).SetLink(heap);
}

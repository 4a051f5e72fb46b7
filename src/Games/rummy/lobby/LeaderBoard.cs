/*
 * Asks the server for a ranking and lists the reply as rows. OpenLeaderBoardScreen and the two
 * tabs only send a request; the reply comes back through the handler that OnEnable puts into
 * RummyLinks, and SetLearderBoardData rebuilds the list and shows the screen once a row is filled.
 * An entry with the user's own name is also copied to the row above the list. Rank is the position
 * in the reply plus one, so the server's order is the ranking and nothing is sorted here.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The ranking of the user's friends or of all players, one row per player in rank order with trophies on the first
/// three; on the friends tab the user's own entry repeats in a row above the list. It opens when a reply has rows.
/// </summary>
public class LeaderBoard : Behaviour
{
    public const float RowHeight = 60;
    /// <summary>
    /// Height taken off the viewport on the friends tab to make room for the own row.
    /// </summary>
    public const float OwnRowRoom = 65;

    public static LeaderBoard? Inst;

    public ScrollRect? Leader_DataScrollView;
    public Prefab? leaderBoardDataPrefab;
    public GameObject? LeaderContent;
    public GameObject? Friend_Global_Header;
    public List<Image> Friend_Global_BtnList = [];
    public GameObject? UserLeaderbaordData;
    public GameObject? ProfilePictureLB;
    /// <summary>
    /// Quotation marks are cut from both ends of names and club texts before they are shown.
    /// </summary>
    public char[] trim_char_arry = ['"'];

    private const string At = "LeaderBoard";

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        leaderBoardDataPrefab = Resources.LoadTemplate(GlobalClass.PrefabFolder + "LeaderBoardData");
        Leader_DataScrollView = LobbyKit.Find<ScrollRect>(Transform, "LeaderBoardScrollView", At);
        LeaderContent = LobbyKit.FindObject(Transform, "LeaderContent", At);
        Friend_Global_Header = LobbyKit.FindObject(Transform, "Friend_Global_Header", At);
        UserLeaderbaordData = LobbyKit.FindObject(Transform, "UserLeaderBoardData", At);
        ProfilePictureLB = LobbyKit.FindObject(Transform, "ProfilePictureLB", At);
        // Scrolling stays off until SetLearderBoardData has filled a row, and goes off again on
        // closing.
        if (Leader_DataScrollView is not null) Leader_DataScrollView.Enabled = false;
        if (Friend_Global_Header is not null)
            foreach (var tab in Friend_Global_Header.Transform.Children)
                if (tab.GameObject.GetComponent<Image>() is { } image) Friend_Global_BtnList.Add(image);
    }

    protected override void OnEnable()
    {
        if (Inst == this) RummyLinks.SetLearderBoardData = SetLearderBoardData;
    }

    protected override void OnDisable()
    {
        // Clears the handler only if it is still this object's, so a newer board that has
        // registered keeps its own.
        if (RummyLinks.SetLearderBoardData == SetLearderBoardData) RummyLinks.SetLearderBoardData = null;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Start()
    {
        // Cells take the viewport's full width, which gives one player per line at a fixed height
        // of 60.
        if (LeaderContent?.GetComponent<GridLayoutGroup>() is { } grid && Leader_DataScrollView?.Viewport is { } viewport)
            grid.CellSize = new Vector2(viewport.RectSize.X, RowHeight);
    }

    public void OpenLeaderBoardScreen()
    {
        RummySoundManager.Click();
        // The screen is not shown here; it appears when the reply brings a usable row.
        RummyLinks.Send(SocketEventManager.LB("friend"));
    }

    /// <summary>
    /// Takes 0 for friends and 1 for all players. Another number turns both tab pictures to normal
    /// but sends no request and leaves the list alone.
    /// </summary>
    public void SetButtonSprite(int a)
    {
        RummySoundManager.Click();
        for (var i = 0; i < Friend_Global_BtnList.Count; i++)
            Friend_Global_BtnList[i].Sprite = LobbyKit.Sprite(i == a ? "tabs_active" : "tabs_normal");
        var viewport = Leader_DataScrollView?.Viewport;
        if (a == 1)
        {
            LobbyKit.Hide(UserLeaderbaordData);
            RummyLinks.Send(SocketEventManager.LB("global"));
            // The old rows go at once, so the previous tab's players do not stand under the new
            // tab while the reply is awaited.
            DestroyPreviousData();
            if (viewport is not null) viewport.SizeDelta = Vector2.Zero;
        }
        else if (a == 0)
        {
            RummyLinks.Send(SocketEventManager.LB("friend"));
            LobbyKit.Show(UserLeaderbaordData);
            DestroyPreviousData();
            // The own row is visible on this tab, so the viewport gives up 65 units of height; the
            // global tab sets this back to zero.
            if (viewport is not null) viewport.SizeDelta = new Vector2(0, -OwnRowRoom);
        }
    }

    public void SetLearderBoardData(JsonNode? Data)
    {
        // The tabs have cleared the list already, but two requests can be under way together;
        // without this the second reply would add its rows to those of the first.
        DestroyPreviousData();
        // A reply without a "resp" array counts as empty: the old rows are gone and the loop adds
        // none.
        var entries = PayloadValue.Field(Data, "resp") as JsonArray ?? [];
        OwnPicture();
        var user = GameManager.Inst?._userProfile.UserName;
        for (var i = 0; i < entries.Count; i++)
        {
            GameObject? row = null;
            try
            {
                if (leaderBoardDataPrefab is null || LeaderContent is null) throw new InvalidOperationException("the row template or its list is not there");
                row = leaderBoardDataPrefab.Create(LeaderContent.Transform);
                FillRow(row, entries[i], i);
                if (PayloadValue.Trim(PayloadValue.Text(entries[i], "un")) == user) SetUserLeaderBoardData(entries[i], i);
            }
            catch (Exception ex)
            {
                // One bad entry costs its own row; the players after it are still listed.
                Log.Error($"LB: entry {i.ToString(CultureInfo.InvariantCulture)}: {ex.Message}");
                // The row may be half filled, so it is removed. Ranks go by position in the reply
                // and do not close up: if the entry at index 1 fails, the list reads 1, 3, 4.
                if (row is not null) GameObject.DestroyImmediate(row);
                continue;
            }
            // Reached only after a row was filled, so an empty reply, or one in which all entries
            // fail, does not open a closed screen. The list goes back to its top.
            if (LeaderContent is not null) LeaderContent.Transform.AnchoredPosition = Vector2.Zero;
            LobbyKit.Show(GameObject);
            if (Leader_DataScrollView is not null) Leader_DataScrollView.Enabled = true;
        }
    }

    private void OwnPicture()
    {
        var loader = ProfilePictureLB?.GetComponent<ProfilePictureLoader>();
        if (loader is null)
        {
            RummyLinks.LogMissing("LB", "the own picture's loader");
            return;
        }
        var gm = GameManager.Inst;
        if (gm is null) return;
        // A picture already held as a sprite is used directly; only without one is the address
        // loaded.
        if (gm.MyProfielPic is { } sprite)
        {
            loader.LoadIMG(sprite);
            return;
        }
        // The completed address is written back to the profile, so later readers of
        // UserProfilePicture get this form and not the earlier one.
        gm._userProfile.UserProfilePicture = LobbyKit.PictureAddress(gm._userProfile.UserProfilePicture);
        loader.LoadIMG(gm._userProfile.UserProfilePicture);
    }

    /// <summary>
    /// Throws when the row has no LeaderBoardData or the entry has no level; the caller's catch
    /// then drops this row alone. Index i is zero-based, so i = 0 gives rank 1, the background
    /// line_01 and the gold trophy.
    /// </summary>
    private void FillRow(GameObject row, JsonNode? entry, int i)
    {
        var data = row.GetComponent<LeaderBoardData>() ?? throw new InvalidOperationException("the row has no LeaderBoardData");
        var rank = i + 1;
        LobbyKit.SetText(data.Ranktxt, rank.ToString(CultureInfo.InvariantCulture));
        LobbyKit.SetText(data.UserNametxt, PayloadValue.Text(entry, "un").Trim(trim_char_arry));
        LobbyKit.SetText(data.ClubIconTxt, PayloadValue.Text(entry, "club").Trim(trim_char_arry));
        LobbyKit.SetText(data.UserRstxt, Level(entry));
        data.ProfileURL = LobbyKit.PictureAddress(PayloadValue.Text(entry, "ppi"));
        data.UserDp?.GameObject.GetComponent<ProfilePictureLoader>()?.LoadIMG(data.ProfileURL);
        if (row.GetComponent<Image>() is { } background) background.Sprite = LobbyKit.Sprite(i % 2 == 0 ? "line_01" : "line_02");
        var trophy = rank switch
        {
            1 => "trophy_gold",
            2 => "trophy_silver",
            3 => "trophy_bronze",
            _ => null,
        };
        if (data.Trophie is not null) data.Trophie.Sprite = trophy is null ? null : LobbyKit.Sprite(trophy);
        // From rank 4 on, the icon object is hidden as well as losing its sprite.
        if (trophy is null) LobbyKit.Hide(row.Transform.FindDeep("TrophieIcon")?.GameObject);
    }

    /// <summary>"counters"."lvc" as received; an entry without it is not a ranking entry.</summary>
    private static string Level(JsonNode? entry)
    {
        var counters = PayloadValue.Field(entry, "counters") ?? throw new FormatException("\"counters\" is missing");
        // Only an absent property is refused; "lvc" present with a JSON null passes this test and
        // goes on to the text conversion.
        if (counters is not JsonObject o || !o.TryGetPropertyValue("lvc", out var lvc)) throw new FormatException("\"counters\".\"lvc\" is missing");
        return RummyJson.ToCompactText(lvc);
    }

    /// <summary>
    /// Here userRank is the zero-based index, and one is added for display. If several entries
    /// carry the user's name, the last one stays in the row.
    /// </summary>
    public void SetUserLeaderBoardData(JsonNode? userData, int userRank)
    {
        var own = UserLeaderbaordData?.GetComponent<LeaderBoardData>();
        if (own is null)
        {
            RummyLinks.LogMissing("LB", "the own row");
            return;
        }
        LobbyKit.SetText(own.Ranktxt, (userRank + 1).ToString(CultureInfo.InvariantCulture));
        LobbyKit.SetText(own.UserNametxt, PayloadValue.Text(userData, "un").Trim(trim_char_arry));
        LobbyKit.SetText(own.ClubIconTxt, PayloadValue.Text(userData, "club").Trim(trim_char_arry));
        LobbyKit.SetText(own.UserRstxt, Level(userData));
    }

    public void DestroyPreviousData()
    {
        if (LeaderContent is null) return;
        // Walks a copy of the children, since each destroy changes the live collection.
        foreach (var child in LeaderContent.Transform.Children.ToList()) GameObject.DestroyImmediate(child.GameObject);
    }

    public void CloseLeaderBoardScreen()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
        if (Leader_DataScrollView is not null) Leader_DataScrollView.Enabled = false;
    }
}

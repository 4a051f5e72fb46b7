/*
 * Builds lobby UI trees in code, using SceneKit and the helpers imported from RummyLobbyScene,
 * then attaches the components that drive them. The screen and pop-up methods return nothing and
 * leave their roots at scale zero, so they exist but stay invisible until other code raises the
 * scale. The template methods return a GameObject with blank texts and a component whose fields
 * already point at the row's parts. LeaderBoardScreen also uses the leader row template for the
 * player's own row, so a change to that template shows in both places. No state is kept between
 * calls: each call builds a new tree.
 */
using System.Numerics;
using Engine;
using static Rummy.RummyLobbyScene;

namespace Rummy;

/// <summary>The leaderboard, the invite list, the invitation pop-up and their row templates.</summary>
internal static class LobbyBoards
{
    /// <summary>
    /// Shared by the row template, the grid cell and the scroll view width, so these stay equal.
    /// The row's children sit at fixed offsets from its centre, from the trophy at -590 to the
    /// level text at 540, and don't follow a change made here.
    /// </summary>
    public const float RowWidth = 1300;
    public const float RowHeight = 60;

    /// <summary>
    /// Builds backdrop, card, tabs, own row and scrolling list in that order, and adds LeaderBoard
    /// last, once the tree below the screen is complete.
    /// </summary>
    public static void LeaderBoardScreen(Transform parent)
    {
        var screen = SceneKit.FullScreen("LeaderBoardScreen", parent);
        screen.Transform.LocalScale = Vector3.Zero;
        SceneKit.Image(screen, Color.Black.WithAlpha(0.7f));
        var card = Panel(screen.Transform, "LeaderBoardCard", 0, -20, 1400, 900, Plate, "popup_panel", 28);
        var c = card.Transform;
        Label(c, "LeaderBoardTitle", 0, 400, 800, 60, "LEADERBOARD", 46, Gold, bold: true);
        Button(c, "LeaderBoardCloseBtn", 640, 400, 80, 80, Red, "X", 40);
        var tabs = SceneKit.Box("Friend_Global_Header", c, 0, 320, 700, 80);
        Button(tabs.Transform, "FriendsTab", -175, 0, 340, 76, Teal, "FRIENDS", 32, "tabs_active");
        Button(tabs.Transform, "GlobalTab", 175, 0, 340, 76, Strip, "GLOBAL", 32, "tabs_normal");

        // Starts as an ordinary list row and is then adapted. At y 235 and 60 high it spans 205 to
        // 265, just above the scroll view, whose top edge is at -140 + 335 = 195.
        var own = LeaderRowTemplate(c);
        own.Name = "UserLeaderBoardData";
        own.Transform.AnchoredPosition = new Vector2(0, 235);
        if (own.GetComponent<Image>() is { } ownBack)
        {
            // The template may have set a sprite with a white tint; clearing it leaves a flat
            // translucent green that sets this row apart from the list.
            ownBack.Sprite = null;
            ownBack.Color = Color.FromBytes(0x2E, 0x9E, 0x5B).WithAlpha(0.45f);
        }
        // The own row repeats the entry, not its medal.
        own.Transform.FindDeep("TrophieIcon")!.LocalScale = Vector3.Zero;
        // The rename has to come before the next statement, which searches for the new name; in
        // the other order the search would find nothing and UserDp would be overwritten with null.
        if (own.Transform.FindDeep("UserDp") is { } ownPicture) ownPicture.GameObject.Name = "ProfilePictureLB";
        if (own.GetComponent<LeaderBoardData>() is { } ownData) ownData.UserDp = own.Transform.FindDeep("ProfilePictureLB")?.GameObject.GetComponent<Image>();

        var view = SceneKit.Box("LeaderBoardScrollView", c, 0, -140, RowWidth, 670);
        var viewport = SceneKit.FullScreen("Viewport", view.Transform);
        SceneKit.Image(viewport, Color.White.WithAlpha(0.02f));
        // The nearly transparent image gives the mask its shape, while the mask keeps that image
        // itself from being drawn.
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        // With stretched anchors, a negative height delta makes the viewport shorter than its
        // parent by OwnRowRoom. The pivot on the bottom edge keeps the bottom in place, so the
        // space is taken from the top.
        viewport.Transform.SizeDelta = new Vector2(0, -LeaderBoard.OwnRowRoom);
        viewport.Transform.Pivot = new Vector2(0.5f, 0);
        var content = SceneKit.Child("LeaderContent", viewport.Transform);
        var ct = content.Transform;
        // Anchored across the viewport's top edge with the pivot at the top, so the first row
        // starts there and extra height extends downwards.
        ct.AnchorMin = new Vector2(0, 1);
        ct.AnchorMax = Vector2.One;
        ct.Pivot = new Vector2(0.5f, 1);
        ct.SizeDelta = new Vector2(0, 60 * 50);
        ct.AnchoredPosition = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        // A cell as wide as the content leaves room for one column only, which turns the grid into
        // a list with a row every 60 + 6 = 66 units.
        grid.CellSize = new Vector2(RowWidth, RowHeight);
        grid.Spacing = new Vector2(0, 6);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = ct;
        scroll.Viewport = viewport.Transform;
        scroll.Horizontal = false;
        screen.AddComponent<LeaderBoard>();
    }

    /// <summary>
    /// Creates one row and stores its texts and images in LeaderBoardData, so code filling the row
    /// needs no search by name. The object names still matter: LeaderBoardScreen finds TrophieIcon
    /// and UserDp by them.
    /// </summary>
    public static GameObject LeaderRowTemplate(Transform? parent)
    {
        var row = new GameObject("LeaderBoardData", parent);
        row.Transform.IsRect = true;
        row.Transform.SetSize(RowWidth, RowHeight);
        var back = SceneKit.Image(row, Strip);
        back.Sprite = SpriteRegistry.Get("line_01");
        // White shows the sprite in its own colours; without a sprite the Strip colour stays as a
        // plain background. The club icon below does the same with gold.
        if (back.Sprite is not null) back.Color = Color.White;
        back.RaycastTarget = false;
        var t = row.Transform;
        // Two nested objects let the box be hidden by scale, as the own row does, independently of
        // the inner image that LeaderBoardData holds.
        var trophyIcon = SceneKit.Box("TrophieIcon", t, -590, 0, 52, 52);
        var trophy = SceneKit.Image(SceneKit.FullScreen("Trophie", trophyIcon.Transform), Color.White);
        trophy.PreserveAspect = true;
        trophy.RaycastTarget = false;
        var rank = Label(t, "Ranktxt", -500, 0, 90, 50, "", 32, Gold, bold: true);
        var picture = Picture(t, "UserDp", -410, 0, 50);
        var name = Label(t, "UserNametxt", -150, 0, 420, 50, "", 30, Color.White, bold: true);
        name.Alignment = TextAlign.MiddleLeft;
        var clubIcon = SceneKit.Image(SceneKit.Box("Clubicon", t, 200, 0, 40, 40), Gold);
        clubIcon.Sprite = SpriteRegistry.Get("ic_club");
        if (clubIcon.Sprite is not null) clubIcon.Color = Color.White;
        clubIcon.PreserveAspect = true;
        clubIcon.RaycastTarget = false;
        var club = Label(t, "ClubIconTxt", 330, 0, 200, 50, "", 28, Color.White);
        var level = Label(t, "UserRstxt", 540, 0, 160, 50, "", 30, Gold, bold: true);
        var data = row.AddComponent<LeaderBoardData>();
        data.Ranktxt = rank;
        data.UserNametxt = name;
        data.UserRstxt = level;
        data.Trophie = trophy;
        data.UserDp = picture;
        data.Clubicon = clubIcon;
        data.ClubIconTxt = club;
        return row;
    }

    /// <summary>
    /// Backdrop and card both start at scale zero, and the card is a child of the backdrop, so both
    /// must be scaled up before the card is visible.
    /// </summary>
    public static void InviteScreen(Transform layer)
    {
        var parent = SceneKit.FullScreen("InviteFriendParent", layer);
        parent.Transform.LocalScale = Vector3.Zero;
        SceneKit.Image(parent, Color.Black.WithAlpha(0.6f));
        var screen = Panel(parent.Transform, "InviteFriendScreen", 0, 0, 900, 860, Plate, "popup_panel", 28).GameObject;
        screen.Transform.LocalScale = Vector3.Zero;
        var s = screen.Transform;
        Label(s, "InviteTitle", 0, 380, 700, 60, "INVITE FRIENDS", 44, Gold, bold: true);
        var close = Button(s, "InviteCloseBtn", 400, 380, 70, 70, Red, "X", 36);
        // As wide as an invite row, 820. Five rows of 90 with four gaps of 10 take 490 of the 560
        // height.
        var list = SceneKit.Box("InviteFrndsListContent", s, 0, -20, 820, 560);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        Label(s, "ThereisnoFriend", 0, 40, 800, 60, "There is no friend to invite yet", 32, Dim).GameObject.Transform.LocalScale = Vector3.Zero;
        var facebook = Button(s, "FacebookLoginInviteBtn", -200, -350, 340, 90, Color.FromBytes(0x3B, 0x59, 0x98), "LOGIN TO INVITE", 26);
        facebook.Transform.LocalScale = Vector3.Zero;
        var all = Button(s, "InviteAllBtn", 200, -350, 340, 90, Green, "INVITE ALL", 32);
        // The component sits on the card, so it is handed the backdrop above it through
        // ScreenParent. The listeners below need this instance and therefore follow.
        var invite = SceneKit.Wired<InviteFriend>(screen, i => i.ScreenParent = parent);
        close.onClick.AddListener(invite.CloseInviteFriend);
        all.onClick.AddListener(invite.SendInvitationtoAll);
        facebook.onClick.AddListener(invite.FacebookLoginInvteFriend);
    }

    public static GameObject InviteRowTemplate(Transform? parent)
    {
        var row = new GameObject("InviteFrndPrefab", parent);
        row.Transform.IsRect = true;
        row.Transform.SetSize(820, 90);
        var back = SceneKit.Image(row, Strip);
        back.CornerRadius = 14;
        back.RaycastTarget = false;
        var t = row.Transform;
        var picture = Picture(t, "profilePic", -350, 0, 70);
        var name = Label(t, "friendName", -60, 0, 440, 60, "", 32, Color.White, bold: true);
        name.Alignment = TextAlign.MiddleLeft;
        var button = Button(t, "InviteBtn", 300, 0, 180, 70, Green, "INVITE", 28);
        var data = row.AddComponent<invitefriendData>();
        data.profilePic = picture;
        data.friendName = name;
        // Bound to this row's own component, so a press acts on the friend shown in this row.
        button.onClick.AddListener(data.SendInvitation);
        return row;
    }

    /// <summary>
    /// The blank labels receive their values at run time. Nothing here passes them to
    /// AcceptOrReject, so check for lookups by name before renaming any of them.
    /// </summary>
    public static void InvitationPopUp(Transform layer)
    {
        var popUp = Panel(layer, "AcceptOrRejectPopUp", 0, 0, 860, 520, Plate, "popup_panel", 28).GameObject;
        popUp.Transform.LocalScale = Vector3.Zero;
        var p = popUp.Transform;
        Label(p, "InvitationTitle", 0, 210, 760, 56, "TABLE INVITATION", 40, Gold, bold: true);
        Picture(p, "InviteFriendProPic", -300, 70, 130);
        Label(p, "InviteFriendName", 60, 110, 560, 50, "", 36, Color.White, bold: true).Alignment = TextAlign.MiddleLeft;
        Label(p, "InviteLine", 60, 60, 560, 40, "invites you to a table", 26, Dim).Alignment = TextAlign.MiddleLeft;
        Label(p, "InviteFriendTimertxt", 300, 210, 100, 40, "", 24, Dim);
        // Each caption shares its x with the value 45 units below it; move the two together.
        Label(p, "RummytypeCaption", -250, -30, 260, 40, "Game", 26, Dim);
        Label(p, "InviteFriendRummytype", -250, -75, 300, 44, "", 32, Color.White, bold: true);
        Label(p, "MaxPlayerCaption", 30, -30, 200, 40, "Players", 26, Dim);
        Label(p, "InviteFriendMaxPlayer", 30, -75, 200, 44, "", 32, Color.White, bold: true);
        Label(p, "PointvalueCaption", 270, -30, 220, 40, "Value", 26, Dim);
        Label(p, "InviteFriendPointvalue", 270, -75, 220, 44, "", 32, Gold, bold: true);
        var reject = Button(p, "RejectBtn", -180, -190, 300, 90, Red, "REJECT", 34);
        var accept = Button(p, "AcceptBtn", 180, -190, 300, 90, Green, "ACCEPT", 34);
        var answer = popUp.AddComponent<AcceptOrReject>();
        reject.onClick.AddListener(answer.RejectInvitation);
        accept.onClick.AddListener(answer.AcceptInvitation);
    }

    public static GameObject PointFinderTemplate(Transform? parent)
    {
        var marker = new GameObject("PointFinder", parent);
        marker.Transform.IsRect = true;
        marker.Transform.SetSize(90, 90);
        var dot = SceneKit.Image(SceneKit.Box("Dot", marker.Transform, 0, 0, 16, 16), Color.White);
        // Half of the 16 unit side, which rounds the square into a circle.
        dot.CornerRadius = 8;
        dot.RaycastTarget = false;
        var label = SceneKit.Text(SceneKit.Box("ValueTxt", marker.Transform, 0, 48, 120, 36), "", 26, Color.White);
        // A value wider than the 120 unit box stays on one line instead of breaking down towards
        // the dot.
        label.Wrap = false;
        label.RaycastTarget = false;
        marker.AddComponent<PointFinder>().ValueTxt = label;
        return marker;
    }
}

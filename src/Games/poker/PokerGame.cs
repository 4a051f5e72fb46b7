/*
 * Answers the shared table framework's questions for Poker through the single Rules object. The
 * manager properties read the static instances at each call, so a manager created or replaced
 * later is picked up without registering it here, and callers must expect null. Turn starts, scene
 * dressing, the loading screen and sign-up requests are passed on to Poker's own classes.
 */
using System.Text.Json.Nodes;
using TableGames;

namespace Poker;

/// <summary>Poker on the table framework: where its managers are, its catalogue and its part of the sign-up.</summary>
public sealed class PokerGame : CatalogueGame<States.GameState>
{
    public static readonly PokerGame Rules = new();

    /// <summary>
    /// Private, so Rules stays the only instance.
    /// </summary>
    private PokerGame() { }

    public override string Name => "Poker";
    public override TableConnection? Connection => SocketConnection.instance;
    public override TableGameManager? Manager => GameManager.instance;
    public override TableStandloneManager? Standlone => ZOR_StandloneManager.instance;
    public override TableRegistry? Tables => TableManager.instance;
    public override TableScrollMenu? Scroll => TouchScrollMenu.instance;
    public override TableJoinManager? Join => JoinTableManager.instance;
    public override TableMenu? Menu => MenuPopup.Instance;
    public override ThemePanel? Themes => TableTheme.Instance;
    public override EmojiPicker? Emojis => EmojiCanvas.Instance;
    public override void MakeTransient(Engine.GameObject go) => go.AddComponent<GameobjectSetActive>();
    public override MessagePopup MakeMessagePopup(Engine.GameObject go) => go.AddComponent<UserMessagePopup>();
    public override void PlayButtonClickSound() => GameManager.instance?.PlayButtonClickSound();
    public override void DressScene(Engine.Transform canvas) => PokerMenuScene.Build(canvas);
    public override TableEventReceiver<States.GameState>? Receiver => GameManager.instance?.socket_EventReceiver;

    public override void StartTurn(JsonNode turn, Engine.GameObject table) => UserTurnTimer.OnReceive(turn, table);

    public override void ShowLoadingScreen(float a) => Loading("ShowLoadingScreen")?.ShowLoadingScreen(a);

    public override void HideLoadingScreen() => Loading("HideLoadingScreen")?.HideLoadingScreen();

    /// <summary>
    /// Both callers use the result with a null check, so without a timer manager the step is
    /// skipped.
    /// </summary>
    private static ZOR_TimerManager? Loading(string step) => Require(ZOR_TimerManager.Instance, step, "the ZOR_TimerManager");

    /// <summary>
    /// The event name must match a States.GameState member, case included, because Enum.Parse
    /// throws on an unknown name. A null team name, connection id, avatar or company id is sent as
    /// an empty string.
    /// </summary>
    public override JsonObject SignUpRequest(string eventName, PokerTemporaryObject player, bool isReconnection) =>
        SignUp.GetSignUpData(TableRequests.UserIdOf(player), player.user_team_name ?? "", TableRequests.StakesOf(player), player.con_id ?? "",
            player.user_avatar ?? "", isReconnection, Enum.Parse<States.GameState>(eventName), player.comp_id ?? "");
}

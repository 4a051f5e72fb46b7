using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// What the framework needs to know of one table game: its name for the log, where its managers are, its event
/// catalogue and the game's own part of the sign-up. Each game has one (<c>Poker.PokerGame</c>,
/// <c>Trivanta.TeenPattiGame</c>); the managers of the framework reach each other only through it.
/// </summary>
public abstract class TableGame
{
    /// <summary>The game's name in log lines.</summary>
    public abstract string Name { get; }

    public abstract TableConnection? Connection { get; }

    public abstract TableGameManager? Manager { get; }

    public abstract TableStandloneManager? Standlone { get; }

    public abstract TableRegistry? Tables { get; }

    public abstract TableScrollMenu? Scroll { get; }

    public abstract TableJoinManager? Join { get; }

    /// <summary>The in-table menu, the theme picker and the emoji picker of the scene.</summary>
    public virtual TableMenu? Menu => null;

    public virtual ThemePanel? Themes => null;

    public virtual EmojiPicker? Emojis => null;

    /// <summary>Adds the game's scene-wide controls around the tables once the framework's scene is built.</summary>
    public virtual void DressScene(Transform canvas) { }

    /// <summary>Puts the game's self-hiding behaviour on a transient object.</summary>
    public abstract void MakeTransient(GameObject go);

    /// <summary>Puts the game's message bubble on an object.</summary>
    public abstract MessagePopup MakeMessagePopup(GameObject go);

    /// <summary>The button click of the game's sound player.</summary>
    public virtual void PlayButtonClickSound() { }

    /// <summary>The launch record's table part, as the bridge handed it to the connection's start.</summary>
    public PokerTemporaryObject? Player => Connection?.LaunchRecord?.poker_temporary_object;

    /// <summary>The sign-up shape of SIGNUP or MULTI_TABLE_SELECT from the launch record; throws
    /// <see cref="FormatException"/> naming a field that does not read as its number.</summary>
    public abstract JsonObject SignUpRequest(string eventName, PokerTemporaryObject player, bool isReconnection);

    /// <summary>Hands one envelope to the game's receiver when its name is in the catalogue; false when it is not.</summary>
    public abstract bool Deliver(string name, JsonObject envelope, string text);

    /// <summary>A turn's start on <paramref name="table"/>, as USER_TURN_TIMER brings it (the game's <c>UserTurnTimer</c>).</summary>
    public abstract void StartTurn(JsonNode turn, GameObject table);

    /// <summary>The game's loading overlay, shown with its backdrop at alpha <paramref name="a"/>.</summary>
    public abstract void ShowLoadingScreen(float a);

    public abstract void HideLoadingScreen();

    /// <summary>The host user id a table's requests carry: the table's own, else the launch record's.</summary>
    public string HostUserId(TableDetails? table) =>
        table is { playerId.Length: > 0 } ? table.playerId : Player?.userId ?? "";

    /// <summary>The entry is still one of the open tables.</summary>
    public bool IsOpen(TableDetails table) => Tables?.tables.Contains(table) == true;

    /// <summary>The launch record's table part, or a logged failure of the step that needed it.</summary>
    public PokerTemporaryObject? RequirePlayer(string step)
    {
        var player = Player;
        if (player is null) Log.Error($"{step}: the launch record has no poker_temporary_object; nothing done");
        return player;
    }

    /// <summary>A manager of the scene, or a logged failure of the step that needed it.</summary>
    public static T? Require<T>(T? manager, string step, string what) where T : Behaviour
    {
        if (manager is { IsDestroyed: false }) return manager;
        Log.Error($"{step}: {what} is not in the scene");
        return null;
    }
}

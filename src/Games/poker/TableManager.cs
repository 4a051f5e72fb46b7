using Engine;
using TableGames;

namespace Poker;

/// <summary>The list of open Poker tables.</summary>
public sealed class TableManager : TableRegistry
{
    public static TableManager? instance;

    protected override TableGame Game => PokerGame.Rules;

    protected override TableGames.TableDetails NewDetails() => new TableDetails();

    protected override void AfterRemove(string? tableId)
    {
        if (JoinTableManager.instance is not { } join) return;
        if (tableId is null) join.DestroryAllJoinTablecards();
        else join.RemoveJoinTablecards(tableId);
    }

    protected override void StartReLogin() => GameManager.instance?.reLoginManager.SendReLoginData();

    protected override void Awake() => SingleInstance.TakeNewest(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}

using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Tutorial;

/// <summary>
/// The table as the game builds it, opened in practice mode on the manual clock, with a recording connection at
/// the send seam. Steps read as the script's: "Sort", "tap the closed deck", "select l-10-0", "Discard".
/// </summary>
internal sealed class PracticeScene : IDisposable
{
    public readonly TableScene T;

    /// <summary>Clock seconds when the table started: the opening's zero.</summary>
    public readonly double Opened;

    public PracticeScene()
    {
        T = new TableScene();
        T.Game._gameMode = GameModeType.Tutorial;
        T.S.Step("the practice table opens", () => T.Root.SetActive(true));
        T.TableIsUp();
        Opened = T.S.Clock.Seconds - T.S.FrameSeconds;
    }

    public ScriptedScene S => T.S;
    public PlayerController Pc => T.Pc;
    public CardManager Cm => T.Cm;
    public PlayingUI Ui => T.Ui;
    public GameTutoriall Tut => GameTutoriall.Inst!;
    public List<JsonObject> Sent => T.Connection.Sent;
    public IReadOnlyList<string> SentNames => T.SentNames;

    /// <summary>Seconds since the opening began.</summary>
    public double Now => S.Clock.Seconds - Opened;

    public string Instruction => Tut.InstructionText;

    public string Hand => string.Join(" | ", Pc.card_group_list.Select(g => string.Join(" ", g.Select(c => c.name))));

    public int CardCount => PlayerController.ReturnCardCount(Pc.card_group_list);

    public CardController Card(string cardName) => Pc.card_group_list.SelectMany(g => g).Single(c => c.name == cardName);

    public static bool Shown(GameObject? go) => go is not null && go.Transform.LocalScale.X > 0;

    public static bool Exists(string name) => GameObject.Find(name) is { IsDestroyed: false, IsPendingDestroy: false };

    public PracticeScene Step(string name, Action action)
    {
        S.Step(name, action);
        return this;
    }

    /// <summary>Waits until this many seconds after the opening began.</summary>
    public PracticeScene At(double seconds)
    {
        var left = seconds - Now;
        if (left > 0) S.Wait(left);
        return this;
    }

    public PracticeScene Wait(double seconds)
    {
        S.Wait(seconds);
        return this;
    }

    /// <summary>Presses an object where the user sees it: fails when something else (the overlay) takes the press.</summary>
    public PracticeScene Tap(string objectName)
    {
        S.Press(objectName);
        return this;
    }

    public PracticeScene TapCard(string cardName) => Tap(Card(cardName).GameObject.Name);

    /// <summary>A touch straight into a card object's handler, past whatever covers it (the overlay would take a
    /// real press): on the desktop platform, where no finger count applies.</summary>
    public static void Touch(CardController card)
    {
        var kind = Platform.Kind;
        Platform.Kind = PlatformKind.Desktop;
        try
        {
            card.OnPointerDown();
        }
        finally
        {
            Platform.Kind = kind;
        }
    }

    /// <summary>The whole script up to the step named, at the pace a user would take it.</summary>
    public PracticeScene PlayTo(GameStep step)
    {
        At(5.7);
        if (step == GameStep.None) return this;
        Tap("ShortBtn").Wait(0.4);
        if (step == GameStep.CardSorted) return this;
        Tap("CloseCard").Wait(1.2);
        if (step == GameStep.UserPickCardFromCloseDeck) return this;
        TapCard(TutorialScript.UserDiscard).Wait(0.4);
        if (step == GameStep.UserSelectCardForThrow) return this;
        Tap("DiscardBtn");
        DiscardAt = Now;
        if (step is GameStep.UserThrowCard or GameStep.RobotPickCardFromCloseDeck) return this;
        At(DiscardAt + 9.6);
        if (step == GameStep.RobotThrowCard) return this;
        Tap("OpenCard").Wait(1.2);
        if (step == GameStep.UserPickCardFromOpenDeck) return this;
        foreach (var c in TutorialScript.SetCards) TapCard(c).Wait(0.1);
        Wait(0.3).Tap("GroupBtn").Wait(0.4);
        if (step == GameStep.UserGroupedCard) return this;
        TapCard(TutorialScript.FinishCard).Wait(0.4);
        return this;
    }

    public double DiscardAt;

    public void Dispose() => T.Dispose();
}

using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The menu that slides in over the Rummy table. This much of it is what the table's stand-up and join-back need:
/// its stand-up and switch-table entries and the rule that says which tables have a stand-up entry at all.
/// </summary>
public class Settings : Behaviour
{
    public static Settings? Inst { get; private set; }

    public GameObject? SwitchTable;
    public GameObject? StandUp;

    protected override void Awake()
    {
        Inst = this;
        SwitchTable ??= Transform.FindDeep("SwitchTable")?.GameObject;
        StandUp ??= Transform.FindDeep("StandUp")?.GameObject;
        RummyLinks.OnReceiveSwitchTableInfo = OnReceiveSwitchTableInfo;
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        if (RummyLinks.OnReceiveSwitchTableInfo == (Action<JsonNode?>)OnReceiveSwitchTableInfo) RummyLinks.OnReceiveSwitchTableInfo = null;
    }

    /// <summary>Handler of "SWINF": the cost of switching tables, asked about in the confirmation pop-up.</summary>
    public void OnReceiveSwitchTableInfo(JsonNode? data)
    {
        var chips = PayloadValue.Int(data, "chips");
        if (PlayingPopUp.Inst is { } popUp) popUp.SetSwitchConfirmPopUp(chips);
        else RummyLinks.LogMissing("SWINF", "the confirmation pop-up");
    }

    /// <summary>
    /// Whether a table has the stand-up entry: not at points tables of 2 seats or fewer, not in deals or raise rummy,
    /// never at a friends' table.
    /// </summary>
    public static bool HasStandUpEntry(TypeOfRummy variant, int maximumSeats, GameMode mode) =>
        mode != GameMode.PLAYWITHFRIEND && variant switch
        {
            TypeOfRummy.POINTS_RUMMY => maximumSeats > 2,
            TypeOfRummy.DEALS_RUMMY or TypeOfRummy.RAISE_RUMMY => false,
            _ => true,
        };

    /// <summary>The current table's answer to <see cref="HasStandUpEntry(TypeOfRummy, int, GameMode)"/>.</summary>
    public bool HasStandUpEntry() =>
        GlobalClass.Inst is { } global && HasStandUpEntry(global.typeOfRummy, GameManager.Inst?.MaximumSeatOnTable ?? 0, global.gameMode);

    /// <summary>Removes the entries this table has not: the stand-up entry by the rule, the switch entry at a
    /// friends' table.</summary>
    public void SetSettingsOptionBasedOnRummyType()
    {
        if (!HasStandUpEntry()) EnableStanUp(false);
        if (GlobalClass.Inst?.gameMode == GameMode.PLAYWITHFRIEND) EnableSwitch(false);
    }

    /// <summary>Switches the stand-up entry on or off; a failure is ignored.</summary>
    public void EnableStanUp(bool isEnable)
    {
        try
        {
            StandUp!.SetActive(isEnable);
        }
        catch (Exception)
        {
            // The entry is not in this menu: nothing to switch.
        }
    }

    public void EnableSwitch(bool isEnable) => SwitchTable?.SetActive(isEnable);
}

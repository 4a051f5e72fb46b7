/*
 * Checks the date picker: how it lays out 42 cells, fills a month into them, steps by month and
 * year, and writes a picked day to a target text. The scene's clock is fixed, so the first month
 * shown is known and only the clock's local offset can change it. Tests that need another month go
 * through Show, which sets the date, rebuilds the grid and opens the panel in that order. Active
 * turns the grid into "index:day" strings, which tie a day to its weekday column.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The date picker's month grid on the scene's fixed clock (1 January 2026, 12:00 UTC).</summary>
public sealed class DatePickerTests
{
    /// <summary>
    /// The offset is put on the clock before the sign-in, so the picker's first month is already
    /// worked out in that zone. Without an argument the clock keeps the offset it has.
    /// </summary>
    private static LobbyScene Lobby(TimeSpan? offset = null)
    {
        var s = new LobbyScene();
        if (offset is { } o) ((ManualClock)s.Script.World.Clock).LocalOffset = o;
        s.SignIn();
        return s;
    }

    private static CalendarController Picker => CalendarController.Inst!;

    /// <summary>The active cells' captions as "index:day".</summary>
    private static List<string> Active() =>
        Picker._dateItems.Select((c, k) => (c, k)).Where(x => x.c.ActiveSelf)
            .Select(x => $"{x.k}:{x.c.GetComponentInChildren<Text>(true)!.text}").ToList();

    /// <summary>
    /// The date is set before CreateCalendar because the grid is built from it; changing _dateTime
    /// alone would leave the old month on the cells.
    /// </summary>
    private static void Show(LobbyScene s, int year, int month) => s.Script.Step($"the picker shows {month}/{year}", () =>
    {
        Picker._dateTime = new DateTime(year, month, 1);
        Picker.CreateCalendar();
        Picker.ShowCalander();
    });

    [Fact]
    public void The_grid_starts_on_the_local_month_of_the_clock_with_42_cells_31_by_25_apart()
    {
        using var s = Lobby();
        var cells = Picker._dateItems;
        Assert.Equal(42, cells.Count);
        Assert.Equal("Item42", cells[41].Name);
        var p0 = cells[0].Transform.LocalPosition;
        // Cell 37 is 5 × 7 + 2, so it sits in column 2 of row 5: 62 units right of the first cell
        // and 125 below it.
        Assert.Equal(new Vector3(p0.X + 31 * 2, p0.Y - 25 * 5, p0.Z), cells[37].Transform.LocalPosition);
        Assert.Equal("2026", Picker._yearNumText!.text);
        Assert.Equal("/01/2026", Picker._monthNumText!.text);
        // January 2026 begins on a Thursday.
        var active = Active();
        Assert.Equal(31, active.Count);
        Assert.Equal("4:1", active[0]);
        Assert.Equal("34:31", active[^1]);
    }

    [Fact]
    public void Behind_utc_the_picker_starts_on_the_local_december()
    {
        // 12:00 UTC on 1 January less 13 hours is 23:00 on 31 December 2025. That December begins
        // on a Monday, so day 1 lands in cell 1.
        using var s = Lobby(TimeSpan.FromHours(-13));
        Assert.Equal("/12/2025", Picker._monthNumText!.text);
        Assert.Equal("1:1", Active()[0]);
    }

    /// <summary>
    /// The lead is the number of blank cells before day 1, with Sunday as 0. For October 2022 it is
    /// 6, so the last day is in cell 6 + 31 - 1 = 36, beyond the 35 cells of five rows.
    /// </summary>
    [Theory]
    [InlineData(2023, 10, 0, 31)]     // starts on a Sunday
    [InlineData(2022, 10, 6, 31)]     // a Saturday start needs the sixth row
    [InlineData(2024, 2, 4, 29)]      // leap February
    [InlineData(2023, 2, 3, 28)]
    public void A_month_fills_from_its_weekday_for_its_length(int year, int month, int lead, int days)
    {
        using var s = Lobby();
        Show(s, year, month);
        var active = Active();
        Assert.Equal(days, active.Count);
        Assert.Equal($"{lead}:1", active[0]);
        Assert.Equal($"{lead + days - 1}:{days}", active[^1]);
    }

    [Fact]
    public void A_pick_writes_day_month_and_year_to_the_target_hides_the_placeholder_and_logs_no_date()
    {
        using var s = Lobby();
        var target = SceneKit.Label("DobText", s.LobbyRoot.Transform, 0, -480, 400, 60, "", 30);
        // The identity form's date of birth carries the placeholder the picker hides; a lobby without it gets one here.
        var placeholder = GameObject.Find(CalendarController.PlaceholderName)?.GetComponent<Text>()
                          ?? SceneKit.Label(CalendarController.PlaceholderName, s.LobbyRoot.Transform, 0, -480, 400, 60, "Date of birth", 30);
        Picker._target = target;
        Show(s, 2022, 10);
        Assert.True(s.Script.IsShown("CalendarPanel"));
        // Item names count from 1, so Item21 is cell 20; with six blank cells in October 2022 that
        // is day 15.
        s.Script.Press("Item21");
        Assert.Equal("15/10/2022", target.text);
        Assert.Equal(Vector3.Zero, placeholder.Transform.LocalScale);
        Assert.False(Picker._calendarPanel!.ActiveSelf);
        // The picked date is personal data here, a date of birth, so it must not turn up in any
        // log line.
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("15/10", StringComparison.Ordinal));
        Show(s, 2026, 1);
        s.Script.Press("Item9");
        // Item9 is cell 8, and January 2026 has four blank cells, giving day 5. The day is written
        // without a leading zero while the month has one.
        Assert.Equal("5/01/2026", target.text);
    }

    [Fact]
    public void Month_next_from_31_january_shows_february_and_steps_beyond_the_years_1_to_9999_are_ignored()
    {
        using var s = Lobby();
        s.Script.Step("31 January 2024, next month", () =>
        {
            // Starts on a day that February lacks. Raising only the month number would ask for 31
            // February, which DateTime refuses with an exception.
            Picker._dateTime = new DateTime(2024, 1, 31);
            Picker.MonthNext();
        });
        Assert.Equal("/02/2024", Picker._monthNumText!.text);
        Assert.Equal(29, Active().Count);
        Show(s, 9999, 12);
        // Both steps would pass DateTime's last year, 9999, so the label must stay as it was
        // instead of the press throwing.
        s.Script.Press("YearNextBtn").Press("MonthNextBtn");
        Assert.Equal("/12/9999", Picker._monthNumText.text);
        Show(s, 1, 1);
        s.Script.Press("YearPrevBtn").Press("MonthPrevBtn");
        Assert.Equal("/01/1", Picker._monthNumText.text);
        // Ordinary steps must still work after the ignored ones: one month and one year on from
        // January of year 1 is February of year 2.
        s.Script.Press("MonthNextBtn").Press("YearNextBtn");
        Assert.Equal("/02/2", Picker._monthNumText.text);
    }
}

using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// The date picker: a month grid of 42 day cells, Sunday first, that writes the picked day as "d/MM/yyyy" into its
/// target text. It starts on the current month on its first frame and keeps its month while closed.
/// </summary>
public class CalendarController : Behaviour
{
    public const float ColumnStep = 31, RowStep = 25;
    public const string PlaceholderName = "DateOfBirthinputsPlaceholder";

    public static CalendarController? Inst;
    public static CalendarController? _calendarInstance;

    public GameObject? _calendarPanel;
    public Text? _yearNumText;
    public Text? _monthNumText;
    public Text? _target;
    public GameObject? _item;
    /// <summary>What the other day cells are made from: a copy of <see cref="_item"/>.</summary>
    public Prefab? ItemTemplate;
    public readonly List<GameObject> _dateItems = [];
    public const int _totalDateNum = 42;
    public DateTime _dateTime;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        if (_calendarInstance == this) _calendarInstance = null;
    }

    protected override void Start()
    {
        _calendarInstance = this;
        _dateItems.Clear();
        if (_item is null)
        {
            Rummy.RummyLinks.LogMissing(nameof(CalendarController), "the first day cell");
            return;
        }
        var at = _item.Transform.LocalPosition;
        _dateItems.Add(_item);
        for (var k = 1; k < _totalDateNum; k++)
        {
            var copy = ItemTemplate?.Create(_item.Transform.Parent);
            if (copy is null)
            {
                Rummy.RummyLinks.LogMissing(nameof(CalendarController), "the day cell template");
                break;
            }
            copy.Name = "Item" + (k + 1).ToString(CultureInfo.InvariantCulture);
            var t = copy.Transform;
            t.LocalScale = Vector3.One;
            t.LocalEulerAngles = Vector3.Zero;
            t.LocalPosition = new Vector3(at.X + ColumnStep * (k % 7), at.Y - RowStep * (k / 7), at.Z);
            _dateItems.Add(copy);
        }
        _dateTime = Time.LocalNow;
        CreateCalendar();
    }

    /// <summary>Leading blank cells for a day of the week (Sunday 0); anything outside 0..6 gives 0.</summary>
    public static int GetDays(DayOfWeek day) => (int)day is >= 0 and <= 6 ? (int)day : 0;

    public void CreateCalendar()
    {
        var first = new DateTime(_dateTime.Year, _dateTime.Month, 1);
        var lead = GetDays(first.DayOfWeek);
        var days = DateTime.DaysInMonth(first.Year, first.Month);
        var n = 0;
        for (var k = 0; k < _dateItems.Count; k++)
        {
            var cell = _dateItems[k];
            cell.SetActive(false);
            if (k < lead || n >= days) continue;
            cell.SetActive(true);
            n++;
            if (cell.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = n.ToString(CultureInfo.InvariantCulture);
        }
        var year = first.Year.ToString(CultureInfo.InvariantCulture);
        if (_yearNumText is not null) _yearNumText.text = year;
        if (_monthNumText is not null) _monthNumText.text = "/" + first.Month.ToString("00", CultureInfo.InvariantCulture) + "/" + year;
    }

    public void YearPrev() => Move(years: -1);

    public void YearNext() => Move(years: 1);

    public void MonthPrev() => Move(months: -1);

    public void MonthNext() => Move(months: 1);

    /// <summary>A step before year 1 or after 9999 is ignored.</summary>
    private void Move(int years = 0, int months = 0)
    {
        var total = _dateTime.Year * 12 + _dateTime.Month - 1 + years * 12 + months;
        if (total / 12 is < 1 or > 9999)
        {
            Log.Debug("CalendarController: no year beyond 1..9999");
            return;
        }
        _dateTime = years != 0 ? _dateTime.AddYears(years) : _dateTime.AddMonths(months);
        CreateCalendar();
    }

    public void OnDateItemClick(string day)
    {
        Rummy.RummySoundManager.Click();
        if (GameObject.Find(PlaceholderName) is { } placeholder) placeholder.Transform.LocalScale = Vector3.Zero;
        if (_target is not null) _target.text = day + (_monthNumText?.text ?? "");
        // The date of birth is personal data: the line says only that one was picked.
        Log.Debug("CalendarController: a date was picked");
        _calendarPanel?.SetActive(false);
    }

    public void ShowCalander() => _calendarPanel?.SetActive(true);
}

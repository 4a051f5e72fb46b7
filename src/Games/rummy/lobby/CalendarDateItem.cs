using Engine;

/// <summary>One day cell of the date picker: its click passes the day it shows.</summary>
public class CalendarDateItem : Behaviour
{
    public void OnDateItemClick()
    {
        if (CalendarController._calendarInstance is not { } calendar)
        {
            Rummy.RummyLinks.LogMissing(nameof(CalendarDateItem), "the date picker");
            return;
        }
        calendar.OnDateItemClick(GameObject.GetComponentInChildren<Text>(includeInactive: true)?.text ?? "");
    }
}

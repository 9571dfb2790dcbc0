using System.Globalization;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>One day of the daily screen's month view: its number, a green plate on a solved day, a ring on today.</summary>
public sealed class DayCell : Component
{
    private TextLabel? Tmp_Day;
    private GameObject? Obj_Solved;
    private GameObject? Obj_Today;

    /// <summary>The day this cell shows; 0 for a cell outside the month.</summary>
    public int Day { get; private set; }

    public bool IsSolved => Obj_Solved?.ActiveSelf == true;

    public bool IsToday => Obj_Today?.ActiveSelf == true;

    public void SetParts(TextLabel day, GameObject solved, GameObject today)
    {
        Tmp_Day = day;
        Obj_Solved = solved;
        Obj_Today = today;
    }

    public void Show(int day, bool solved, bool today)
    {
        Day = day;
        if (Tmp_Day is not null)
        {
            Tmp_Day.Text = day.ToString(CultureInfo.InvariantCulture);
            Tmp_Day.Color = solved ? Engine.Graphics.Color.White : UiPieces.Ink;
        }

        Obj_Solved?.SetActive(solved);
        Obj_Today?.SetActive(today);
    }

    public void ShowEmpty()
    {
        Day = 0;
        if (Tmp_Day is not null)
        {
            Tmp_Day.Text = "";
        }

        Obj_Solved?.SetActive(false);
        Obj_Today?.SetActive(false);
    }
}

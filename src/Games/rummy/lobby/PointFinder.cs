using Engine;

namespace Rummy;

/// <summary>One step marker on the table-selection slider, labelled with the step's value.</summary>
public class PointFinder : Behaviour
{
    public Text? ValueTxt;
}

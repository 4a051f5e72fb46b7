using Engine;

/// <summary>Puts the listed canvases on the pop-up sorting layer when the object starts.</summary>
public class SetSortingOrder : Behaviour
{
    public List<Canvas> canvasesRef = [];

    protected override void Start()
    {
        foreach (var canvas in canvasesRef) canvas.SortingLayerName = "popups";
    }
}

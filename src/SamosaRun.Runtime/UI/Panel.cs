using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Runtime.UI;

/// <summary>A backing rectangle: a flat colour, or a nine-sliced sprite tinted by the colour.</summary>
public sealed class Panel : UIGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Sprite pixels kept unstretched at each edge; drawn at the canvas scale.</summary>
    public SliceBorder Border { get; set; }

    public bool IsShown => GameObject.ActiveInHierarchy;
    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);
}

using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Wheel;

/// <summary>
/// Holds the wheel page's way out while the wheel turns: the prize is decided only when it stops,
/// and leaving then claims it.
/// </summary>
public sealed class SpinWatch : Component, IFrameUpdate
{
    public Spinner? spinner;
    public Button? back;

    public void Update()
    {
        if (spinner is null || back is null) return;
        back.Interactable = !spinner.IsTurning;
    }
}

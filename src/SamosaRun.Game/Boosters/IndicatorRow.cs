using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Boosters;

/// <summary>
/// The row of boosters switched on: the shown indicators sit side by side from the first place, in the
/// order they were given, so a booster left unused leaves no gap.
/// </summary>
public sealed class IndicatorRow : Component, IFrameUpdate
{
    public GameObject[] indicators = [];
    public Vector2 first;
    public float step;

    private int _shownMask = -1;

    public void Update()
    {
        var mask = 0;
        for (var i = 0; i < indicators.Length; i++)
            if (indicators[i].ActiveSelf) mask |= 1 << i;
        if (mask == _shownMask) return;
        _shownMask = mask;
        var place = 0;
        for (var i = 0; i < indicators.Length; i++)
        {
            if (!indicators[i].ActiveSelf || indicators[i].GetComponent<UIRect>() is not { } rect) continue;
            rect.AnchoredPosition = first + new Vector2(place * step, 0f);
            place++;
        }
    }
}

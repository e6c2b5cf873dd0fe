using System.Numerics;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.UI;

/// <summary>A UI element the game places by its local position in reference pixels (progress-bar markers).</summary>
public sealed class Marker : Component
{
    /// <summary>Local x/y; setting it puts the depth to 0.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, 0f);
    }

    public float LocalX
    {
        get => Transform.LocalPosition.X;
        set => LocalPosition = new Vector2(value, Transform.LocalPosition.Y);
    }

    /// <summary>The picture on the marker's object, if any.</summary>
    public Image? Image => GetComponent<Image>();
}

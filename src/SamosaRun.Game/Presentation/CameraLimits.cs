using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// Keeps the view inside the map, so the player never sees past the level's left edge (where the
/// backdrop starts) or under its floor. Runs after the follow has moved the camera; the follow keeps
/// its own remembered position, so the limit only changes what is drawn.
/// </summary>
public sealed class CameraLimits : Component, ILateUpdate
{
    /// <summary>World area the view must stay inside.</summary>
    public Vector2 Min { get; set; }
    public Vector2 Max { get; set; }

    /// <summary>Pits whose floors the view keeps clear of its bottom edge, and the runner it keeps in view while doing so.</summary>
    public PitFraming? Pits { get; set; }
    public Transform? Runner { get; set; }

    private Camera? _camera;
    private bool liftedOffPits;

    protected override void Awake() => _camera = GetComponent<Camera>();

    void ILateUpdate.LateUpdate() => Clamp();

    public void Clamp()
    {
        if (_camera is null) return;
        var half = new Vector2(_camera.ViewWidth, _camera.ViewHeight) * 0.5f;
        var p = Transform.Position;
        var x = Limit(p.X, Min.X + half.X, Max.X - half.X);
        var y = Limit(p.Y, Min.Y + half.Y, Max.Y - half.Y);
        // The follow comes up slowly, and not past the map's top: a runner leaping faster or higher
        // pushes the view up with it rather than going under the HUD.
        if (Runner is not null) y = MathF.Max(y, PitFraming.LowestCentreFor(Runner.Position.Y, half.Y));
        if (Pits is not null && Runner is not null)
        {
            // A shake moves what is drawn, so the pits are framed where the view is drawn, even if that
            // shows a sliver under the map for a moment.
            var shake = _camera.Noise?.CurrentOffset ?? Vector2.Zero;
            var seenX = x + shake.X;
            y = Pits.Frame(seenX - half.X, seenX + half.X, half.Y, Runner.Position.Y, y + shake.Y, ref liftedOffPits) - shake.Y;
        }
        Transform.Position = new Vector3(x, y, p.Z);
    }

    // A map smaller than the view keeps the view's low edge on the map's.
    private static float Limit(float value, float low, float high) => high < low ? low : Math.Clamp(value, low, high);
}

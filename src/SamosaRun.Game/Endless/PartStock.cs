using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Endless;

/// <summary>
/// What a course part's run uses up: its samosas and the hazards a dash breaks. A part placed again from
/// its waiting place is restocked, so it plays as it was built without being built anew.
/// </summary>
public sealed class PartStock : Component
{
    private readonly List<SpriteRenderer> _pictures = new();
    private bool _picturesFound;
    private readonly List<Animator> _animations = new();
    private bool _animationsFound;

    /// <summary>What the part was built from; null for a part that is never placed again.</summary>
    public Template? Template { get; set; }

    public List<Restockable> Items { get; } = new();

    public void Restock()
    {
        for (var i = 0; i < Items.Count; i++)
            if (!Items[i].IsDestroyed) Items[i].Restock();
    }

    /// <summary>
    /// After a move: the part's animations that wait, far off screen, for the view to come back to where
    /// they were parked would wait for ever, since the view does not go back; they look again now.
    /// </summary>
    public void WakeAnimations()
    {
        if (!_animationsFound)
        {
            GameObject.GetComponentsInChildren(_animations, includeInactive: true);
            _animationsFound = true;
        }
        for (var i = 0; i < _animations.Count; i++) Runtime.Presentation.WakeMoved(_animations[i]);
    }

    /// <summary>Shows or hides the part's pictures, so a waiting part costs the renderer nothing to sort.</summary>
    public void ShowPictures(bool shown)
    {
        if (!_picturesFound)
        {
            GameObject.GetComponentsInChildren(_pictures, includeInactive: true);
            // Pictures the part keeps hidden itself stay out of this.
            _pictures.RemoveAll(static p => !p.Enabled);
            _picturesFound = true;
        }
        for (var i = 0; i < _pictures.Count; i++)
            if (!_pictures[i].IsDestroyed) _pictures[i].Enabled = shown;
    }
}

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

    /// <summary>
    /// What moves by a clock of its own (walking and hopping enemies, moving platforms, flame grates): held still from the
    /// part's placement until the runner comes near, so every entry meets them at the same moment of their path.
    /// Falling blocks sleep with them: only the runner sets one off.
    /// </summary>
    public List<Component> Movers { get; } = new();

    /// <summary>Its own place to wait between placements (see <see cref="EndlessMode.WaitingPlaceOf"/>).</summary>
    public int Shelf { get; set; }

    /// <summary>How hard the part is to run, 0 the easiest; the draw lets harder parts in further on.</summary>
    public int Tier { get; set; }

    /// <summary>Where this placement begins, on x.</summary>
    public float StartX { get; private set; }

    /// <summary>Whether the movers run: from the runner's approach to the part's next placement.</summary>
    public bool IsAwake { get; private set; }

    /// <summary>The world the part is drawn in now.</summary>
    public int World { get; private set; }

    /// <summary>Renderers a world repaints, each with its picture in every world (index: world).</summary>
    public List<(SpriteRenderer Renderer, Sprite[] ByWorld)> Looks { get; } = new();

    /// <summary>Placed at <paramref name="startX"/>: its movers wait there for the runner.</summary>
    public void Sleep(float startX)
    {
        StartX = startX;
        IsAwake = false;
        for (var i = 0; i < Movers.Count; i++) Movers[i].Enabled = false;
    }

    /// <summary>The runner comes near: the movers start their paths from their marks.</summary>
    public void Wake()
    {
        IsAwake = true;
        for (var i = 0; i < Movers.Count; i++)
        {
            (Movers[i] as IRestockable)?.Restock();
            Movers[i].Enabled = true;
        }
    }

    /// <summary>Draws the part in world <paramref name="world"/> (0-based); a world it has no pictures for leaves it as it is.</summary>
    public void Paint(int world)
    {
        World = world;
        for (var i = 0; i < Looks.Count; i++)
        {
            var (renderer, byWorld) = Looks[i];
            if (world < byWorld.Length && !renderer.IsDestroyed) renderer.Sprite = byWorld[world];
        }
    }

    public void Restock()
    {
        for (var i = 0; i < Items.Count; i++)
            if (!Items[i].IsDestroyed) Items[i].Restock();
    }

    /// <summary>
    /// A runner revived at the part's start meets it as on a first visit: the blocks it broke and the hazards a
    /// dash took are back, and the movers wait on their marks; samosas already picked up stay picked up.
    /// </summary>
    public void RestockForContinue()
    {
        for (var i = 0; i < Items.Count; i++)
            if (!Items[i].IsDestroyed && Items[i].GetComponent<Collectible>() is null) Items[i].Restock();
        Sleep(StartX);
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

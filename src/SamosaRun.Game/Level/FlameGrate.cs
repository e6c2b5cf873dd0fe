using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Level;

/// <summary>
/// A grill grate in the street whose flames leap up on a beat: for <see cref="burn"/> seconds of
/// every <see cref="period"/> the column above it kills, and for <see cref="WarningSeconds"/> before
/// each burst low flames lick the bars, so the beat can be read before it matters. The beat is
/// counted in physics steps of the run alone (not on the start panel, in a pause or in the death
/// fade), so every try and every replay meets the same flame at the same moment.
/// </summary>
public sealed class FlameGrate : Component, IPhysicsUpdate, IRestockable
{
    /// <summary>Seconds the low flames warn before a burst.</summary>
    public const float WarningSeconds = 0.45f;

    /// <summary>Physics steps each picture of the burning flames stays up.</summary>
    public const int StepsPerFlameFrame = 5;

    /// <summary>Seconds from one burst to the next.</summary>
    public float period = 2f;

    /// <summary>Seconds of each beat the flames stand up.</summary>
    public float burn = 1f;

    /// <summary>Seconds into its beat the grate already is when the run starts, so neighbours can take turns.</summary>
    public float offset;

    /// <summary>The column that kills while the flames are up; off between bursts.</summary>
    public Collider2D? flame;

    /// <summary>Shows the flames: the burning frames while up, the warning picture before, nothing between.</summary>
    public SpriteRenderer? flameLook;

    public Sprite[] burningFrames = [];
    public Sprite? warningSprite;

    private int runSteps;

    /// <summary>Physics steps the run has lasted so far, which is where in its beat the grate is.</summary>
    public int RunSteps => runSteps;

    public bool IsBurning { get; private set; }

    public bool IsWarning { get; private set; }

    protected override void Start() => Show(0f);

    /// <summary>At the start of its beat again.</summary>
    public void Restock()
    {
        runSteps = 0;
        if (flame is not null) Show(0f);
    }

    public void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f) return;
        if (!GameManager.IsGameOver() && !GameManager.IsLevelCleared()) runSteps++;
        Show(runSteps * step);
    }

    /// <summary>Whether the flames are up <paramref name="seconds"/> into the run.</summary>
    public bool BurnsAt(float seconds) => Phase(seconds) < burn;

    /// <summary>Whether the low flames warn of a burst <paramref name="seconds"/> into the run.</summary>
    public bool WarnsAt(float seconds)
    {
        var phase = Phase(seconds);
        return phase >= burn && phase >= period - WarningSeconds;
    }

    private float Phase(float seconds)
    {
        if (period <= 0f) return float.PositiveInfinity;
        var phase = (seconds + offset) % period;
        return phase < 0f ? phase + period : phase;
    }

    private void Show(float seconds)
    {
        IsBurning = BurnsAt(seconds);
        IsWarning = !IsBurning && WarnsAt(seconds);
        if (flame is not null) flame.Enabled = IsBurning;
        if (flameLook is null) return;
        if (IsBurning && burningFrames.Length > 0)
        {
            flameLook.Sprite = burningFrames[runSteps / StepsPerFlameFrame % burningFrames.Length];
            flameLook.Enabled = true;
        }
        else if (IsWarning && warningSprite is not null)
        {
            flameLook.Sprite = warningSprite;
            flameLook.Enabled = true;
        }
        else flameLook.Enabled = false;
    }
}

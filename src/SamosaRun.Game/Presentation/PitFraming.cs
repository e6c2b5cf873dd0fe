namespace SamosaRun.Game.Presentation;

/// <summary>
/// The floors of the level's pits, so the camera keeps the spikes on them a tile clear of the screen's
/// bottom edge, where they would hide under the key legend or be cut off. A runner climbing too high
/// to show both lifts the view until the spikes are out of it altogether: half-seen spikes are the
/// ones a player lands on without warning.
/// </summary>
public sealed class PitFraming
{
    /// <summary>How far above the bottom edge a pit's floor is kept, in metres: a tile of floor shows under its spikes.</summary>
    public const float Clearance = 1f;

    /// <summary>Height of the spikes standing on a floor, in metres.</summary>
    public const float SpikeHeight = 1f;

    /// <summary>
    /// How much above the runner's feet must stay in view, in metres: its sprite (1.125 m) and a margin
    /// under the level name and the progress bar, which reach 1.5625 m down from the top edge over the
    /// runner's column (150 of the HUD's 1080 reference pixels; the HUD scales with the window's
    /// height and the window is letterboxed to 16:9, so this holds at every window size).
    /// </summary>
    public const float RunnerHeadroom = 3f;

    /// <summary>
    /// How much lower the runner must come before a view lifted off the pits drops back onto them, in
    /// metres, so a runner hovering at the height where one turns into the other does not flicker the view.
    /// </summary>
    public const float ReturnMargin = 1.5f;

    private const int MaxPasses = 6;

    private readonly PitFloor[] floors;

    public PitFraming(IEnumerable<PitFloor> floors) => this.floors = floors.ToArray();

    public IReadOnlyList<PitFloor> Floors => floors;

    /// <summary>
    /// Where the follow should aim at most, looking at every floor between <paramref name="left"/> and
    /// <paramref name="right"/>: low enough to frame them, but never so low that the runner at
    /// <paramref name="runnerY"/> leaves the top of a view <paramref name="halfHeight"/> high.
    /// </summary>
    public float Ceiling(float left, float right, float halfHeight, float runnerY)
    {
        var highest = float.PositiveInfinity;
        foreach (var floor in floors)
            if (floor.Right > left && floor.Left < right) highest = MathF.Min(highest, FramedCentre(floor, halfHeight));
        return MathF.Max(highest, LowestCentreFor(runnerY, halfHeight));
    }

    /// <summary>
    /// The view's centre height for a view at <paramref name="centre"/> spanning <paramref name="left"/>
    /// to <paramref name="right"/>: lowered to frame every pit floor whose spikes show, or, when that
    /// would lose the runner at <paramref name="runnerY"/>, raised until none shows. <paramref name="lifted"/>
    /// says whether the view is held off the pits, carried from frame to frame.
    /// </summary>
    public float Frame(float left, float right, float halfHeight, float runnerY, float centre, ref bool lifted)
    {
        var lowest = LowestCentreFor(runnerY, halfHeight) + (lifted ? ReturnMargin : 0f);
        var near = false;
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var highest = float.PositiveInfinity;
            var hidden = float.NegativeInfinity;
            foreach (var floor in floors)
            {
                if (floor.Right <= left || floor.Left >= right) continue;
                near = true;
                if (floor.Y + SpikeHeight <= centre - halfHeight) continue;
                highest = MathF.Min(highest, FramedCentre(floor, halfHeight));
                hidden = MathF.Max(hidden, floor.Y + SpikeHeight + halfHeight);
            }
            // A view held off the pits stays off until the runner is low enough to show both again.
            if (centre <= highest && (!lifted || highest >= lowest)) break;
            // Lowered, the view may show a deeper floor; raised past these, the spikes of a higher one.
            if (highest >= lowest) (centre, lifted) = (highest, false);
            else (centre, lifted) = (hidden, true);
        }
        // Once the pits are out of sight sideways, the next one starts afresh.
        if (!near) lifted = false;
        return centre;
    }

    private static float FramedCentre(PitFloor floor, float halfHeight) => floor.Y - Clearance + halfHeight;

    /// <summary>The lowest view centre that keeps a runner with its feet at <paramref name="runnerY"/> clear of the HUD.</summary>
    public static float LowestCentreFor(float runnerY, float halfHeight) => runnerY + RunnerHeadroom - halfHeight;
}

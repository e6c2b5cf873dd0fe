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
    /// Room the view keeps above the runner's feet, in metres: its body (1 m), the HUD's band across the
    /// top (1.25 m) and a little air. Any less and a high jump goes up behind the progress bar.
    /// </summary>
    public const float RunnerHeadroom = 2.5f;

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

    private static float LowestCentreFor(float runnerY, float halfHeight) => runnerY + RunnerHeadroom - halfHeight;
}

using System.Numerics;
using SamosaRun.Game.Options;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Records;

/// <summary>
/// Draws the best clear of the level beside the live run: a translucent runner with no body and
/// no collider, so it touches nothing, placed each frame where the recorded runner was at the same
/// run time. It shows only with the ghost option on, once the level has a best; practice never loads it.
/// </summary>
public sealed class GhostPlayback : Component
{
    public SpriteRenderer? look;

    /// <summary>The frames of each character, by character index; a ghost keeps the character it was run with.</summary>
    public Sprite[][] framesByCharacter = [];

    private GhostTrack? _track;
    private Sprite[] _frames = [];
    private int _cursor;

    public GhostTrack? Track => _track;

    public void Load(RecordSlot slot)
    {
        _track = null;
        if (GameOptions.Load(Profile).Ghost && LevelRecords.HasBest(Profile, slot))
            _track = GhostFiles.Load(Runtime.PlayerFiles, slot, LevelRecords.BestTime(Profile, slot), Device.Log);
        if (_track is not null && framesByCharacter.Length > 0)
            _frames = framesByCharacter[Math.Clamp(_track.Character, 0, framesByCharacter.Length - 1)];
        _cursor = 0;
        GameObject.SetActive(_track is not null);
        if (_track is not null) Place(_track.Samples[0]);
    }

    /// <summary>Moves to the last recorded frame at or before <paramref name="runTime"/>; past the end the ghost has finished and goes.</summary>
    public void Show(float runTime)
    {
        if (_track is null || !GameObject.ActiveSelf) return;
        var samples = _track.Samples;
        while (_cursor + 1 < samples.Count && samples[_cursor + 1].Time <= runTime) _cursor++;
        if (_cursor == samples.Count - 1 && runTime > samples[_cursor].Time)
        {
            GameObject.SetActive(false);
            return;
        }
        Place(samples[_cursor]);
    }

    private void Place(GhostSample sample)
    {
        Transform.Position = new Vector3(sample.X, sample.Y, Transform.Position.Z);
        var scale = Transform.LocalScale;
        var x = MathF.Abs(scale.X) * (sample.FacingLeft ? -1f : 1f);
        if (x != scale.X) Transform.LocalScale = new Vector3(x, scale.Y, scale.Z);
        if (look is not null && sample.Frame < _frames.Length) look.Sprite = _frames[sample.Frame];
    }
}

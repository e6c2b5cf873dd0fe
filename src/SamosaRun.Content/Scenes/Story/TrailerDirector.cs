using SamosaRun.Game.Meta;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Scenes.Story;

/// <summary>The trailer's animation: every beat it steps the shown character, weapon and booster, as far as each list goes.</summary>
public sealed class TrailerDirector : Component, IFrameUpdate
{
    public TrailerScript? trailer;
    public float secondsPerBeat = 1.2f;
    private float _elapsed;
    private int _beats;

    public int Beats => _beats;

    public void Update()
    {
        if (trailer is null || secondsPerBeat <= 0f) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < secondsPerBeat * (_beats + 1)) return;
        _beats++;
        // Each list shows element 0 first, so it steps at most length − 1 times.
        if (_beats < trailer.playerSprites.Length) trailer.ChangePlayerSprite();
        if (_beats < trailer.weaponSprites.Length) trailer.ChangeWeaponSprite();
        if (_beats < trailer.boosterSprites.Length) trailer.ChangeBoosterSprite();
    }
}

using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Story;

/// <summary>The trailer's animation: every beat it steps the shown character, weapon and booster, as far as each list goes.</summary>
public sealed class TrailerDirector : Component, IFrameUpdate
{
    public TrailerScript? Trailer { get; set; }
    public float SecondsPerBeat { get; set; } = 1.2f;
    private float _elapsed;
    private int _beats;

    public int Beats => _beats;

    public void Update()
    {
        if (Trailer is null || SecondsPerBeat <= 0f) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < SecondsPerBeat * (_beats + 1)) return;
        _beats++;
        // Each list shows element 0 first, so it steps at most length − 1 times.
        if (_beats < Trailer.playerSprites.Length) Trailer.ChangePlayerSprite();
        if (_beats < Trailer.weaponSprites.Length) Trailer.ChangeWeaponSprite();
        if (_beats < Trailer.boosterSprites.Length) Trailer.ChangeBoosterSprite();
    }
}

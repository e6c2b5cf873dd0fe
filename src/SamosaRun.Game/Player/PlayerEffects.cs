using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Player;

/// <summary>
/// The player's particle effects. Angles are for a player facing right (0° = forward, 90° = up);
/// an effect on the player mirrors with it. Bursts are played by the rules; the "shown" effects
/// (dash trail, slide sparks, wall dust) loop and are switched by showing their object.
/// </summary>
public static class PlayerEffects
{
    private static readonly Vector2 Fall = new(0f, -6f);

    public static ParticleEffect Burst(GameObject host, Sprite? sprite, int count, float angle, float spread, float speed, float lifetime)
    {
        var effect = host.AddComponent<ParticleEffect>();
        effect.Sprite = sprite;
        effect.Burst = count;
        effect.MaxParticles = Math.Max(count, 8) * 2;
        effect.Angle = angle;
        effect.AngleSpread = spread;
        effect.SpeedMin = speed * 0.5f;
        effect.SpeedMax = speed;
        effect.LifetimeMin = lifetime * 0.6f;
        effect.LifetimeMax = lifetime;
        effect.Duration = lifetime;
        effect.StartSize = 0.25f;
        effect.EndSize = 0.1f;
        effect.Gravity = Fall;
        return effect;
    }

    /// <summary>A looping effect that starts when its object is first shown.</summary>
    public static ParticleEffect Stream(GameObject host, Sprite? sprite, float rate, float angle, float spread, float speed, float lifetime)
    {
        var effect = Burst(host, sprite, 0, angle, spread, speed, lifetime);
        effect.EmissionRate = rate;
        effect.MaxParticles = (int)MathF.Ceiling(rate * lifetime) + 4;
        effect.Loop = true;
        effect.PlayOnAwake = true;
        return effect;
    }

    /// <summary>A one-shot effect placed in the world by copying the template; it plays as it is made.</summary>
    public static Template OneShot(string name, Sprite? sprite, int count, float speed, float lifetime) => new(name, root =>
    {
        var effect = Burst(root, sprite, count, 90f, 360f, speed, lifetime);
        effect.Gravity = Vector2.Zero;
        effect.StartSize = 0.35f;
        effect.PlayOnAwake = true;
    });

    /// <summary>
    /// The runner's death: the puff, and chips in each of the runner's <paramref name="colours"/>
    /// thrown out and falling, so what burst is plainly the runner.
    /// </summary>
    public static Template DeathBurst(string name, Sprite? puff, Sprite? chip, IReadOnlyList<Color> colours) => new(name, root =>
    {
        var effect = Burst(root, puff, 14, 90f, 360f, 4f, 0.9f);
        effect.Gravity = Vector2.Zero;
        effect.StartSize = 0.35f;
        effect.PlayOnAwake = true;
        foreach (var colour in colours)
        {
            // Up and out like a fountain, then down: a spray that falls at once reads as a splash.
            var chips = Burst(root, chip, 12, 90f, 150f, 9f, 0.8f);
            chips.Gravity = new Vector2(0f, -18f);
            chips.SpawnRadius = 0.3f;
            chips.StartSize = 0.3f;
            chips.EndSize = 0.18f;
            chips.StartColor = colour;
            chips.EndColor = colour.WithAlpha(0f);
            chips.SortingOrder = PlayerBuilder.SortingOrder + 2;
            chips.PlayOnAwake = true;
        }
    });
}

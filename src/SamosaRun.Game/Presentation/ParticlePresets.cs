using System.Numerics;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Presentation;

/// <summary>The game's named particle looks, so a scene asks for "confetti" or "dust" instead of repeating their numbers.</summary>
public static class ParticlePresets
{
    /// <summary>A one-off shower of confetti thrown up and out, falling back under gravity: the finish's celebration. Plays when its object is shown.</summary>
    public static ParticleEffect Confetti(GameObject host, Sprite? sprite, int sortingOrder)
    {
        var effect = host.AddComponent<ParticleEffect>();
        effect.Sprite = sprite;
        effect.Burst = 60;
        effect.MaxParticles = 120;
        effect.Angle = 90f;
        effect.AngleSpread = 70f;
        effect.SpeedMin = 3f;
        effect.SpeedMax = 6.5f;
        effect.Gravity = new Vector2(0f, -9f);
        effect.LifetimeMin = 1.2f;
        effect.LifetimeMax = 2.2f;
        effect.StartSize = 0.3f;
        effect.EndSize = 0.2f;
        effect.StartColor = Color.White;
        effect.EndColor = Color.White.WithAlpha(0f);
        effect.SortingOrder = sortingOrder;
        effect.PlayOnAwake = true;
        return effect;
    }

    /// <summary>A puff of dust kicked back from the feet, played by the player's animator on landing and running.</summary>
    public static ParticleEffect Dust(GameObject host, Sprite? sprite) => PlayerEffects.Burst(host, sprite, 3, 150f, 40f, 1f, 0.3f);

    /// <summary>A small burst in all directions, fading from <paramref name="color"/>: what a collected samosa leaves behind.</summary>
    public static ParticleEffect Collection(GameObject host, Color color, Sprite? particle, float lifetime)
    {
        var effect = host.AddComponent<ParticleEffect>();
        effect.Sprite = particle;
        effect.StartColor = color;
        effect.EndColor = color.WithAlpha(0f);
        effect.Burst = 12;
        effect.AngleSpread = 180f;
        effect.SpeedMin = 1.5f;
        effect.SpeedMax = 3f;
        effect.LifetimeMin = lifetime * 0.5f;
        effect.LifetimeMax = lifetime;
        effect.StartSize = 0.15f;
        effect.EndSize = 0.05f;
        effect.SortingOrder = 10;
        effect.PlayOnAwake = true;
        return effect;
    }
}

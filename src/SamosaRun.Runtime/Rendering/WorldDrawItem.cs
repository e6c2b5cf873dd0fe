namespace SamosaRun.Runtime.Rendering;

/// <summary>One thing to draw in the world, in draw order: a sprite renderer or a particle effect (exactly one is set).</summary>
public readonly record struct WorldDrawItem(SpriteRenderer? Sprite, ParticleEffect? Particles, int SortingLayer, int SortingOrder, int Sequence);

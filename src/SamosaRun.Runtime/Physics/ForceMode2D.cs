namespace SamosaRun.Runtime.Physics;

/// <summary>
/// <see cref="Force"/> acts over the next physics step only (apply it every step for a steady push);
/// <see cref="Impulse"/> changes the velocity at once by impulse / mass.
/// </summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}

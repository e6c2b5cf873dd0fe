using System.Numerics;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Timing;

namespace SamosaRun.Game.Level;

/// <summary>
/// A bird resting in the level that takes off with a cry when the player comes near, flies straight
/// at a random angle and speed, and is removed once above <see cref="maxHeight"/>.
/// </summary>
public sealed class BirdScript : Component, ITriggerListener
{
    public const string FlyTrigger = "FlyTrigger";
    public const string FlySequenceName = "FlyTheBird";

    /// <summary>Smallest take-off angle, degrees above the facing direction.</summary>
    public float minAngle;

    /// <summary>Largest take-off angle, degrees.</summary>
    public float maxAngle;

    /// <summary>Smallest flight speed, world units per second of game time.</summary>
    public float minSpeed;

    /// <summary>Largest flight speed, world units per second of game time.</summary>
    public float maxSpeed;

    /// <summary>World height above which the bird is removed.</summary>
    public float maxHeight;

    public Animator? birdAnimator;

    // Shared by every flight of this bird: a second take-off speeds up the first flight too.
    private float flyAngle;
    private float flySpeed;
    private int playerLayer;

    private static readonly int FlyTriggerId = Animator.StringToHash(FlyTrigger);
    private static readonly Quaternion HalfTurnAboutVertical = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    protected override void Awake() => playerLayer = Physics.Layers.NameToLayer(GameLayers.PlayerName);

    void ITriggerListener.OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != playerLayer) return;
        StartSequence(FlyTheBird(), FlySequenceName);
        AudioManager.PlayBirdFlyAudio();
    }

    private IEnumerator<Wait> FlyTheBird()
    {
        // 1. Take-off.
        birdAnimator?.SetTrigger(FlyTriggerId);
        flyAngle = Random.Range(minAngle, maxAngle);
        flySpeed = Random.Range(minSpeed, maxSpeed);
        var climb = Transform.FromZDegrees(flyAngle);
        // A bird placed turned around keeps facing left: the climb is applied first, then the half turn.
        Transform.Rotation = Transform.Rotation.Y != 0f ? HalfTurnAboutVertical * climb : climb;

        // 2. Straight along its own right-pointing axis until it is out of the level's sky.
        while (true)
        {
            Transform.Position += Transform.Right * (flySpeed * Time.DeltaTime);
            if (Transform.Position.Y > maxHeight)
            {
                Destroy(GameObject);
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }
}

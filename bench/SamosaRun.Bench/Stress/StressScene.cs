/*
 * Builds the stress world from runtime objects, with counts, places and sizes taken from
 * StressWorld so that it matches the world StressBench makes directly in the engine. StressBench
 * registers Build as a scene and loads it once before its warm-up. The decorations get no
 * collider, so they add update work without changing the physics being compared.
 */
using System.Numerics;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Bench.Stress;

/// <summary>The stress world as a scene of the runtime.</summary>
public static class StressScene
{
    public static void Build(Scene scene)
    {
        var ground = scene.CreateObject("ground");
        ground.Transform.Position = new Vector3(StressWorld.GroundCentre, 0f);
        // No Rigidbody2D here or on the triggers: they match the static bodies of the bare-physics
        // world.
        ground.AddComponent(new BoxCollider2D { Size = StressWorld.GroundSize });

        for (var i = 0; i < StressWorld.Triggers; i++)
        {
            var trigger = scene.CreateObject("trigger");
            trigger.Transform.Position = new Vector3(StressWorld.TriggerPosition(i), 0f);
            trigger.AddComponent(new BoxCollider2D { Size = new Vector2(StressWorld.TriggerSize), IsTrigger = true });
        }

        for (var i = 0; i < StressWorld.Bodies; i++)
        {
            var body = scene.CreateObject("body");
            body.Transform.Position = new Vector3(StressWorld.BodyPosition(i), 0f);
            body.AddComponent(new Rigidbody2D { FreezeRotation = true });
            body.AddComponent(new BoxCollider2D { Size = new Vector2(StressWorld.BodySize) });
            body.AddComponent<TriggerCounter>();
            // Runner looks up the Rigidbody2D in Awake and does nothing without one, so the body
            // is added first.
            body.AddComponent<Runner>();
        }

        for (var i = 0; i < StressWorld.Decorations; i++)
        {
            var decoration = scene.CreateObject("decoration");
            decoration.Transform.Position = new Vector3(StressWorld.DecorationPosition(i), 0f);
            decoration.AddComponent<Spinner>();
        }
    }
}

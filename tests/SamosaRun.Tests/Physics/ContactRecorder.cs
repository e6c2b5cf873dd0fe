/*
 * Attached to an object, it keeps the contact calls in order of arrival, so tests can check exact
 * sequences, counts and the first or last call.
 */
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Physics;

/// <summary>Writes down every contact call it gets, as "Kind:OtherName".</summary>
internal sealed class ContactRecorder : Component, ITriggerListener, ICollisionListener
{
    public readonly List<string> Calls = new();
    public readonly List<Collision2D> Collisions = new();

    public void OnTriggerEnter2D(Collider2D other) => Calls.Add("TriggerEnter:" + other.Name);
    public void OnTriggerStay2D(Collider2D other) => Calls.Add("TriggerStay:" + other.Name);
    public void OnTriggerExit2D(Collider2D other) => Calls.Add("TriggerExit:" + other.Name);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Calls.Add("CollisionEnter:" + collision.GameObject.Name);
        // Exits add nothing here, so entry n belongs to the n-th CollisionEnter in Calls.
        Collisions.Add(collision);
    }

    public void OnCollisionExit2D(Collision2D collision) => Calls.Add("CollisionExit:" + collision.GameObject.Name);

    /// <summary>
    /// Compares the whole text, kind and name; a call that did not come gives 0.
    /// </summary>
    public int Count(string call)
    {
        var n = 0;
        foreach (var c in Calls) if (c == call) n++;
        return n;
    }
}

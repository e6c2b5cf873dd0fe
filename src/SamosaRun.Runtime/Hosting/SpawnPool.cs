using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Hosting;

/// <summary>
/// Retired copies of spawned templates, kept hidden for the next spawn of the same template. The copies
/// belong to the scene shown now, so the pool empties, keys and all, when that scene goes.
/// </summary>
internal sealed class SpawnPool
{
    private readonly Dictionary<Template, Stack<GameObject>> _parked = new();

    /// <summary>Templates with a shelf in the pool now; a scene load ends them all.</summary>
    internal int TemplateCount => _parked.Count;

    /// <summary>How many copies of <paramref name="template"/> are parked now.</summary>
    internal int CountOf(Template template) => _parked.TryGetValue(template, out var parked) ? parked.Count : 0;

    /// <summary>A parked copy of <paramref name="template"/> that is still whole, or null.</summary>
    internal GameObject? Take(Template template)
    {
        if (!_parked.TryGetValue(template, out var parked)) return null;
        while (parked.Count > 0)
        {
            var copy = parked.Pop();
            copy.Parked = false;
            if (!copy.IsDestroyed && !copy.RemovalPending) return copy;
        }
        return null;
    }

    /// <summary>Hides a spawned copy and keeps it for the next spawn of its template.</summary>
    internal void Park(GameObject copy)
    {
        // Two retirements of one showing (a prewarmed copy's own, and the prewarm's) park it once.
        if (copy.Parked) return;
        copy.Parked = true;
        copy.SetActive(false);
        var template = copy.SpawnedFrom!;
        if (!_parked.TryGetValue(template, out var parked)) _parked[template] = parked = new Stack<GameObject>();
        parked.Push(copy);
    }

    internal void Clear() => _parked.Clear();
}

using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Endless;

/// <summary>
/// What a course part's run uses up: its samosas and the hazards a dash breaks. A part placed again from
/// its waiting place is restocked, so it plays as it was built without being built anew.
/// </summary>
public sealed class PartStock : Component
{
    /// <summary>What the part was built from; null for a part that is never placed again.</summary>
    public Template? Template { get; set; }

    public List<Restockable> Items { get; } = new();

    public void Restock()
    {
        for (var i = 0; i < Items.Count; i++)
            if (!Items[i].IsDestroyed) Items[i].Restock();
    }
}

using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;

namespace SamosaRun.Game.Level;

/// <summary>An ordinary samosa: counts 1, or 2 and 3 under the multiplier boosters.</summary>
public sealed class Collectible_Samosa : Collectible
{
    protected override void CollectAtOnce() => CountSamosa();

    protected override bool CollectOnArrival()
    {
        // The flight goes on to its wait; removing the object ends it.
        CountSamosa();
        return false;
    }

    private void CountSamosa()
    {
        if (!GameManager.booster2XActive && !GameManager.booster3XActive) GameManager.CollectedSamosa(1);
        // Both multipliers on add 2 and then 3: five in all, not six.
        if (GameManager.booster2XActive) GameManager.CollectedSamosa(2);
        if (GameManager.booster3XActive) GameManager.CollectedSamosa(3);
        AudioManager.PlaySamosaCollectionAudio();
        LeaveCollectionEffect();
        RemoveCollected();
    }
}

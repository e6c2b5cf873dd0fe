using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;

namespace SamosaRun.Game.Level;

/// <summary>A golden samosa: always counts 1 and, in a normal level, lights its marker on the progress bar.</summary>
public sealed class Collectible_GoldenSamosa : Collectible
{
    private int samosaNumber;

    /// <summary>Set by the level: this samosa's marker on the progress bar, its place in the player's list of golden samosas.</summary>
    public int SamosaNumber
    {
        get => samosaNumber;
        set => samosaNumber = value;
    }

    protected override void CollectAtOnce() => SamosaObtained();

    protected override bool CollectOnArrival()
    {
        SamosaObtained();
        return true;
    }

    private void SamosaObtained()
    {
        LeaveCollectionEffect();
        // No booster multiplies golden samosas.
        GameManager.CollectedGoldenSamosa();
        // Endless mode has no progress bar.
        if (!GameManager.isEndlessMode) UIManager.CollectedGoldenSamosa(samosaNumber);
        AudioManager.PlayGoldenSamosaCollectionAudio();
        RemoveCollected();
    }
}

namespace SamosaRun.Game.Records;

/// <summary>What the level-clear panel shows of one clear: the run, the bests after it, and what it beat.</summary>
public readonly record struct ClearReport(
    int Hundredths,
    int Samosas,
    int GoldenSamosas,
    int Deaths,
    int BestHundredths,
    int MostSamosas,
    bool NewBestTime,
    bool NewMostSamosas,
    bool Practice,
    bool Assisted = false);

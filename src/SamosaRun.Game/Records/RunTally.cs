namespace SamosaRun.Game.Records;

/// <summary>What a cleared run brings to its records: the time, the samosas, the golden ones and the deaths of the visit.</summary>
public readonly record struct RunTally(int Hundredths, int Samosas, int Golden, int Deaths);

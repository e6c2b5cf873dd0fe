namespace SamosaRun.Content.Catalogue;

/// <summary>What something costs in each currency; a shop button charges one of the two.</summary>
public readonly record struct Price(int Samosas, int GoldenSamosas);

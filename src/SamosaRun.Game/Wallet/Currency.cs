namespace SamosaRun.Game.Wallet;

/// <summary>The two currencies a shop takes.</summary>
public enum Currency
{
    /// <summary>Ordinary samosas, kept under "TotalSamosas".</summary>
    Samosa,

    /// <summary>Golden samosas, kept under "TotalGoldenSamosas".</summary>
    GoldenSamosa,
}

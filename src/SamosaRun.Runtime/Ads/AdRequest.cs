namespace SamosaRun.Runtime.Ads;

/// <summary>What a load asks the network for; the game only ever sends the default, empty request.</summary>
public sealed class AdRequest
{
    public static readonly AdRequest Default = new();
}

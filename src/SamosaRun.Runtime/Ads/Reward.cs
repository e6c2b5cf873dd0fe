namespace SamosaRun.Runtime.Ads;

/// <summary>The network's description of an earned reward. The game pays by the kind of ad, not by this.</summary>
public sealed record Reward(string Type, double Amount);

namespace SamosaRun.Game.Boosters;

/// <summary>The four consumable boosters, each with its stock in the profile.</summary>
public enum BoosterKind
{
    Jin,
    Magnet,
    Double,
    Triple,
}

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>
/// Every kind of map object the game places, in the order their level objects are built (the order
/// a scene is made in, which replays and pictures depend on). A type a map uses that is not here is
/// a level fault; an editor offers these in its palette.
/// </summary>
public static class LevelObjectKinds
{
    public static readonly IReadOnlyList<LevelObjectKind> All =
    [
        new PlayerStartKind(),
        new SamosaKind(),
        new GoldenSamosaKind(),
        new PotKind(),
        new TrampolineKind(),
        new BirdKind(),
        new EnemyKind(),
        new WalkingEnemyKind(),
        new HoppingEnemyKind(),
        new PillarKind(),
        new DecorationKind(),
        new FinishKind(),
        new BackgroundKind(),
        new HintKind(),
        new EndPointKind(),
        new ContinuePointKind(),
        new MovingPlatformKind(),
        new FallingBlockKind(),
        new FlameGrateKind(),
        new AwningKind(),
        new IcicleKind(),
        new GustKind(),
    ];

    private static readonly Dictionary<string, LevelObjectKind> ByType = All.ToDictionary(kind => kind.TypeName, StringComparer.Ordinal);

    /// <summary>The kind a map's object type names; null for a type the game does not know.</summary>
    public static LevelObjectKind? Find(string typeName) => ByType.GetValueOrDefault(typeName);
}

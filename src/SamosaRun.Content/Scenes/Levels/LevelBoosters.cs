using SamosaRun.Game.Boosters;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>The boosters of a level: the manager, the four buttons, the magnet circle, the in-level shop and its ad badges.</summary>
public sealed record LevelBoosters(BoosterManager Manager, Dictionary<BoosterKind, Button> Buttons, GameObject Magnet, CircleCollider2D MagnetCircle, Panel ShopPanel,
    Dictionary<BoosterKind, GameObject> AdBadges);

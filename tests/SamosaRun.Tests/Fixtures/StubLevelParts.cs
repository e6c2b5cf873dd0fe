using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Fixtures;

/// <summary>What one build of a level scene made, so a test can look at it after a reload too.</summary>
internal sealed class StubLevelParts
{
    public GameManager Manager = null!;
    public SetReferences Binding = null!;
    public Panel PlayPanel = null!;
    public Panel PauseMenu = null!;
    public Panel LevelClearPanel = null!;
    public Panel ContinuePanel = null!;
    public Panel GameOverPanel = null!;
    public GameObject StartButton = null!;
    public GameObject RateButton = null!;
    public TextLabel SamosaText = null!;
    public TextLabel GoldenText = null!;
    public TextLabel CurrentScore = null!;
    public TextLabel HighScore = null!;
    public GameObject NewBest = null!;
    public GameObject[] GoldenImages = [];
    public Animator FaderAnimator = null!;
    public SpriteRenderer PlayerRenderer = null!;
}

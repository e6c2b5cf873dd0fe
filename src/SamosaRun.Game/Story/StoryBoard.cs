using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Story;

/// <summary>Shows the story's pictures one after another, each for an equal share of the story's time; the last one stays.</summary>
public sealed class StoryBoard : Component, IFrameUpdate
{
    public GameObject[] Panels { get; set; } = [];
    public float SecondsPerPanel { get; set; } = 1.5f;
    private float _elapsed;
    private int _shown = -1;

    public int Shown => _shown;

    protected override void Start() => Show(0);

    public void Update()
    {
        if (Panels.Length == 0 || SecondsPerPanel <= 0f) return;
        _elapsed += Time.DeltaTime;
        var index = Math.Min((int)(_elapsed / SecondsPerPanel), Panels.Length - 1);
        if (index != _shown) Show(index);
    }

    private void Show(int index)
    {
        _shown = index;
        for (var i = 0; i < Panels.Length; i++) Panels[i].SetActive(i == index);
    }
}

using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Scenes.Story;

/// <summary>Shows the story's pictures one after another, each for an equal share of the story's time; the last one stays.</summary>
public sealed class StoryBoard : Component, IFrameUpdate
{
    public GameObject[] panels = [];
    public float secondsPerPanel = 1.5f;
    private float _elapsed;
    private int _shown = -1;

    public int Shown => _shown;

    protected override void Start() => Show(0);

    public void Update()
    {
        if (panels.Length == 0 || secondsPerPanel <= 0f) return;
        _elapsed += Time.DeltaTime;
        var index = Math.Min((int)(_elapsed / secondsPerPanel), panels.Length - 1);
        if (index != _shown) Show(index);
    }

    private void Show(int index)
    {
        _shown = index;
        for (var i = 0; i < panels.Length; i++) panels[i].SetActive(i == index);
    }
}

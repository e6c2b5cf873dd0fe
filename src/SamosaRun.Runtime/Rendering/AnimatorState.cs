namespace SamosaRun.Runtime.Rendering;

/// <summary>A state of a controller: a clip to play and the transitions out of it, checked in the order added.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimationClip? Clip { get; set; }

    /// <summary>Playback rate of this state's clip.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    public override string ToString() => Name;
}

namespace SamosaRun.Game.Level;

/// <summary>The columns of a map where a line of help belongs, from <see cref="Left"/> over <see cref="Width"/> metres.</summary>
public readonly record struct HintArea(float Left, float Width, string Text);

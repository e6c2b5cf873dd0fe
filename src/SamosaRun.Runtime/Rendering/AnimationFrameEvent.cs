namespace SamosaRun.Runtime.Rendering;

/// <summary>A named event on one frame of a clip; the animator hands it to the listeners registered under that name.</summary>
public readonly record struct AnimationFrameEvent(int Frame, string Name);

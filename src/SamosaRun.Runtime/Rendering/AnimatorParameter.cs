namespace SamosaRun.Runtime.Rendering;

/// <summary>A parameter declared on a controller; every animator using the controller keeps its own value.</summary>
public sealed record AnimatorParameter(string Name, int Hash, AnimatorParameterType Type, float DefaultValue);

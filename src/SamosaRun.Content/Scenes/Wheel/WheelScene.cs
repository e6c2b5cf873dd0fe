using SamosaRun.Game.Wheel;

namespace SamosaRun.Content.Scenes.Wheel;

/// <summary>What a built wheel scene is made of, for whoever looks into it.</summary>
public sealed record WheelScene(Spinner Wheel, PinController Pin);

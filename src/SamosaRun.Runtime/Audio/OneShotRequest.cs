namespace SamosaRun.Runtime.Audio;

/// <summary>A sound to start once on top of whatever its source plays; <see cref="Volume"/> already includes the source's and its group's gains.</summary>
public readonly record struct OneShotRequest(AudioSource Source, AudioClip Clip, float Volume, float Pitch);

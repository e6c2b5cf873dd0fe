namespace SamosaRun.Desktop.Diagnostics;

/// <summary>Thrown in a frame by the hidden --crash-at-frame switch, to prove what a crash leaves behind.</summary>
public sealed class ForcedCrashException(int frame) : Exception($"Crash forced at frame {frame} by --crash-at-frame.");

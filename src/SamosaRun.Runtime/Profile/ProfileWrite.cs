namespace SamosaRun.Runtime.Profile;

/// <summary>One set the game made: a number, or a text when <see cref="Text"/> is not null.</summary>
internal readonly record struct ProfileWrite(string Key, int Number, string? Text);

namespace SamosaRun.Runtime.Profile;

/// <summary>One set the game made: a number, or a text when <see cref="Text"/> is not null; or, with <see cref="Work"/>, disk work to do in its place in the order.</summary>
internal readonly record struct ProfileWrite(string Key, int Number, string? Text, Func<string?>? Work = null);

namespace SamosaRun.Content.Scenes.Editor;

/// <summary>What the editor's buttons and keys ask of the game around it: play, save, check, export, leave.</summary>
public sealed class EditorActions
{
    public Action<bool> Playtest = _ => { };
    public Action Save = () => { };
    public Action Check = () => { };
    public Action Export = () => { };
    public Action Leave = () => { };
    public Func<string> VerifiedText = () => "";

    /// <summary>How far the stuck check has got (0..1), or -1 while none runs.</summary>
    public Func<float> CheckProgress = () => -1f;
}

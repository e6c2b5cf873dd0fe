using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Core;
using SamosaRun.Game.Meta;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>What the player's options and key bindings change on a built level.</summary>
public static class LevelOptions
{
    /// <summary>
    /// The player's options and key bindings on the built level: the keys on the controls, the big
    /// buttons or the key hints, the shake and the fade, the highlight for the keyboard, and for an
    /// instant retry (a level reloaded from itself with the option on) the short fade and the start by itself.
    /// The endless screen shares it, with its continue and game-over panels as <paramref name="moreOverlays"/>.
    /// </summary>
    public static void Apply(Scene scene, ArtLibrary art, LevelHud hud, LevelBoosters boosters, CameraShake shake, SceneFader fader, SetReferences binding,
        params Panel[] moreOverlays)
    {
        var profile = scene.Runtime.Profile;
        var options = GameOptions.Load(profile);
        LevelKeys.ApplyBindings(hud, boosters, ControlBindings.Load(profile, scene.Runtime.Device.LogError));
        LevelKeys.ShowTouchControls(hud, options.TouchControls);
        var overlay = fader.GetComponent<FadeOverlay>()!;
        var fullFadeOut = overlay.FadeOutTime;
        void FadeFor(GameOptions o)
        {
            overlay.Depth = o.FadeDepth;
            overlay.FadeOutTime = o.InstantRetry ? Math.Min(fullFadeOut, GameOptions.InstantRetryFade) : fullFadeOut;
        }
        FadeFor(options);
        // Changed from the pause menu, the options hold for the rest of this run too.
        hud.Options.applied = changed =>
        {
            LevelKeys.ShowTouchControls(hud, changed.TouchControls);
            FadeFor(changed);
        };
        if (hud.Options.controls is { } controls) controls.applied = bindings => LevelKeys.ApplyBindings(hud, boosters, bindings);
        shake.AmplitudeScale = options.ShakeScale;
        var focus = scene.CreateObject(LevelBoosterBuilder.FocusName).AddComponent<FocusNavigator>();
        focus.frame = FocusFrame.Build(scene, art, LevelHudBuilder.PanelsSortOrder + 10);
        var gate = focus.GameObject.AddComponent<PlayFocusGate>();
        gate.focus = focus;
        gate.playPanel = hud.PlayPanel;
        gate.overlays = [boosters.ShopPanel, hud.MessagePanel, hud.RewardPanel, .. moreOverlays];

        var scenes = scene.Runtime.Scenes;
        if (scenes.PreviousSceneIndex != scenes.ActiveSceneIndex) return;
        // A retry: the player knows the level and wants to go again, so the panel comes sooner.
        overlay.FadeInTime = Math.Min(overlay.FadeInTime, LevelSceneBuilder.RetryActivationTime);
        binding.playActivationTime = Math.Min(binding.playActivationTime, LevelSceneBuilder.RetryActivationTime);
        if (!options.InstantRetry)
        {
            hud.RetryNote.GameObject.SetActive(LevelVisit.Level == binding.thisLevelId && LevelVisit.Deaths > 0);
            return;
        }
        overlay.FadeInTime = Math.Min(overlay.FadeInTime, GameOptions.InstantRetryFade);
        binding.playActivationTime = Math.Min(binding.playActivationTime, GameOptions.InstantRetryFade);
        scene.CreateObject("Instant Retry").AddComponent<InstantRetryStart>().startControl = LevelControls.Start;
    }
}

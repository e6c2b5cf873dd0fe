using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Options;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>What the player's options and key bindings change on a built level.</summary>
public static class LevelOptions
{
    /// <summary>The assists on the runner as the run starts, and again whenever the assist page changes them.</summary>
    public static void ApplyAssists(LevelHud hud, PlayerRig player)
    {
        var timeBetweenDash = player.Movement.timeBetweenDash;
        AssistRules.Apply(GameOptions.Load(player.Root.Runtime.Profile), player, timeBetweenDash);
        if (hud.Options.assist is { } assist) assist.applied = changed => AssistRules.Apply(changed, player, timeBetweenDash);
    }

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
        var bindings = ControlBindings.Load(profile, scene.Runtime.Device.LogError);
        LevelKeys.ApplyBindings(hud, boosters, bindings);
        LevelKeys.ShowTouchControls(hud, options.TouchControls);
        // The hints name the keys in force, and the pad's buttons while the player uses a pad.
        var hints = hud.Canvas.GameObject.GetComponent<HintDisplay>();
        var watch = scene.CreateObject("Input Device Watch").AddComponent<InputDeviceWatch>();
        watch.Changed = gamepad =>
        {
            LevelKeys.ApplyBindings(hud, boosters, bindings, gamepad);
            if (hints is null) return;
            hints.Words = text => HintWords.Fill(text, bindings, gamepad);
            hints.Refresh();
        };
        var overlay = fader.GetComponent<FadeOverlay>()!;
        var fullFadeOut = overlay.FadeOutTime;
        var fullDelay = overlay.FadeOutDelay;
        void FadeFor(GameOptions o)
        {
            overlay.Depth = o.FadeDepth;
            overlay.FadeOutTime = o.InstantRetry ? Math.Min(fullFadeOut, GameOptions.InstantRetryFade) : fullFadeOut;
            // The quick retry's short fade has no time to wait: it darkens at once.
            overlay.FadeOutDelay = o.InstantRetry ? 0f : fullDelay;
        }
        FadeFor(options);
        // Changed from the pause menu, the options hold for the rest of this run too.
        hud.Options.applied = changed =>
        {
            LevelKeys.ShowTouchControls(hud, changed.TouchControls);
            FadeFor(changed);
        };
        if (hud.Options.controls is { } controls)
            controls.applied = changed =>
            {
                bindings = changed;
                LevelKeys.ApplyBindings(hud, boosters, bindings, scene.Runtime.Input.UsingGamepad);
                watch.Rewrite();
            };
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

/*
 * Builds the level-choice screen in a single call to Build, which adds the managers, the backdrop
 * and a canvas to the scene it is given and keeps nothing afterwards. The unlocked level and the
 * star counts are read from the profile once, during that call, so the buttons do not follow later
 * changes. Level numbers double as scene indices: a press hands the number straight to
 * SceneNavigation.Load.
 */
using System.Globalization;
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes;

/// <summary>
/// The first scene until the main menu arrives: the title over the running street, one button per
/// shipped level with its stars (the best golden count) or a lock, and Start for the furthest
/// level unlocked. The profile is read as the scene is built, so coming back shows the new state.
/// </summary>
public static class LevelListSceneBuilder
{
    public const string StartButtonName = "Start";
    public const int StarsPerLevel = 3;

    public static string LevelButtonName(int level) => string.Create(CultureInfo.InvariantCulture, $"Level {level}");

    private static readonly Key[] DigitKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    public static void Build(Scene scene, GameContent content, int levelCount)
    {
        var art = content.Art;
        var runtime = scene.Runtime;
        ManagersBuilder.Build(scene, content);
        TitleSceneBuilder.BuildBackdrop(scene, art);

        var canvas = SceneKit.Canvas(scene);
        var root = canvas.Transform;
        var top = new Vector2(0.5f, 1f);
        var centre = new Vector2(0.5f, 0.5f);
        SceneKit.Label(scene, "Title", root, "SAMOSA RUN", 130f, top, new Vector2(1600f, 180f), new Vector2(0f, -170f)).Color = SceneKit.PaletteColor(art, '2');

        // With 5 levels a stored 12 becomes 5 and a stored 0 becomes 1. The inner Max keeps the
        // upper bound at 1 or more, because Math.Clamp throws when the maximum is below the
        // minimum, as it would be with no levels.
        var unlocked = Math.Clamp(runtime.Profile.GetInt(ProfileKeys.LevelsUnlocked, ProfileKeys.LevelsUnlockedDefault), 1, Math.Max(1, levelCount));
        const float spacing = 330f;
        // Centres the row on x 0: three levels stand at -330, 0 and 330.
        var left = -(levelCount - 1) * spacing / 2f;
        for (var level = 1; level <= levelCount; level++)
        {
            var locked = level > unlocked;
            var x = left + (level - 1) * spacing;
            // Level 10 and beyond get an empty key list, as there are only nine digits to give
            // out.
            var keys = level <= DigitKeys.Length ? new[] { DigitKeys[level - 1] } : [];
            var button = SceneKit.Button(scene, LevelButtonName(level), root, art.GetAnimation("ui_button_blue"), art.GetAnimation("ui_button_grey"),
                locked ? "" : level.ToString(CultureInfo.InvariantCulture), 96f, centre, new Vector2(260f, 220f), new Vector2(x, 40f), keys);
            button.Interactable = !locked;
            // The for loop has one variable for all its passes, so the listener needs its own
            // copy; capturing level itself would make each button load levelCount + 1.
            var index = level;
            button.OnClick.AddListener(() => SceneNavigation.Load(runtime, index));
            if (locked)
            {
                var lockImage = SceneKit.Image(scene, LevelButtonName(level) + " Lock", button.Transform, art.GetSprite("ui_lock"), centre, new Vector2(110f, 110f), Vector2.Zero);
                lockImage.PreserveAspect = true;
                lockImage.RaycastTarget = false;
            }
            var best = runtime.Profile.GetInt(ProfileKeys.SamosasInLevel(level));
            for (var s = 0; s < StarsPerLevel; s++)
            {
                // A best of 2 lights the first two stars; a best above 3 lights all three.
                var lit = s < best;
                // The factor s - 1 puts the stars 78 left of, level with and 78 right of the
                // button's centre, the middle one 8 lower.
                var star = SceneKit.Image(scene, $"{LevelButtonName(level)} Star {s + 1}", root, art.GetSprite(lit ? "ui_star_on" : "ui_star_off"),
                    centre, new Vector2(70f, 70f), new Vector2(x + (s - 1) * 78f, -120f + (s == 1 ? -8f : 0f)));
                star.PreserveAspect = true;
                star.RaycastTarget = false;
            }
        }

        var start = SceneKit.Button(scene, StartButtonName, root, art.GetAnimation("ui_button_green"), null,
            string.Create(CultureInfo.InvariantCulture, $"PLAY LEVEL {unlocked}"), 56f, centre, new Vector2(560f, 130f), new Vector2(0f, -290f), Key.Enter, Key.GamepadStart);
        start.OnClick.AddListener(() => SceneNavigation.Load(runtime, unlocked));
        SceneKit.Label(scene, "Hint", root, "ENTER  PLAY     1-9  PICK A LEVEL     F11  FULL SCREEN", 30f, new Vector2(0.5f, 0f), new Vector2(1400f, 50f), new Vector2(0f, 40f))
            .Color = SceneKit.PaletteColor(art, 'w').WithAlpha(0.8f);
        AudioStart(scene);
    }

    private static void AudioStart(Scene scene) => scene.CreateObject("Menu Music").AddComponent<MenuMusic>();
}

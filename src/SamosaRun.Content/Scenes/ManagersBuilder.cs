using SamosaRun.Content.Art;
using SamosaRun.Content.Sound;
using SamosaRun.Game.Ads;
using SamosaRun.Game.Core;
using SamosaRun.Game.Daily;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Content.Scenes;

/// <summary>
/// Places the managers every scene carries, with the data the first one keeps for the whole run:
/// the loadout catalogues from the shop catalogue, the reward pictures, every clip and its mixer group, and
/// today's mission goals. Whichever scene the game opens first, the managers are the same.
/// </summary>
public static class ManagersBuilder
{
    public const int CatalogueSize = 3;

    /// <summary>
    /// The store page the rate control opens; the desktop opens only web addresses. A placeholder
    /// until the game is listed, which keeps the rate control hidden.
    /// </summary>
    public const string StoreListingAddress = "https://samosarun.example.com/rate";

    public static readonly string[] MixerGroupNames = ["Music", "Sting", "Player", "Voice", "UI", "Environment", "Enemy"];

    /// <summary>
    /// Seconds from a death to the reload: the burst and the fade, and no more, so the START panel
    /// of the retry is up within a second of the death.
    /// </summary>
    public const float DeathSequenceDuration = 0.45f;

    public static SceneManagers Build(Scene scene, GameContent content)
    {
        var art = content.Art;
        var game = scene.CreateObject("GameManager").AddComponent<GameManager>();
        game.deathSequenceDuration = DeathSequenceDuration;
        game.storeListingAddress = StoreListingAddress;
        game.characters = content.Shop.ToCharacters(art);
        game.weapons = content.Shop.ToWeapons(art);
        game.jins = content.Shop.ToJins(art);

        var ui = scene.CreateObject("UIManager").AddComponent<UIManager>();
        ui.goldenSamosaSprite = art.GetSprite("ui_golden_samosa");
        // In the order of the reward item types.
        ui.itemSprites =
        [
            art.GetSprite("ui_samosa"), art.GetSprite("ui_golden_samosa"), art.GetSprite("ui_booster_2x"),
            art.GetSprite("ui_booster_3x"), art.GetSprite("ui_booster_jin"), art.GetSprite("ui_booster_magnet"),
        ];

        var audio = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        SetClips(audio, content.Sounds);

        scene.CreateObject("AdManager").AddComponent<AdManager>().SetIdentifiers(AdIdentifiers.Test);

        var settings = scene.CreateObject("SettingsManager").AddComponent<SettingsManager>();
        var missions = scene.CreateObject("DailyMissionManager").AddComponent<DailyMissionManager>();
        missions.goals = MissionGoals();
        return new SceneManagers(game, ui, audio, settings, missions);
    }

    /// <summary>The character the profile has chosen, limited to the catalogue (a bad stored index plays the first).</summary>
    public static int SelectedIndex(int stored) => (uint)stored < CatalogueSize ? stored : 0;

    private static void SetClips(AudioManager audio, SoundLibrary sounds)
    {
        audio.musicClip = sounds.MusicClip;
        audio.menuClip = sounds.MenuClip;
        audio.levelStingClip = sounds.LevelStingClip;
        audio.deathStingClip = sounds.DeathStingClip;
        audio.winStingClip = sounds.WinStingClip;
        audio.samosaStingClip = sounds.SamosaStingClip;
        audio.goldenSamosaStingClip = sounds.GoldenSamosaStingClip;
        audio.birdFlyStingClip = sounds.BirdFlyStingClip;
        audio.enemyDieClip = sounds.EnemyDieClip;
        audio.pillarExplosionClip = sounds.PillarExplosionClip;
        audio.potBrokenClip = sounds.PotBrokenClip;
        audio.uiTransitionClip = sounds.UiTransitionClip;
        audio.rewardClip = [.. sounds.RewardClip];
        audio.selectionClip = sounds.SelectionClip;
        audio.notAvailableClip = sounds.NotAvailableClip;
        audio.walkStepClips = [.. sounds.WalkStepClips];
        audio.deathClip = sounds.DeathClip;
        audio.jumpClip = sounds.JumpClip;
        audio.attackClip = sounds.AttackClip;
        audio.slideClip = sounds.SlideClip;
        audio.trampolineClip = sounds.TrampolineClip;
        audio.jumpVoiceClip = sounds.JumpVoiceClip;
        audio.deathVoiceClip = sounds.DeathVoiceClip;
        audio.winVoiceClip = sounds.WinVoiceClip;
        audio.goldenSamosaVoiceClip = sounds.GoldenSamosaVoiceClip;

        audio.musicGroup = new AudioMixerGroup(MixerGroupNames[0]);
        audio.stingGroup = new AudioMixerGroup(MixerGroupNames[1]);
        audio.playerGroup = new AudioMixerGroup(MixerGroupNames[2]);
        audio.voiceGroup = new AudioMixerGroup(MixerGroupNames[3]);
        audio.uiGroup = new AudioMixerGroup(MixerGroupNames[4]);
        audio.environmentGroup = new AudioMixerGroup(MixerGroupNames[5]);
        audio.enemyGroup = new AudioMixerGroup(MixerGroupNames[6]);
    }

    private static DailyMissionManager.Goals[] MissionGoals() =>
    [
        new() { id = DailyMissionManager.DashAction, name = "DashMission", displayString = "DASH", requiredNumber = 10, dailyAdditionNumber = 2 },
        new() { id = DailyMissionManager.JumpAction, name = "JumpMission", displayString = "JUMP", requiredNumber = 30, dailyAdditionNumber = 5 },
        new() { id = DailyMissionManager.DoubleJumpAction, name = "DoubleJumpMission", displayString = "DOUBLE JUMP", requiredNumber = 10, dailyAdditionNumber = 2 },
        new() { id = DailyMissionManager.WallJumpAction, name = "WallJumpMission", displayString = "WALL JUMP", requiredNumber = 5, dailyAdditionNumber = 1 },
    ];
}

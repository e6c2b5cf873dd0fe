using SamosaRun.Game.Loadout;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Core;

/// <summary>
/// Holds the run in progress and outlives every scene load: the loadout catalogues, the level's
/// counts, the unlocks and best golden counts, and both ends of a run (death and level clear).
/// Most operations are class-level and act on <see cref="current"/>; without a live manager they do
/// nothing and the queries answer false, so a level scene opened on its own still runs.
/// </summary>
public sealed class GameManager : Component, IFrameUpdate
{
    /// <summary>Seconds between a death and the restart.</summary>
    public float deathSequenceDuration = 1.5f;

    /// <summary>
    /// Seconds between reaching the finish and the level-clear panel. Apart from the death's, so a
    /// scene that makes retries quick still lets a clear be savoured.
    /// </summary>
    public float levelClearDelay = 1.5f;

    /// <summary>Character catalogue; "SelectedCharacterIndex" indexes it.</summary>
    public Character[] characters = [];

    /// <summary>Weapon catalogue; "SelectedWeaponIndex" indexes it.</summary>
    public Weapon[] weapons = [];

    /// <summary>Jin catalogue; "SelectedJinIndex" indexes it.</summary>
    public Jin[] jins = [];

    /// <summary>The game's store listing page, opened by the rate control; empty while the game has no listing.</summary>
    public string storeListingAddress = "";

    /// <summary>Shown in the message panel when the store listing cannot be opened.</summary>
    public const string RateFailedMessage = "COULD NOT OPEN THE STORE PAGE";

    /// <summary>The speed a run plays at, as a share of full speed: below 1 only with the assist's game speed.</summary>
    public static float playSpeed { get => Flags.PlaySpeed; set => Flags.PlaySpeed = value; }

    private bool isPaused;
    private float hitStopLeft;
    private bool isGameOver = true;
    private bool isLevelCleared;
    private SceneFader? sceneFader;
    private int totalSamosas;
    private int totalGoldenSamosas;
    private int samosasInThisLevel;
    private int goldenSamosasInThisLevel;

    // The class-level names stay; what they name lives on the run context, started afresh with each runtime.
    private static RunFlags Flags => RunContext.Current.Flags;
    public static GameManager? current { get => RunContext.Current.Game; set => RunContext.Current.Game = value; }
    public static CameraShake? camerashake { get => Flags.CameraShake; set => Flags.CameraShake = value; }
    public static bool isEndlessMode { get => Flags.EndlessMode; set => Flags.EndlessMode = value; }
    public static int deathCountInEndlessMode { get => Flags.EndlessDeaths; set => Flags.EndlessDeaths = value; }
    public static int scoreInEndlessMode { get => Flags.EndlessScore; set => Flags.EndlessScore = value; }
    public static bool isInvincible { get => Flags.Invincible; set => Flags.Invincible = value; }
    public static bool boosterMagnetActive { get => Flags.MagnetActive; set => Flags.MagnetActive = value; }
    public static bool booster2XActive { get => Flags.Double; set => Flags.Double = value; }
    public static bool booster3XActive { get => Flags.Triple; set => Flags.Triple = value; }
    public static int thisLevelId { get => Flags.LevelId; set => Flags.LevelId = value; }

    /// <summary>
    /// The level id a player's own level plays under: no shipped level has it, so its clear unlocks
    /// nothing, and the samosas collected in it count for the run only. A map anyone can pave with
    /// samosas must not fill the balances the shops are priced against.
    /// </summary>
    public const int OwnLevelId = 0;

    /// <summary>A player's own level collects for the counters only: no balance, no tally (practice has no one keeping them at all).</summary>
    private static bool PaysIntoBalances => thisLevelId != OwnLevelId || isEndlessMode;
    public static int currentLevelPartNumber { get => Flags.LevelPart; set => Flags.LevelPart = value; }

    /// <summary>Samosas counted in this scene so far (for run reports; the game itself reads the field).</summary>
    public static int SamosasCollectedInLevel() => Live?.samosasInThisLevel ?? 0;

    /// <summary>Golden samosas collected in this scene so far.</summary>
    public static int GoldenSamosasCollectedInLevel() => Live?.goldenSamosasInThisLevel ?? 0;

    /// <summary>The live manager, or null (none created yet, or one left over from an ended runtime).</summary>
    private static GameManager? Live => current is { IsLive: true } manager ? manager : null;

    protected override void Awake()
    {
        KeepSingleInstance(ref RunContext.Current.Game);
    }

    // ---------------------------------------------------------------- scene start

    /// <summary>Resets the run at every level or endless scene start.</summary>
    public static void SetReferences()
    {
        if (Live is not { } gm) return;
        gm.isGameOver = true;
        gm.isPaused = false;
        gm.hitStopLeft = 0f;
        var options = GameOptions.Load(gm.Profile);
        playSpeed = options.PlaySpeed;
        AssistedRun.Begin(options.IsAssisted);
        gm.Time.TimeScale = playSpeed;
        deathCountInEndlessMode = 0;
        gm.isLevelCleared = false;
        gm.totalSamosas = gm.Profile.GetInt(ProfileKeys.TotalSamosas);
        gm.totalGoldenSamosas = gm.Profile.GetInt(ProfileKeys.TotalGoldenSamosas);
        gm.samosasInThisLevel = 0;
        gm.goldenSamosasInThisLevel = 0;
        SetCharacter();
        SetWeapon();
        SetJinGraphics();
        ResetBoosterStatus();
    }

    public static void SetCharacter()
    {
        if (Live is not { } gm) return;
        var index = gm.Profile.GetInt(ProfileKeys.SelectedCharacterIndex);
        if ((uint)index < (uint)gm.characters.Length) gm.ApplySprite(Tags.Player, gm.characters[index].characterImage);
    }

    public static void SetWeapon()
    {
        if (Live is not { } gm) return;
        var index = gm.Profile.GetInt(ProfileKeys.SelectedWeaponIndex);
        if ((uint)index < (uint)gm.weapons.Length) gm.ApplySprite(Tags.Weapon, gm.weapons[index].weaponSprite);
    }

    public static void SetJinGraphics()
    {
        if (Live is not { } gm) return;
        var index = gm.Profile.GetInt(ProfileKeys.SelectedJinIndex);
        if ((uint)index < (uint)gm.jins.Length) gm.ApplySprite(Tags.Jin, gm.jins[index].jinImage);
    }

    private void ApplySprite(string tag, Sprite? sprite)
    {
        // A scene without the tagged object, or an object without a renderer, keeps its own picture.
        var renderer = FindWithTag(tag)?.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.Sprite = sprite;
    }

    private static void ResetBoosterStatus()
    {
        if (Live is null) return;
        booster2XActive = false;
        booster3XActive = false;
        boosterMagnetActive = false;
        isInvincible = false;
    }

    public static void RegisterSceneFader(SceneFader fader)
    {
        if (Live is not { } gm) return;
        gm.sceneFader = fader;
    }

    // ---------------------------------------------------------------- the run

    public static void StartGame()
    {
        if (Live is not { } gm) return;
        gm.isGameOver = false;
        RunRecorder.RunStarted();
    }

    public static bool IsGameOver() => Live is { } gm && gm.isGameOver;

    public static bool IsLevelCleared() => Live is { } gm && gm.isLevelCleared;

    /// <summary>Counts <paramref name="totalCollected"/> samosas (already multiplied by the active booster).</summary>
    public static void CollectedSamosa(int totalCollected)
    {
        if (Live is not { } gm) return;
        gm.samosasInThisLevel = StoredCount.Add(gm.samosasInThisLevel, totalCollected);
        UIManager.UpdateLevelSamosaUI(gm.samosasInThisLevel);
        // Practice collects for the counter only: no one keeps the balance or the tally then.
        RunEvents.RaiseCollectedSamosas(gm, totalCollected);
    }

    /// <summary>The keeping side of a pickup: the tally, and the stored balance.</summary>
    internal static void KeepSamosas(GameManager gm, int totalCollected)
    {
        if (!PaysIntoBalances) return;
        PlayerStats.Count(gm.Profile, RecordKeys.SamosasCollected, totalCollected);
        // Read the stored balance now, not at scene start: a booster bought during the level stays paid.
        gm.totalSamosas = StoredCount.AddTo(gm.Profile, ProfileKeys.TotalSamosas, totalCollected);
    }

    public static void CollectedGoldenSamosa()
    {
        if (Live is not { } gm) return;
        gm.goldenSamosasInThisLevel = StoredCount.Add(gm.goldenSamosasInThisLevel, 1);
        UIManager.UpdateLevelGoldenSamosaUI(gm.goldenSamosasInThisLevel);
        RunEvents.RaiseCollectedGoldenSamosa(gm);
    }

    /// <summary>The keeping side of a golden samosa: the level's best, and the stored balance.</summary>
    internal static void KeepGoldenSamosa(GameManager gm)
    {
        if (!PaysIntoBalances) return;
        var bestKey = ProfileKeys.SamosasInLevel(thisLevelId);
        if (gm.Profile.GetInt(bestKey) < gm.goldenSamosasInThisLevel) gm.Profile.SetInt(bestKey, gm.goldenSamosasInThisLevel);
        // Same reason as above: a continue paid in golden samosas stays paid.
        gm.totalGoldenSamosas = StoredCount.AddTo(gm.Profile, ProfileKeys.TotalGoldenSamosas, 1);
    }

    /// <summary>Death in a level: fade at once, reload after <see cref="deathSequenceDuration"/> of game time.</summary>
    public static void GameOver()
    {
        if (Live is not { } gm) return;
        gm.isGameOver = true;
        RunRecorder.RunDied();
        FadeScene();
        // With instant retry the reload comes as soon as its short fade is over.
        var delay = GameOptions.Load(gm.Profile).InstantRetry ? Math.Min(gm.deathSequenceDuration, GameOptions.InstantRetryFade) : gm.deathSequenceDuration;
        gm.Invoke(nameof(RestartScene), gm.RestartScene, delay);
    }

    /// <summary>Death in endless mode: only the bookkeeping; the panels and the continue live elsewhere.</summary>
    public static void GameOverEndlessMode()
    {
        if (Live is not { } gm) return;
        gm.isGameOver = true;
        deathCountInEndlessMode += 1;
    }

    public static void FadeScene()
    {
        if (Live is not { } gm) return;
        if (gm.sceneFader is { IsLive: true } fader) fader.FadeSceneOut();
    }

    public static void LevelCleared()
    {
        if (Live is not { } gm) return;
        gm.isLevelCleared = true;
        RunRecorder.RunCleared(gm.samosasInThisLevel, gm.goldenSamosasInThisLevel);
        // A practice clear opens nothing and keeps no best: no one keeps it then.
        RunEvents.RaiseCleared(gm);
        // The clear, its records and what it unlocks are on disk before its panel says so.
        gm.Profile.CommitNow();
        UIManager.GameOver();
        gm.Invoke(nameof(LevelClearDealy), gm.LevelClearDealy, gm.levelClearDelay);
    }

    internal static void KeepClear(GameManager gm) => gm.KeepClear();

    private void KeepClear()
    {
        var next = thisLevelId + 1;
        if (Profile.GetInt(ProfileKeys.LevelsUnlocked, ProfileKeys.LevelsUnlockedDefault) < next)
            Profile.SetInt(ProfileKeys.LevelsUnlocked, next);
        // The panel shows the best golden count ever reached here, not only this run's.
        var best = Profile.GetInt(ProfileKeys.SamosasInLevel(thisLevelId));
        if (goldenSamosasInThisLevel < best) goldenSamosasInThisLevel = best;
    }

    private void LevelClearDealy()
    {
        FadeScene();
        UIManager.LevelCleared(goldenSamosasInThisLevel);
    }

    // ---------------------------------------------------------------- on-screen controls

    public void PauseGame()
    {
        isPaused = true;
        Time.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        isPaused = false;
        hitStopLeft = 0f;
        Time.TimeScale = playSpeed;
    }

    /// <summary>
    /// Holds the whole game still for <paramref name="seconds"/> of real time, so a hit lands with
    /// weight. A pause in the meantime keeps the game paused; its resume ends the hold.
    /// </summary>
    public static void HitStop(float seconds)
    {
        if (Live is not { } gm || seconds <= 0f || gm.isPaused) return;
        gm.hitStopLeft = seconds;
        gm.Time.TimeScale = 0f;
    }

    public void Update()
    {
        if (hitStopLeft <= 0f) return;
        hitStopLeft -= Time.UnscaledDeltaTime;
        if (hitStopLeft <= 0f && !isPaused) Time.TimeScale = playSpeed;
    }

    public void RestartScene() => Scenes.LoadSceneAsync(Scenes.ActiveSceneIndex);

    public void LoadNextScene() => Scenes.LoadSceneAsync(Scenes.ActiveSceneIndex + 1);

    public void LoadAnyScene(int sceneIndex) => Scenes.LoadSceneAsync(sceneIndex);

    /// <summary>True when the rate control has a real page to open (the scene hides it otherwise).</summary>
    public static bool HasStoreListing() => Live is { } gm && StoreListing.IsReal(gm.storeListingAddress);

    /// <summary>
    /// Opens the store listing. The game counts as rated only once the page was really opened: a
    /// failure is said in the message panel and leaves the control for another try.
    /// </summary>
    public void RateGame()
    {
        if (!StoreListing.IsReal(storeListingAddress)) return;
        if (!Device.OpenUrl(storeListingAddress.Trim()))
        {
            UIManager.ShowMessage(RateFailedMessage);
            return;
        }
        Profile.SetInt(ProfileKeys.IsGameRated, 1);
    }

    public void ExitGame() => Device.Quit();
}

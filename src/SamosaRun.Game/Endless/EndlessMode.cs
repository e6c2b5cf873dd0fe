using System.Numerics;
using SamosaRun.Game.Ads;
using SamosaRun.Game.Core;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Endless;

/// <summary>
/// Builds the endless course as the runner goes: hand-made parts, picked at random, are placed end to
/// end ahead of it, and at most three of them exist at once. Every part has its origin at its start; its
/// first child is its end point (where the next part begins) and its second its continue point (where a
/// revived runner stands). It also turns the distance run into the score and performs the continues.
/// </summary>
public sealed class EndlessMode : Component, IFrameUpdate, IContinuableRun
{
    public const string ScoreAdderName = nameof(ScoreAdder);
    public const string NotEnoughGoldenMessage = CurrencyPayment.NotEnoughGoldenSamosas;

    /// <summary>Parts live at once: the one being run, the one behind it and the one ahead.</summary>
    public const int RingSize = 3;

    public Template[] levelParts = [];
    public Rigidbody2D? playerRigidBody;
    public Transform? playerTransform;
    public float minDistanceForSpawn;
    public GameObject? initialLevelPart;

    /// <summary>
    /// Copies of each part built with the scene and left waiting under the course: a run then builds a
    /// part only when the draw wants more copies of one part than wait, which is rare.
    /// </summary>
    public int waitingCopiesPerPart = 2;

    /// <summary>
    /// For each part (same order as <see cref="levelParts"/>, which runs from the easiest): the distance from
    /// the course's start at which it joins the draw. A part is drawn from the parts whose distance its start
    /// has passed, so the run opens on the easy ones and the list grows as it goes. Empty: all from the start.
    /// </summary>
    public float[] partDistances = [];

    /// <summary>
    /// A part's movers start when the runner is this close to its start: out of view to the right, so
    /// nobody sees them set off, and near enough that the run in before them is always the same.
    /// </summary>
    public float wakeLead = 16f;

    /// <summary>Metres of course drawn in one world before the next; the worlds then come round again. 0: one world.</summary>
    public float worldLength;

    public int worldCount = 1;
    private float courseStartX;
    private Vector3 lastEndPoint;
    private int score;
    private float frequency = 1f;
    private float scoreMultiplier;
    public TextLabel? scoreText;
    private GameObject?[] activeLevelParts = [];
    private int levelPartNumber;

    /// <summary>
    /// Called after every revive, paid for or watched for: the ad service revives the run straight
    /// through <see cref="ContinueGame"/>, so the scene's controls learn of it here.
    /// </summary>
    public UIEvent Continued { get; } = new();

    /// <summary>Set by the scene: the score a run starts from (normally 0).</summary>
    public int Score { get => score; set => score = value; }

    /// <summary>Set by the scene: game seconds between two score steps.</summary>
    public float Frequency { get => frequency; set => frequency = value; }

    /// <summary>Set by the scene: score points per unit of horizontal speed per step.</summary>
    public float ScoreMultiplier { get => scoreMultiplier; set => scoreMultiplier = value; }

    /// <summary>Ring slot of the newest part.</summary>
    public int LevelPartNumber => levelPartNumber;

    /// <summary>The part in ring slot <paramref name="slot"/>, or null while the slot is empty.</summary>
    public GameObject? PartInSlot(int slot) => activeLevelParts[slot];

    /// <summary>Where the next part will begin.</summary>
    public Vector3 LastEndPoint => lastEndPoint;

    protected override void Awake()
    {
        if (levelParts.Length == 0) throw new InvalidOperationException("EndlessMode needs at least one level part");
        activeLevelParts = new GameObject?[RingSize];
        if (partDistances.Length != 0 && partDistances.Length != levelParts.Length)
            throw new InvalidOperationException("EndlessMode needs a distance for every level part");
        activeLevelParts[0] = initialLevelPart;
        courseStartX = initialLevelPart!.Transform.Position.X;
        levelPartNumber += 1;
        GameManager.currentLevelPartNumber = levelPartNumber;
        BuildWaitingCopies();
        var start = EndPointOf(initialLevelPart);
        var r = Random.Range(0, PartsInForceAt(start.X));
        var first = Place(levelParts[r], start);
        // The ring owns it from here: held here as well, the street would outlive its removal.
        initialLevelPart = null;
        activeLevelParts[levelPartNumber] = first;
        lastEndPoint = EndPointOf(first);
        // A watched continue ad revives this run.
        if (AdManager.current is { } ads) ads.endlessScript = this;
    }

    protected override void OnDestroy()
    {
        // The ad service outlives the scene: left with this run, it would keep the whole scene alive.
        if (AdManager.current is { } ads && ads.endlessScript == this) ads.endlessScript = null;
    }

    public void Update()
    {
        // At most one part a frame: a runner far behind catches up over the next frames.
        if (playerTransform is null) return;
        var x = playerTransform.Position.X;
        if (lastEndPoint.X - x < minDistanceForSpawn) SpawnLevelPart();
        for (var slot = 0; slot < RingSize; slot++)
            if (activeLevelParts[slot]?.GetComponent<PartStock>() is { IsAwake: false, Template: not null } stock && x >= stock.StartX - wakeLead) stock.Wake();
    }

    /// <summary>Metres from the course's start to <paramref name="x"/>.</summary>
    public float DistanceAt(float x) => x - courseStartX;

    /// <summary>How many parts, from the easiest, the draw chooses from for a part beginning at <paramref name="x"/>.</summary>
    public int PartsInForceAt(float x)
    {
        if (partDistances.Length == 0) return levelParts.Length;
        var distance = DistanceAt(x);
        var count = 0;
        while (count < partDistances.Length && partDistances[count] <= distance) count++;
        // The easiest part is always there: a list that starts further on still has something to draw.
        return Math.Max(1, count);
    }

    /// <summary>The world (0-based) a part beginning at <paramref name="x"/> is drawn in.</summary>
    public int WorldAt(float x)
    {
        if (worldLength <= 0f || worldCount <= 1) return 0;
        var stage = (int)MathF.Floor(Math.Max(0f, DistanceAt(x)) / worldLength);
        return stage % worldCount;
    }

    /// <summary>The world of the part the runner is in: where the sky, the backdrop and the music follow.</summary>
    public int WorldAtRunner()
    {
        if (playerTransform is null) return 0;
        var x = playerTransform.Position.X;
        var world = 0;
        var best = float.NegativeInfinity;
        for (var slot = 0; slot < RingSize; slot++)
            if (activeLevelParts[slot]?.GetComponent<PartStock>() is { Template: not null } stock && stock.StartX <= x && stock.StartX > best)
            {
                best = stock.StartX;
                world = stock.World;
            }
        return world;
    }

    // ---------------------------------------------------------------- controls

    /// <summary>
    /// Starts the score steps: one at once, then one every <see cref="Frequency"/> seconds of game time.
    /// The start control is pressed again after every continue; a second running step would add the
    /// distance twice over, so a press while the steps run starts nothing new.
    /// </summary>
    public void StartGame()
    {
        if (IsInvoking(ScoreAdderName)) return;
        InvokeRepeating(ScoreAdderName, ScoreAdder, 0f, frequency);
    }

    /// <summary>Pays <paramref name="price"/> golden samosas and continues, or says there are not enough.</summary>
    public void ContinueGameUsingGoldenSamosas(int price)
    {
        if (CurrencyPayment.TryPay(Profile, Currency.GoldenSamosa, price, refreshBalanceLabels: false)) ContinueGame();
    }

    /// <summary>Revives the runner at the newest part's continue point, facing right; the run waits for the start control.</summary>
    public void ContinueGame()
    {
        var movement = playerTransform?.GameObject.GetComponent<PlayerMovement>();
        if (movement is not null && movement.moveDirection < 0) movement.Flip();
        var health = playerTransform?.GameObject.GetComponent<PlayerHealth>();
        if (health is not null) health.isAlive = true;
        var part = activeLevelParts[GameManager.currentLevelPartNumber];
        // A bridge that fell under the runner would leave a pit where the revived runner has to cross.
        if (part?.GetComponent<PartStock>() is { Template: not null } stock) stock.RestockForContinue();
        if (part is not null && playerTransform is not null)
        {
            var point = ContinuePointOf(part);
            if (playerRigidBody is not null)
            {
                playerRigidBody.Position = new Vector2(point.X, point.Y);
                playerRigidBody.Velocity = Vector2.Zero;
            }
            else
            {
                playerTransform.Position = point;
            }
        }
        UIManager.ContinueGame();
        RunEvents.RaiseContinued();
        Continued.Invoke();
    }

    // ---------------------------------------------------------------- steps

    private void ScoreAdder()
    {
        if (GameManager.IsGameOver()) return;
        var speed = playerRigidBody?.Velocity.X ?? 0f;
        score += (int)MathF.Round(MathF.Abs(scoreMultiplier * speed), MidpointRounding.ToEven);
        GameManager.scoreInEndlessMode = score;
        if (scoreText is { IsLive: true } label) label.Text = NumberText.Of(score);
    }

    private void SpawnLevelPart()
    {
        var index = ChooseRandomPart(PartsInForceAt(lastEndPoint.X));
        var n = levelPartNumber + 1;
        if (n >= RingSize) n = 0;
        levelPartNumber = n;
        if (activeLevelParts[n] is { IsDestroyed: false } old) PutAway(old);
        var part = Place(levelParts[index], lastEndPoint);
        activeLevelParts[n] = part;
        lastEndPoint = EndPointOf(part);
        GameManager.currentLevelPartNumber = n;
    }

    /// <summary>
    /// Far under the course, where parts wait for their next placement. They wait whole and in the physics
    /// world, so placing one moves a single fixed body instead of building its shapes again.
    /// </summary>
    public static readonly Vector3 WaitingPlace = new(0f, -10000f, 0f);

    /// <summary>
    /// Metres between two waiting parts, more than the longest part: side by side rather than on top of
    /// each other, a part put away meets none of the others' shapes, and the physics has no pairs of them to sort.
    /// </summary>
    public const float WaitingSpacing = 256f;

    /// <summary>
    /// Where the part with waiting place <paramref name="shelf"/> waits: behind the course's start, where the
    /// runner never goes, so no stretch of the course shares its strips of the physics with a waiting part.
    /// </summary>
    public static Vector3 WaitingPlaceOf(int shelf) => WaitingPlace - new Vector3((shelf + 1) * WaitingSpacing, 0f, 0f);

    private int shelves;

    private readonly Dictionary<Template, Stack<GameObject>> waiting = new();

    /// <summary>Whether <paramref name="part"/> waits under the course for its next placement.</summary>
    public bool IsWaiting(GameObject part)
    {
        foreach (var shelf in waiting.Values)
            if (shelf.Contains(part)) return true;
        return false;
    }

    private void BuildWaitingCopies()
    {
        for (var copy = 0; copy < waitingCopiesPerPart; copy++)
            for (var i = 0; i < levelParts.Length; i++) PutAway(Build(levelParts[i], WaitingPlaceOf(shelves)));
    }

    /// <summary>A copy of <paramref name="template"/> at <paramref name="start"/>: a waiting one when there is one.</summary>
    private GameObject Place(Template template, Vector3 start)
    {
        if (!waiting.TryGetValue(template, out var shelf) || shelf.Count == 0)
        {
            var built = Build(template, start);
            if (built.GetComponent<PartStock>() is { } fresh) Prepare(fresh, start);
            return built;
        }
        var part = shelf.Pop();
        part.Transform.Position = start;
        var stock = part.GetComponent<PartStock>()!;
        stock.ShowPictures(true);
        stock.WakeAnimations();
        Prepare(stock, start);
        return part;
    }

    private void Prepare(PartStock stock, Vector3 start)
    {
        stock.Sleep(start.X);
        stock.Paint(WorldAt(start.X));
    }

    private GameObject Build(Template template, Vector3 start)
    {
        var part = Instantiate(template, start, Transform.Rotation);
        if (part.GetComponent<PartStock>() is { } stock)
        {
            stock.Template = template;
            stock.Shelf = shelves++;
        }
        return part;
    }

    /// <summary>Restocks a part and sends it to wait for its next placement; the street the run began on is removed.</summary>
    private void PutAway(GameObject part)
    {
        if (part.GetComponent<PartStock>() is not { Template: { } template } stock)
        {
            Destroy(part);
            return;
        }
        stock.Restock();
        stock.ShowPictures(false);
        var place = WaitingPlaceOf(stock.Shelf);
        stock.Sleep(place.X);
        part.Transform.Position = place;
        if (!waiting.TryGetValue(template, out var shelf)) waiting[template] = shelf = new Stack<GameObject>();
        shelf.Push(part);
    }

    /// <summary>A template index from a list of random draws; uniform over the templates, <paramref name="length"/> + 1 draws.</summary>
    private int ChooseRandomPart(int length)
    {
        Span<int> draws = length <= 64 ? stackalloc int[length] : new int[length];
        for (var i = 0; i < length; i++) draws[i] = Random.Range(0, length);
        return draws[Random.Range(0, length)];
    }

    private static Vector3 EndPointOf(GameObject part) => part.Transform.GetChild(0).Position;

    private static Vector3 ContinuePointOf(GameObject part) => part.Transform.GetChild(1).Position;
}

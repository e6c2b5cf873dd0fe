using System.Diagnostics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Catalogue;
using SamosaRun.Content.Sound;

namespace SamosaRun.Content.Scenes;

/// <summary>The art, sound and shop catalogue every scene draws on, made once at start-up; art and sound are built side by side.</summary>
public sealed class GameContent
{
    private GameContent(ArtLibrary art, SoundLibrary sounds, ShopCatalogue shop, double artMilliseconds, double soundMilliseconds, double totalMilliseconds)
    {
        Art = art;
        Sounds = sounds;
        Shop = shop;
        ArtMilliseconds = artMilliseconds;
        _soundMilliseconds = soundMilliseconds;
        TotalMilliseconds = totalMilliseconds;
    }

    public ArtLibrary Art { get; }
    public SoundLibrary Sounds { get; }

    /// <summary>What the shops sell and for how much (assets/catalogue.json).</summary>
    public ShopCatalogue Shop { get; }

    public double ArtMilliseconds { get; }
    public double SoundMilliseconds => _soundWatch?.Elapsed.TotalMilliseconds ?? _soundMilliseconds;

    private readonly double _soundMilliseconds;

    /// <summary>Wall-clock time of the whole load; less than the sum because art and sound are made in parallel.</summary>
    public double TotalMilliseconds { get; }

    /// <summary>
    /// Art and catalogue now; the sounds are made on other threads once <paramref name="soundsMayStart"/>
    /// completes, and each clip plays once it is ready (<see cref="SoundsMade"/> completes when all are),
    /// so a window opens without waiting for them, nor sharing the processor with them.
    /// </summary>
    public static GameContent LoadWithSoundsLater(Task soundsMayStart)
    {
        var total = Stopwatch.StartNew();
        var (sounds, makeSounds) = SoundLibrary.BuildLater();
        var soundWatch = new Stopwatch();
        var made = soundsMayStart.ContinueWith(_ =>
        {
            soundWatch.Start();
            makeSounds();
            soundWatch.Stop();
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        var artWatch = Stopwatch.StartNew();
        var art = ArtLibrary.LoadDefault();
        var artMs = artWatch.Elapsed.TotalMilliseconds;
        var shop = ShopCatalogue.LoadDefault();
        return new GameContent(art, sounds, shop, artMs, 0, total.Elapsed.TotalMilliseconds) { SoundsMade = made, _soundWatch = soundWatch };
    }

    /// <summary>Completes when every clip has its sound; at once for a library made in one go.</summary>
    public Task SoundsMade { get; private init; } = Task.CompletedTask;

    private Stopwatch? _soundWatch;

    public static GameContent Load(string? spriteDirectory = null)
    {
        var total = Stopwatch.StartNew();
        double soundMs = 0;
        var soundTask = Task.Run(() =>
        {
            var watch = Stopwatch.StartNew();
            var library = SoundLibrary.Build();
            soundMs = watch.Elapsed.TotalMilliseconds;
            return library;
        });
        var artWatch = Stopwatch.StartNew();
        var art = spriteDirectory is null ? ArtLibrary.LoadDefault() : ArtLibrary.Load(spriteDirectory);
        var artMs = artWatch.Elapsed.TotalMilliseconds;
        var shop = ShopCatalogue.LoadDefault();
        var sounds = soundTask.GetAwaiter().GetResult();
        return new GameContent(art, sounds, shop, artMs, soundMs, total.Elapsed.TotalMilliseconds);
    }

    public string Describe() => $"content: art {ArtMilliseconds:0} ms, sound {SoundMilliseconds:0} ms, {TotalMilliseconds:0} ms in all";
}

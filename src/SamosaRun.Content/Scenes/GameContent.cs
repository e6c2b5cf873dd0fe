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
        SoundMilliseconds = soundMilliseconds;
        TotalMilliseconds = totalMilliseconds;
    }

    public ArtLibrary Art { get; }
    public SoundLibrary Sounds { get; }

    /// <summary>What the shops sell and for how much (assets/catalogue.json).</summary>
    public ShopCatalogue Shop { get; }

    public double ArtMilliseconds { get; }
    public double SoundMilliseconds { get; }

    /// <summary>Wall-clock time of the whole load; less than the sum because art and sound are made in parallel.</summary>
    public double TotalMilliseconds { get; }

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

/*
 * Keeps three formant frequencies as an immutable value, offers five fixed vowels and blends two
 * vowels linearly.
 */
namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>The first three formant frequencies of a vowel, in Hz.</summary>
public readonly struct Vowel
{
    public Vowel(float f1, float f2, float f3)
    {
        F1 = f1;
        F2 = f2;
        F3 = f3;
    }

    public float F1 { get; }
    public float F2 { get; }
    public float F3 { get; }

    public static Vowel A => new(800f, 1250f, 2600f);
    public static Vowel E => new(480f, 2000f, 2700f);
    public static Vowel I => new(300f, 2400f, 3100f);
    public static Vowel O => new(520f, 900f, 2500f);
    public static Vowel U => new(330f, 780f, 2300f);

    public static Vowel Lerp(Vowel a, Vowel b, float t) => new(
        a.F1 + (b.F1 - a.F1) * t,
        a.F2 + (b.F2 - a.F2) * t,
        a.F3 + (b.F3 - a.F3) * t);
}

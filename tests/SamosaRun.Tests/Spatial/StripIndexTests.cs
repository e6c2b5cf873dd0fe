using System.Globalization;
using SamosaRun.Runtime.Spatial;

namespace SamosaRun.Tests.Spatial;

public class StripIndexTests
{
    /// <summary>
    /// Scripts on strips one metre wide, a thing covering more than four of them being wide:
    /// "+a 0 1" files a from x 0 to 1, "~a 5 5" moves it, "-a" takes it out; then one question and its
    /// answer in order.
    /// </summary>
    public static TheoryData<string, float, float, string> Cases() => new()
    {
        // A point is found from its own strip only; floor puts -0.5 left of zero.
        { "+a 0.5 0.5; +b 2.5 2.5; +c -0.5 -0.5", 0f, 1.9f, "a" },
        { "+a 0.5 0.5; +b 2.5 2.5; +c -0.5 -0.5", -1f, -0.1f, "c" },
        // Within a strip in filing order, strips from left to right, whatever the filing order of strips.
        { "+a 2.1 2.1; +b 0.5 0.5; +c 2.2 2.2; +d 1.5 1.5", 0f, 3f, "b d a c" },
        // A thing over three strips answers once, asked from its left, its middle or its right.
        { "+a 1 3.5; +b 2.5 2.5", 0f, 4f, "a b" },
        { "+a 1 3.5; +b 2.5 2.5", 2f, 2.9f, "a b" },
        { "+a 1 3.5; +b 3.2 3.2", 3f, 9f, "a b" },
        // Taking one out keeps the others' order; a move files it at the end of its new strip.
        { "+a 0.1 0.1; +b 0.2 0.2; +c 0.3 0.3; -b", 0f, 0.5f, "a c" },
        { "+a 0.1 0.1; +b 0.2 0.2; +c 0.3 0.3; ~a 5 5; ~a 0.4 0.4", 0f, 0.5f, "b c a" },
        // A move within the same strips files nothing anew: the order stays.
        { "+a 0.1 0.1; +b 0.2 0.2; ~a 0.9 0.9", 0f, 0.5f, "a b" },
        // A moved thing is no longer where it was.
        { "+a 0.1 0.1; ~a 7 8", 0f, 1f, "" },
        // Wide things (too many strips, no sensible x) answer every question, first.
        { "+a 0.5 0.5; +w 0 10; +n NaN NaN; +i -Infinity 3", 50f, 51f, "w n i" },
        { "+a 0.5 0.5; +w 0 10", 0f, 1f, "w a" },
        // A question too wide, or not a number, answers everything once.
        { "+a 0.5 0.5; +b 1 3; +w 0 10", float.NaN, float.NaN, "w a b" },
        { "+a -100 -100; +b 100 102", -1000f, 1000f, "a b" },
        // Ends given the wrong way round mean the same stretch.
        { "+a 3 1", 2f, 2f, "a" },
        // Handles of things taken out are given again, and name the new thing.
        { "+a 0.5 0.5; -a; +b 0.6 0.6; ~b 0.7 0.7", 0f, 1f, "b" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Script_AnswersWhatIsThereInOrder(string script, float minX, float maxX, string expected)
    {
        var index = new StripIndex<string>(1f, maxStripsSpanned: 4);
        var handles = new Dictionary<string, int>();
        foreach (var op in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var words = op[1..].Split(' ');
            var name = words[0];
            float X(int i) => float.Parse(words[i], CultureInfo.InvariantCulture);
            switch (op[0])
            {
                case '+': handles[name] = index.Add(name, X(1), X(2)); break;
                case '~': index.Move(handles[name], X(1), X(2)); break;
                case '-': index.Remove(handles[name]); handles.Remove(name); break;
            }
        }
        var found = new List<string>();
        foreach (var item in index.Near(minX, maxX)) found.Add(item);
        Assert.Equal(expected, string.Join(' ', found));
        Assert.Equal(handles.Count, index.Count);
        Assert.All(handles, h => Assert.Equal(h.Key, index[h.Value]));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomOps_AnswerAsALinearSearchDoes(int seed)
    {
        const float width = 2f;
        const int maxSpanned = 8;
        var random = new Random(seed);
        var index = new StripIndex<int>(width, maxSpanned);
        // What a plain list knows: each live thing's span, and when it was last filed in new strips.
        var live = new Dictionary<int, (int Handle, float Min, float Max, long Filed)>();
        var next = 0;
        var clock = 0L;

        (int First, int Last)? Strips(float min, float max)
        {
            var low = MathF.Floor(MathF.Min(min, max) / width);
            var high = MathF.Floor(MathF.Max(min, max) / width);
            return high - low < maxSpanned ? ((int)low, (int)high) : null;
        }

        (float, float) RandomSpan()
        {
            var x = (float)(random.NextDouble() * 200.0 - 100.0);
            var roll = random.NextDouble();
            var length = roll < 0.6 ? 0f : roll < 0.95 ? (float)(random.NextDouble() * 10.0) : (float)(random.NextDouble() * 80.0);
            return random.NextDouble() < 0.02 ? (float.NaN, float.NaN) : (x, x + length);
        }

        for (var op = 0; op < 3000; op++)
        {
            var roll = random.NextDouble();
            if (live.Count == 0 || roll < 0.35)
            {
                var (min, max) = RandomSpan();
                live[next] = (index.Add(next, min, max), min, max, ++clock);
                next++;
            }
            else if (roll < 0.65)
            {
                var item = live.Keys.ElementAt(random.Next(live.Count));
                var (handle, oldMin, oldMax, filed) = live[item];
                var (min, max) = random.NextDouble() < 0.7 ? (oldMin + (float)random.NextDouble(), oldMax + (float)random.NextDouble()) : RandomSpan();
                index.Move(handle, min, max);
                live[item] = (handle, min, max, Strips(min, max) == Strips(oldMin, oldMax) ? filed : ++clock);
            }
            else if (roll < 0.8)
            {
                var item = live.Keys.ElementAt(random.Next(live.Count));
                index.Remove(live[item].Handle);
                live.Remove(item);
            }
            else
            {
                var (min, max) = RandomSpan();
                var span = Strips(min, max);
                var found = new List<int>();
                foreach (var item in index.Near(min, max)) found.Add(item);
                // Those covering a strip of the question, or wide; the wide first, then by the strip each is
                // answered from (its first, or the question's first), then by when it was filed there.
                var expected = live
                    .Select(e => (Item: e.Key, Span: Strips(e.Value.Min, e.Value.Max), e.Value.Filed))
                    .Where(e => e.Span is null || span is null || (e.Span.Value.First <= span.Value.Last && e.Span.Value.Last >= span.Value.First))
                    .OrderBy(e => e.Span is null ? int.MinValue : span is null ? 0 : Math.Max(e.Span.Value.First, span.Value.First))
                    .ThenBy(e => e.Filed)
                    .Select(e => e.Item)
                    .ToList();
                if (span is null) Assert.Equal(expected.Order(), found.Order());
                else Assert.Equal(expected, found);
            }
        }

        var all = new List<int>();
        foreach (var item in index.All()) all.Add(item);
        Assert.Equal(live.Keys.Order(), all.Order());
        foreach (var (handle, _, _, _) in live.Values) index.Remove(handle);
        // Emptied strips go, as a run across the world leaves the ones behind it.
        Assert.Equal(0, index.StripCount);
        Assert.Equal(0, index.Count);
    }

    [Fact]
    public void Questions_AllocateNothing()
    {
        var index = new StripIndex<object>(1f);
        for (var i = 0; i < 100; i++) index.Add(i, i * 0.3f, i * 0.3f + (i % 5));
        index.Add("wide", float.NegativeInfinity, 0f);
        var seen = 0;
        void Ask()
        {
            foreach (var _ in index.Near(3f, 12f)) seen++;
            foreach (var _ in index.All()) seen++;
        }
        Ask();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Ask();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(seen > 0);
    }
}

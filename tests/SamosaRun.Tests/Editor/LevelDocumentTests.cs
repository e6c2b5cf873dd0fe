/*
 * Tests LevelDocument, the map under edit, together with its undo history, TmxMapWriter and the
 * loaders. Most tests write the map to text before an edit and again after undoing it, and compare
 * the two, so a difference anywhere in the file shows up. The others check what an edit does to
 * neighbouring tiles, to the single start and finish, and to text that XML cannot hold as it is.
 */
using System.Collections.Immutable;
using SamosaRun.Content.Editor;
using SamosaRun.Content.Levels;

namespace SamosaRun.Tests.Editor;

public sealed class LevelDocumentTests
{
    private static LevelDocument Open(string file = "level-01.tmx") =>
        new(EditorMapReader.Load(Path.Combine(LevelFixtures.LevelsFolder, file)));

    /// <summary>
    /// A template of one cell with no properties. Its id of 0 is only a filler: Place returns the
    /// object as it stands in the map, and tests use that id.
    /// </summary>
    private static EditorObject Kind(string type) => new(0, type, type, 0, 0, 16, 16, false, ImmutableArray<EditorProperty>.Empty);

    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void SaveLoadSave_GivesTheSameBytes_AndTheLoaderReadsTheSameLevel(string file)
    {
        using var folder = new TempFolder("editor");
        // The comparison starts from the writer's own output and not from the shipped file, whose
        // layout may differ without any change in meaning.
        var first = TmxMapWriter.Write(Open(file).Map);
        var path = folder.Write(file, first);
        var again = TmxMapWriter.Write(EditorMapReader.Load(path));
        Assert.Equal(first, again);

        var original = ShippedLevels.Load(file);
        var saved = TiledMapLoader.Load(path);
        Assert.Equal(original.FindTileLayer("ground")!.Gids.ToArray(), saved.FindTileLayer("ground")!.Gids.ToArray());
        Assert.Equal(original.ObjectLayers.Sum(l => l.Objects.Count), saved.ObjectLayers.Sum(l => l.Objects.Count));
        Assert.Equal(original.Properties.GetFloat("runSpeed", 0), saved.Properties.GetFloat("runSpeed", 0));
    }

    [Fact]
    public void PaintedGround_TakesItsEdgeFromTheCellAbove()
    {
        var doc = Open();
        var gids = doc.Map.Gids;
        // The area is emptied first, so that (3, 4) has no ground above it and must get the top
        // piece.
        doc.Fill(new CellArea(2, 2, 4, 4), null);
        doc.Paint(3, 4, TileKinds.Ground);
        Assert.Equal(gids.GroundTop, doc.Map.Ground.Get(3, 4));
        doc.Paint(3, 3, TileKinds.Ground);
        Assert.Equal(gids.GroundTop, doc.Map.Ground.Get(3, 3));
        Assert.Equal(gids.GroundInner, doc.Map.Ground.Get(3, 4));
        // Taking the upper cell away must also update the one below, which turns from inner ground
        // back to top.
        doc.Paint(3, 3, null);
        Assert.Equal(gids.GroundTop, doc.Map.Ground.Get(3, 4));
    }

    [Fact]
    public void AStroke_IsOneUndoStep_AndRedoPutsItBack()
    {
        var doc = Open();
        var before = TmxMapWriter.Write(doc.Map);
        doc.BeginStroke();
        for (int c = 10; c < 20; c++) doc.Paint(c, 5, TileKinds.Wall);
        doc.EndStroke();
        var painted = TmxMapWriter.Write(doc.Map);
        Assert.NotEqual(before, painted);
        // Ten paints between BeginStroke and EndStroke count as one step, so the single Undo below
        // takes all of them back.
        Assert.Equal(1, doc.History.UndoCount);
        Assert.True(doc.Undo());
        Assert.Equal(before, TmxMapWriter.Write(doc.Map));
        Assert.True(doc.Redo());
        Assert.Equal(painted, TmxMapWriter.Write(doc.Map));
    }

    [Fact]
    public void StartAndFinish_StaySingle_WhenPlacedOrPasted()
    {
        var doc = Open();
        doc.Place(Kind(LevelObjectTypes.PlayerStart), 160, 176);
        var clip = doc.Copy(new CellArea(0, 0, 20, 15));
        // The clip holds the start at X 160, and pasting it 40 columns on would put a second one
        // at 160 + 640 = 800. The checks show that the existing start wins.
        doc.Paste(clip, 40, 0);
        Assert.Single(doc.Map.Objects.Objects, o => o.Type == LevelObjectTypes.PlayerStart);
        Assert.Equal(160, doc.Map.Objects.Objects.Single(o => o.Type == LevelObjectTypes.PlayerStart).X);
    }

    [Fact]
    public void Move_TakesTilesAndObjects_AndUndoesAsOne()
    {
        var doc = Open();
        var before = TmxMapWriter.Write(doc.Map);
        var area = new CellArea(10, 1, 30, 15);
        var inside = doc.ObjectsIn(area).Select(o => (o.Id, o.X, o.Y)).ToList();
        Assert.NotEmpty(inside);
        var groundBefore = doc.KindAt(20, 14);
        // Five columns right and one row up are +80 and -16 map pixels for the objects, and cell
        // (20, 14) lands on (25, 13).
        doc.Move(area, 5, -1);
        foreach (var (id, x, y) in inside)
        {
            var moved = doc.Map.Objects.Objects.Single(o => o.Id == id);
            Assert.Equal((x + 80, y - 16), (moved.X, moved.Y));
        }
        // Only filled or empty is compared, because the ground piece depends on the cell above it.
        Assert.Equal(groundBefore is null, doc.KindAt(25, 13) is null);
        doc.Undo();
        Assert.Equal(before, TmxMapWriter.Write(doc.Map));
    }

    /// <summary>Random edit sequences of every tool: undoing all of them gives the first map back byte for byte.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void UndoingEveryEdit_GivesTheStartingMapBack(int seed)
    {
        var doc = Open("level-02.tmx");
        var start = TmxMapWriter.Write(doc.Map);
        // A fixed seed makes the sequence repeatable, so a failing case can be run again with the
        // same edits.
        var random = new Random(seed);
        string?[] kinds = [null, TileKinds.Ground, TileKinds.Wall, TileKinds.Hazard, TileKinds.Slide];
        string[] objects = [LevelObjectTypes.Samosa, LevelObjectTypes.Enemy, LevelObjectTypes.Pillar, LevelObjectTypes.Finish];
        EditorClip? clip = null;
        int steps = 0;
        for (int i = 0; i < 150; i++)
        {
            int c = random.Next(doc.Map.Width), r = random.Next(doc.Map.Height);
            // The area spans at most 8 by 6 cells and is clamped to the map's last column and row.
            var area = CellArea.Between(c, r, Math.Min(doc.Map.Width - 1, c + random.Next(8)), Math.Min(doc.Map.Height - 1, r + random.Next(6)));
            int before = doc.History.UndoCount;
            switch (random.Next(9))
            {
                case 0: doc.Paint(c, r, kinds[random.Next(kinds.Length)]); break;
                case 1: doc.Fill(area, kinds[random.Next(kinds.Length)]); break;
                case 2: doc.Place(Kind(objects[random.Next(objects.Length)]), c * 16, r * 16); break;
                case 3: clip = doc.Copy(area); break;
                case 4: if (clip is not null) doc.Paste(clip, c, r); break;
                case 5: doc.Delete(area); break;
                case 6: doc.Move(area, random.Next(-3, 4), random.Next(-2, 3)); break;
                case 8: doc.Resize(doc.Map.Width + random.Next(-40, 41)); break;
                case 7:
                    if (doc.Map.Objects.Objects.Count > 0)
                    {
                        // WithProperty keeps the object's id, by which Change can find the one to
                        // replace. An empty map is skipped, as there is nothing to pick.
                        var o = doc.Map.Objects.Objects[random.Next(doc.Map.Objects.Objects.Count)];
                        doc.Change(o.WithProperty("walkSpeed", TiledPropertyType.Float, random.Next(1, 5).ToString()));
                    }
                    break;
            }
            // Counts the steps the history really gained, so an edit that recorded nothing adds
            // none.
            steps += doc.History.UndoCount - before;
            if (random.Next(10) == 0 && doc.Undo()) steps--;
        }
        // Below the capacity no old step has been dropped, which the return to the starting map
        // depends on. The next line makes sure that enough edits took place.
        Assert.True(steps < EditHistory.Capacity);
        Assert.True(doc.History.UndoCount > 100);
        while (doc.Undo()) { }
        Assert.Equal(start, TmxMapWriter.Write(doc.Map));
    }

    [Fact]
    public void Resize_AddsStreet_TakesCutObjects_KeepsTheFinishNearTheEnd_AndUndoesWhole()
    {
        var doc = new LevelDocument(NewLevel.Create(100, 1).Map);
        var start = TmxMapWriter.Write(doc.Map);
        // Column 90 lies beyond the new width of 60, so the samosa must go with the columns that
        // are cut.
        doc.Place(Kind(LevelObjectTypes.Samosa), 90 * 16, 100);
        doc.Resize(60);
        Assert.Equal(60, doc.Map.Width);
        Assert.DoesNotContain(doc.Map.Objects.Objects, o => o.Type == LevelObjectTypes.Samosa);
        // The finish is kept six columns from the end: 60 - 6 = 54 here, and 120 - 6 = 114 after
        // the map grows.
        Assert.Equal(54 * 16, doc.Map.Objects.Objects.Single(o => o.Type == LevelObjectTypes.Finish).X);
        doc.Resize(120);
        // Column 110 was not in the map when it was 60 wide, so this street tile must come from
        // the resize.
        Assert.Equal(TileKinds.GroundTop, doc.KindAt(110, NewLevel.StreetRow));
        Assert.Equal(114 * 16, doc.Map.Objects.Objects.Single(o => o.Type == LevelObjectTypes.Finish).X);
        Assert.NotNull(TiledMapLoader.Parse(TmxMapWriter.Write(doc.Map), Path.Combine(LevelFixtures.LevelsFolder, "resized.tmx")));
        while (doc.Undo()) { }
        Assert.Equal(start, TmxMapWriter.Write(doc.Map));
    }

    [Fact]
    public void History_KeepsAtLeastTwoHundredSteps()
    {
        var doc = Open();
        var start = TmxMapWriter.Write(doc.Map);
        // No stroke is open, so each paint is a step of its own. The row goes through 1 to 3 and
        // the kind alternates.
        for (int i = 0; i < 250; i++) doc.Paint(i % doc.Map.Width, 1 + i % 3, i % 2 == 0 ? TileKinds.Wall : TileKinds.Slide);
        int undone = 0;
        while (doc.Undo()) undone++;
        Assert.Equal(250, undone);
        Assert.Equal(start, TmxMapWriter.Write(doc.Map));
    }

    [Fact]
    public void Writer_EscapesText_SoTheLoaderReadsItBack()
    {
        using var folder = new TempFolder("editor");
        var doc = Open();
        // The text mixes markup signs, quotes, a line break and U+0001. XML 1.0 cannot hold that
        // last character, so the writer leaves it out and the text read back ends at D.
        var hint = doc.Place(Kind("hint").WithProperty("text", TiledPropertyType.String, "A & <B> \"C\"\nD\u0001"), 32, 32);
        var path = folder.Write("escaped.tmx", TmxMapWriter.Write(doc.Map));
        var read = TiledMapLoader.Load(path).FindObjectsOfType("hint").Single(o => o.Id == hint.Id);
        Assert.Equal("A & <B> \"C\"\nD", read.Properties.GetString("text"));
    }
}

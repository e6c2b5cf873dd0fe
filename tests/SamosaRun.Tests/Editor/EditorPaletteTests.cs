/*
 * Compares the editor's palette with LevelObjectKinds, the list the game builds from, and tests
 * the rules for property values. RuleOf finds the rule for a kind and property; PropertyStep.Step
 * moves a value by one click, and PropertyStep.Accepts judges a typed one. The last test covers
 * the text EditorPanel shows for a property.
 */
using SamosaRun.Content.Editor;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels.Kinds;

namespace SamosaRun.Tests.Editor;

/// <summary>The palette is the game's registry of kinds, and the properties panel keeps to each kind's rules.</summary>
public sealed class EditorPaletteTests
{
    [Fact]
    public void Palette_OffersEveryKindTheGameBuilds_WithValuesTheLoaderTakes()
    {
        // Backgrounds are the one kind left out of the comparison.
        foreach (var kind in LevelObjectKinds.All.Where(k => k.TypeName != LevelObjectTypes.Background))
        {
            int at = EditorPalette.IndexOfKind(kind.TypeName);
            Assert.True(at >= 0, $"{kind.TypeName} is not in the palette");
            var template = EditorPalette.Entries[at].Object!;
            // A template's starting values must pass the same rule as typed text, or a newly
            // placed object could hold a value the panel would refuse.
            foreach (var p in template.Properties)
                Assert.True(PropertyStep.Accepts(p.Type, p.Text, EditorPalette.RuleOf(kind.TypeName, p.Name)), $"{kind.TypeName}.{p.Name} starts at {p.Text}");
        }
    }

    [Theory]
    [InlineData("walking_enemy", "walkSpeed", "0.5", false, "0.5")]
    [InlineData("walking_enemy", "walkSpeed", "1.5", true, "2")]
    [InlineData("pot", "minAmount", "0", false, "0")]
    [InlineData("moving_platform", "direction", "Right", true, "Left")]
    [InlineData("bird", "facesLeft", "false", true, "true")]
    public void Step_KeepsInsideTheKindsBoundsAndChoices(string type, string name, string from, bool up, string expected)
    {
        var rule = EditorPalette.RuleOf(type, name)!;
        // At a bound the value stays: walkSpeed 0.5 stepped down is still 0.5, while 1.5 stepped
        // up gives 2.
        Assert.Equal(expected, PropertyStep.Step(new EditorProperty(name, rule.Type, from), up, rule));
    }

    [Theory]
    [InlineData("pot", "minAmount", "-1", false)]
    [InlineData("pot", "minAmount", "4", true)]
    [InlineData("walking_enemy", "walkSpeed", "0", false)]
    [InlineData("moving_platform", "direction", "Sideways", false)]
    [InlineData("falling_block", "delay", "NaN", false)]
    public void TypedValues_AreTakenOnlyInsideTheRules(string type, string name, string text, bool taken)
    {
        var rule = EditorPalette.RuleOf(type, name)!;
        Assert.Equal(taken, PropertyStep.Accepts(rule.Type, text, rule));
    }

    [Theory]
    [InlineData("levelName", "LAMP ALLEY", "NAME LAMP ALLEY")]
    [InlineData("levelName", "FESTIVAL OF LIGHTS AND MORE", "NAME ..AND MORE")]
    [InlineData("walkDistance", "5", "WALK DISTANCE 5")]
    public void Rows_KeepInsideTheirButtons(string name, string value, string shown)
    {
        var text = Content.Scenes.Editor.EditorPanel.RowText(name, value);
        // A long value loses its beginning and keeps its end behind two dots, so the festival name
        // becomes 15 characters, like the other two rows.
        Assert.Equal(shown, text);
        Assert.True(text.Length <= Content.Scenes.Editor.EditorPanel.RowCharacters || value.Length < 4);
    }
}

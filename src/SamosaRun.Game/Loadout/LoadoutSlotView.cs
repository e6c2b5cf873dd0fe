using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Loadout;

/// <summary>
/// Marks which item of one loadout slot is in use and which others can be picked, on the item
/// cards' status lines. Refreshed when the page starts and after every press on its cards.
/// Item 0 is always usable: it is the free pick no purchase marks.
/// </summary>
public sealed class LoadoutSlotView : Component
{
    public const string ChosenText = "IN USE";
    public const string PickText = "PICK";

    public string SelectionKey { get; set; } = ProfileKeys.SelectedCharacterIndex;
    public Func<int, string> StatusKey { get; set; } = ProfileKeys.CharacterStatus;
    public TextLabel[] StatusLabels { get; set; } = [];
    public Panel[] Cards { get; set; } = [];
    public Color ChosenColor { get; set; } = Color.White;
    public Color CardColor { get; set; } = Color.White;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        var selected = Profile.GetInt(SelectionKey);
        for (var i = 0; i < StatusLabels.Length; i++)
        {
            var owned = i == 0 || Profile.GetInt(StatusKey(i)) == ProfileKeys.OwnedStatus;
            var label = StatusLabels[i];
            label.Text = i == selected ? ChosenText : owned ? PickText : "";
            if (i < Cards.Length) Cards[i].Color = i == selected ? ChosenColor : CardColor;
        }
    }
}

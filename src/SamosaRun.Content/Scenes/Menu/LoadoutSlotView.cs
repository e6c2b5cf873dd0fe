using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>
/// Marks which item of one loadout slot is in use and which others can be picked, on the item
/// cards' status lines. Refreshed when the page starts and after every press on its cards.
/// Item 0 is always usable: it is the free pick no purchase marks.
/// </summary>
public sealed class LoadoutSlotView : Component
{
    public const string ChosenText = "IN USE";
    public const string PickText = "PICK";

    public string selectionKey = ProfileKeys.SelectedCharacterIndex;
    public Func<int, string> statusKey = ProfileKeys.CharacterStatus;
    public TextLabel[] statusLabels = [];
    public Panel[] cards = [];
    public Color chosenColor = Color.White;
    public Color cardColor = Color.White;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        var selected = Profile.GetInt(selectionKey);
        for (var i = 0; i < statusLabels.Length; i++)
        {
            var owned = i == 0 || Profile.GetInt(statusKey(i)) == ProfileKeys.OwnedStatus;
            var label = statusLabels[i];
            label.Text = i == selected ? ChosenText : owned ? PickText : "";
            if (i < cards.Length) cards[i].Color = i == selected ? chosenColor : cardColor;
        }
    }
}

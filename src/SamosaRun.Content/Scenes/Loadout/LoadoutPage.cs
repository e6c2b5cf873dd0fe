using SamosaRun.Game.Loadout;
using SamosaRun.Game.Menu;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Scenes.Loadout;

/// <summary>One loadout page of the menu: its slide and the item objects laid out as the menu controller expects.</summary>
public sealed record LoadoutPage(PanelSlide Page, GameObject[] Items, LoadoutSlotView View);

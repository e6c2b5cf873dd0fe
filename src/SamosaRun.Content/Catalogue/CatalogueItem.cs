namespace SamosaRun.Content.Catalogue;

/// <summary>One loadout item as authored: its name, the art library sprite it shows, and its two prices.</summary>
public sealed record CatalogueItem(string Name, string Sprite, int PriceSamosa, int PriceGoldenSamosa);

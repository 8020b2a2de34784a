namespace Bichopolis.PlatformServer.Catalog;

/// <summary>One of the studio's games as the platform lists it.</summary>
internal sealed record CatalogGame(int Id, string Slug, string Title, string Brief, string Version, uint Colour);

namespace Whiskerspell.Engine;

/// <summary>A product of the store: its id, the name the sheet shows, what it gives, and its price as shown.</summary>
public sealed record StoreProduct(string Id, string Title, string Description, string Price);

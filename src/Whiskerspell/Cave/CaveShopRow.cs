using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>An upgrade row of the cave shop: its level and price labels and its buy control.</summary>
public sealed record CaveShopRow(TextLabel Level, TextLabel Price, ActionButton Buy);

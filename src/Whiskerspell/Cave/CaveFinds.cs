namespace Whiskerspell.Cave;

/// <summary>Every find of the cave: the two coins, the diamonds of five tiers and the five thieves.</summary>
public sealed record CaveFinds(CaveFind GoldenCoin, CaveFind SilverCoin, CaveFind[] Diamonds, CaveFind[] Thieves);

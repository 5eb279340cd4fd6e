using Whiskerspell.Engine;
using Whiskerspell.Menu;

namespace Whiskerspell.Cave;

/// <summary>The cave shop's price rules.</summary>
public static class CavePrices
{
    /// <summary>
    /// The next torch at a level: the price curve less 300. The curve ends at level 100, so every
    /// level above holds the level-100 price (the curve's 0 would make a torch pay its buyer).
    /// </summary>
    public static int Torch(int level) => Math.Max(0, Numbers.ToInt((long)Numbers.ToInt(UpgradePrices.CalculateGold(Math.Min(level, 100))) - 300));

    /// <summary>The next cave level: trunc(1.14^level × 340) + 100, held at the 32-bit top.</summary>
    public static int Cave(int level) => Numbers.Add(Numbers.ToInt(Math.Pow(1.14, level) * 340.0), 100);

    /// <summary>The thieves' share after each step, and the price of the next step (1 once complete).</summary>
    public static readonly (int Share, int NextPrice)[] StealSteps = [(70, 4500), (55, 14000), (40, 1)];

    /// <summary>The chest bonus after each step, and the price of the next step (1 once complete).</summary>
    public static readonly (int Bonus, int NextPrice)[] ChestSteps = [(25, 8000), (33, 25000), (50, 1)];

    /// <summary>The step a price paid buys (1 to 3), or 0 for a price that is none of the steps'.</summary>
    public static int StealStep(int paid) => paid switch { 1200 => 1, 4500 => 2, 14000 => 3, _ => 0 };

    public static int ChestStep(int paid) => paid switch { 800 => 1, 8000 => 2, 25000 => 3, _ => 0 };
}

using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>The price rules of the five upgrades: a power first, then the factor, then the conversion.</summary>
public static class UpgradePrices
{
    /// <summary>pow(1.15, t) × 20, t the health tier before the purchase raises it.</summary>
    public static int Health(int tier) => Numbers.ToInt(Math.Pow(1.15, tier) * 20);

    /// <summary>pow(1.12, t) × 25, t the damage tier before the purchase raises it.</summary>
    public static int Damage(int tier) => Numbers.ToInt(Math.Pow(1.12, tier) * 25);

    /// <summary>pow(1.6, c div 2) × 25, c the critical chance after the purchase.</summary>
    public static int Crit(int crit) => Numbers.ToInt(Math.Pow(1.6, crit / 2) * 25);

    /// <summary>pow(1.2, r) × 13, r the highest start round after the purchase.</summary>
    public static int Round(int round) => Numbers.ToInt(Math.Pow(1.2, round) * 13);

    /// <summary>pow(1.14, k) × 20, k the tickets after the purchase.</summary>
    public static int Tickets(int tickets) => Numbers.ToInt(Math.Pow(1.14, tickets) * 20);

    /// <summary>The price curve: rises in four stepped segments over n = 1..100, 0 elsewhere.</summary>
    public static double CalculateGold(int n) => n switch
    {
        >= 1 and <= 39 => Math.Pow(Math.Pow(1666.6666666666667, 0.02564102564102564), n - 1) * 300,
        >= 40 and <= 59 => Math.Pow(Math.Pow(8, 0.05), n - 40) * 500000,
        >= 60 and <= 79 => Math.Pow(Math.Pow(2.5, 0.03333333333333333), n - 60) * 4000000,
        >= 80 and <= 100 => Math.Pow(Math.Pow(2.5, 0.1), n - 90) * 10000000,
        _ => 0,
    };
}

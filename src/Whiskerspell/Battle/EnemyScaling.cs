using Whiskerspell.Engine;

namespace Whiskerspell.Battle;

/// <summary>
/// How strong an enemy of a round is: health and gold from the first-enemy table (the first enemy of
/// a battle) or the later-enemy table (every later one, the chest enemy with its extras), attack from
/// the template's base. Powers and products in double precision, sums in 64 bits, every result
/// saturated into the 32-bit range.
/// </summary>
public static class EnemyScaling
{
    public readonly record struct Row(double H, int HealthBase, double G, int GoldBase, int ChestGold = 0, int ChestHealth = 0);

    static readonly Row[] First =
    [
        new(1.165, 0, 1.2, 7),
        new(1.17, 0, 1.2, 7),
        new(1.121, 60, 1.16, 100),
        new(1.106, 60, 1.12, 350),
        new(1.092, 60, 1.135, 350),
        new(1.082, 60, 1.121, 1350),
        new(1.079, 60, 1.11, 2750),
    ];

    static readonly Row[] Later =
    [
        new(1.165, 0, 1.2, 7, 100, 300),
        new(1.15, 10, 1.2, 7, 500, 700),
        new(1.121, 150, 1.16, 200, 800, 900),
        new(1.106, 340, 1.12, 450, 4000, 1200),
        new(1.075, 1100, 1.135, 850, 12000, 1600),
        new(1.075, 1100, 1.121, 1450, 20000, 2000),
        new(1.077, 1100, 1.11, 4050, 28000, 2000),
    ];

    /// <summary>The table row holding round r (0-10, 11-20, ... 61 and above); r is at least 0.</summary>
    static int RowOf(int r) => r <= 10 ? 0 : Math.Min(6, (r - 1) / 10);

    public static Row FirstEnemy(int round) => First[RowOf(round)];

    public static Row LaterEnemy(int round) => Later[RowOf(round)];

    /// <summary>trunc(20 × h^r) + H.</summary>
    public static int Health(Row row, int round) => Numbers.ToInt((long)Numbers.ToInt(20 * Math.Pow(row.H, round)) + row.HealthBase);

    /// <summary>trunc(5 × g^r) + G.</summary>
    public static int Gold(Row row, int round) => Numbers.ToInt((long)Numbers.ToInt(5 * Math.Pow(row.G, round)) + row.GoldBase);

    /// <summary>trunc(1.02^r × (A × r)), the product A × r taken as a whole number first.</summary>
    /// <summary>The health and gold of a round's first enemy.</summary>
    public static (int Health, int Gold) FirstEnemyStats(int round)
    {
        var row = FirstEnemy(round);
        return (Health(row, round), Gold(row, round));
    }

    public static int Attack(int baseAttack, int round) => Numbers.ToInt(Math.Pow(1.02, round) * ((long)baseAttack * round));
}

/*
 * Pins the enemy formulas to known values: a round picks a row, the row and round give health and
 * gold, and attack grows from a base.
 */
using Whiskerspell.Battle;

namespace Whiskerspell.Tests.Battle;

public class EnemyScalingTests
{
    /// <summary>
    /// Round 11 gives 112 health as a first enemy but 103 as a later one, so the two lookups must
    /// stay apart.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, 23, 13)]
    [InlineData(0, true, false, 20, 12)]
    [InlineData(11, true, false, 112, 44)]
    [InlineData(11, false, false, 103, 44)]
    [InlineData(6, false, true, 350, 121)]
    [InlineData(21, false, true, 1270, 1112)]
    public void Health_and_gold_follow_the_round_tables(int round, bool first, bool chest, int health, int gold)
    {
        var row = first ? EnemyScaling.FirstEnemy(round) : EnemyScaling.LaterEnemy(round);
        // The chest bonus is added after scaling, straight from the row.
        int h = EnemyScaling.Health(row, round) + (chest ? row.ChestHealth : 0);
        int g = EnemyScaling.Gold(row, round) + (chest ? row.ChestGold : 0);
        Assert.Equal((health, gold), (h, g));
    }

    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(3, 10, 36)]
    [InlineData(3, 40, 264)]
    [InlineData(2, 1, 2)]
    [InlineData(5, 0, 0)]
    public void Attack_grows_with_the_round_from_the_templates_base(int baseAttack, int round, int attack) =>
        Assert.Equal(attack, EnemyScaling.Attack(baseAttack, round));

    /// <summary>
    /// A row begins just after a multiple of ten: 20 is still in row 1, 21 opens row 2. From 61 on,
    /// the last row serves every round.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(60, 5)]
    [InlineData(61, 6)]
    [InlineData(5000, 6)]
    public void Each_round_falls_in_its_row_of_ten(int round, int rowIndex)
    {
        var rows = new[] { 0, 11, 21, 31, 41, 51, 61 }.Select(EnemyScaling.LaterEnemy).ToArray();
        Assert.Equal(rows[rowIndex], EnemyScaling.LaterEnemy(round));
    }
}

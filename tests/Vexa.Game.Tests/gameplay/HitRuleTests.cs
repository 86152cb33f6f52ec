/*
 * Pins the arithmetic of HitRule with plain numbers: damage dealt and taken, drops, hit banners
 * and the gold of a coin. The methods are called directly, with no scene and no shared state, so
 * the order of the tests does not matter.
 */
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Tests.Gameplay;

public sealed class HitRuleTests
{
    /// <summary>
    /// Above a difference of 10 the damage is the difference itself (310 - 50 = 260). Differences
    /// of 0 and 10 both give 30, and an attack ten under the defence gives 20.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 30)]
    [InlineData(50, 60, 20)]
    [InlineData(50, 40, 30)]  // a difference of 10
    [InlineData(50, 39, 11)]  // 11 deals less than 10 does
    [InlineData(50, 30, 20)]
    [InlineData(310, 50, 260)]
    [InlineData(0, 0, 30)]
    public void Bullet_damage_is_attack_against_defence(int att, int def, int damage) =>
        Assert.Equal(damage, HitRule.BaseDamage(att, def));

    /// <summary>
    /// Only the first row is the tripled difference, (100 - 50) * 3 = 150. Equal values give 100,
    /// and differences of -10 and 5 both give 70.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(100, 100, 100)]
    [InlineData(90, 100, 70)]
    [InlineData(105, 100, 70)]
    public void The_laser_deals_three_times_the_difference(int att, int def, int damage) =>
        Assert.Equal(damage, HitRule.LaserDamage(att, def));

    /// <summary>
    /// Up to a difference of 10 the index is added to the base damage: 50 against 60 gives 20 + 10
    /// = 30. Above it the index drops out.
    /// </summary>
    [Theory]
    [InlineData(100, 60, 10f, 40f)] // level 25: index 10, the difference stands alone
    [InlineData(65, 60, 10f, 40f)]
    [InlineData(50, 60, 10f, 30f)]
    [InlineData(60, 60, 10f, 40f)]
    [InlineData(71, 60, 0f, 11f)]
    public void The_ship_loses_to_an_enemy_bullet_by_the_same_rule_with_its_level_band(int damage, int def, float index, float loss) =>
        Assert.Equal(loss, HitRule.EnemyBulletLoss(damage, def, index));

    /// <summary>
    /// The first two rows fit 110 - defence + index: 110 - 60 + 5 = 55. For defence 120 that sum
    /// would be 10, yet the loss is 2000 / 10 = 200.
    /// </summary>
    [Theory]
    [InlineData(60, 5f, 2000f, 55f)]
    [InlineData(109, 0f, 2000f, 1f)]
    [InlineData(120, 20f, 2000f, 200f)] // a tenth of full energy, whatever the band
    public void A_heavy_bullet_costs_by_defence_or_a_tenth_of_full_energy(int def, float index, float total, float loss) =>
        Assert.Equal(loss, HitRule.HeavyBulletLoss(def, index, total));

    [Fact]
    public void Random_drops_four_in_160_and_rolls_15_to_19_drop_nothing()
    {
        // The 40 rolls fall into blocks of five, with -1 for no drop. All 160 * 40 pairs are
        // tried, and only chances 0 to 3 may yield a kind.
        int[] expected = new int[40];
        for (int r = 0; r < 40; r++) expected[r] = r switch { < 5 => 0, < 10 => 1, < 15 => 2, < 20 => -1, < 25 => 3, < 30 => 4, < 35 => 5, _ => 6 };
        for (int chance = 0; chance < 160; chance++)
            for (int r = 0; r < 40; r++)
                Assert.Equal(chance <= 3 ? expected[r] : -1, HitRule.RandomDropKind(chance, r));
    }

    [Fact]
    public void Hit_banners_at_the_10th_20th_30th_40th_and_60th_hit_not_the_50th()
    {
        // Scanning every count from 0 to 100 also proves that no other hit in that range shows a
        // banner.
        var shown = Enumerable.Range(0, 101).Where(h => HitRule.HitBanner(h) >= 0).ToArray();
        Assert.Equal([10, 20, 30, 40, 60], shown);
        Assert.Equal([0, 1, 2, 3, 4], shown.Select(HitRule.HitBanner));
    }

    /// <summary>
    /// The rows fit a base of 2, 3 and 5 gold for sizes 1 to 3 and none for size 4: 5 * 2 * 2 = 20,
    /// and half again makes 30.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2, 0.5f, 30)] // double gold running, the pack owned, half again from the rank skill
    [InlineData(1, 1, 1, 0f, 2)]
    [InlineData(2, 1, 2, 0f, 6)]
    [InlineData(4, 2, 2, 0.5f, 0)]
    [InlineData(1, 1, 1, 0.3f, 2)] // 0.6 is truncated away
    public void A_coin_pays_by_its_size(int size, int ratio, int x2, float extra, int gold) =>
        Assert.Equal(gold, HitRule.CoinGold(size, ratio, x2, extra));
}

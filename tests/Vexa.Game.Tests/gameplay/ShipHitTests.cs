using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public sealed class ShipHitTests : GamePlaySceneTest
{
    private MyPlaneController Ship => MyPlaneController.instance!;

    // A level with its waves held and its enemies put away, a plane of 5000 energy in place, not firing.
    private void Quiet(int level = 3, int plane = 1, int upgrade = 1, int defence = 60, Action? before = null)
    {
        GameState.OpenCurrent();
        Constants.currentPlane.Value = plane;
        Constants.SetLevelPlane(plane - 1, upgrade);
        LoadLevel(level, () =>
        {
            Constants.energyPlane.Value = 5000;
            Constants.defendPlane.Value = defence;
            before?.Invoke();
        });
        if (WaveManager.instance.OrNull() is { } story) story.timeNextWave = 3600f;
        HideAllEnemies();
        Host.RunUntil(() => Ship.isFirstMove, 600);
        Ship.isFire = false;
        Assert.Equal(level == 1 ? 100000f : 5000f, Ship.energy); // the guided level's ship cannot lose
    }

    // A body of the tag touching the ship: a stand-in for bodies the shipped levels do not have yet (bombs, bosses).
    private GameObject Touch(string tag) => Touch(tag, Ship.Transform.Position);

    private GameObject Drop(string tag) => Drop(tag, Ship.Transform.Position);

    private GameObject EnemyBullet() => EnemyBullet(Ship.Transform.Position);

    [Fact]
    public void An_enemy_bullet_costs_the_common_rule_with_the_level_band_and_the_shield_lets_it_pass()
    {
        Quiet(level: 25); // the band of levels 21 to 30
        Assert.Equal((60, 10f), (Ship.def, Ship.indexDmg));
        var bullet = EnemyBullet();
        EnemyBullet1.instance!.damage = 65; // as an enemy of attack 65 writes it when it fires
        Host.Step();
        Assert.Equal(5000f - 40f, Ship.energy); // 10 of band + 30
        Assert.False(bullet.ActiveSelf);

        Ship.shield!.SetActive(true);
        Constants.shield.Value = 100;
        var blocked = EnemyBullet();
        Host.Step();
        Assert.Equal(5000f - 40f, Ship.energy);
        Assert.False(blocked.ActiveSelf); // the armour took it
        Assert.Equal(100 - 15, Constants.shield.Value);

        var bomb = Touch(ListTag.TAG_BOMB);
        Host.Step();
        Assert.False(Ship.shield.ActiveSelf); // a bomb only breaks the shield
        Assert.Equal(5000f - 40f, Ship.energy);
        bomb.SetActive(false);
    }

    [Fact]
    public void A_boss_in_contact_costs_its_stay_damage_every_fifth_of_a_second_even_through_the_shield()
    {
        Quiet();
        Ship.shield!.SetActive(true);
        var boss = Touch(ListTag.TAG_BOSS3);
        Host.RunFrames(2); // it enters, then stays
        Assert.Equal(5000f - 100f, Ship.energy);
        Host.RunFrames(11);
        Assert.Equal(5000f - 100f, Ship.energy);
        Host.RunFrames(2);
        Assert.Equal(5000f - 200f, Ship.energy);
        boss.SetActive(false);
    }

    [Fact]
    public void Overlapping_speed_pickups_never_leave_the_ship_below_its_upgrade_level()
    {
        Quiet(plane: 3, upgrade: 7);
        Assert.Equal(7, Ship.level);
        var beams = Ship.laser9;
        Drop(ListTag.TAG_ITEMSPEED);
        Host.Step();
        Assert.Equal(8, Ship.level);
        Host.RunFrames(5 * 60);
        Drop(ListTag.TAG_ITEMSPEED); // at 8: the two extra beams instead
        Host.Step();
        Assert.Equal(8, Ship.level);
        Assert.True(beams[3]!.ActiveSelf && beams[4]!.ActiveSelf);

        Host.RunFrames(10 * 60); // the first ends: it raised the level, so the level comes down
        Assert.Equal(7, Ship.level);
        Host.RunFrames(5 * 60 + 2); // the second ends: it raised nothing, so the level stays
        Assert.Equal(7, Ship.level);
        Assert.Equal(Constants.currentFireRate.Value, Ship.fireRate);
    }

    [Fact]
    public void On_the_guided_level_a_speed_pickup_sets_level_4_for_good()
    {
        Quiet(level: 1);
        float rate = Ship.fireRate;
        Drop(ListTag.TAG_ITEMSPEED);
        Host.Step();
        Assert.Equal(4, Ship.level);
        Assert.Equal(rate / 1.5f, Ship.fireRate, 5);
        Host.RunFrames(20 * 60);
        Assert.Equal(4, Ship.level);
        Assert.Equal(rate / 1.5f, Ship.fireRate, 5);
    }

    [Fact]
    public void A_big_coin_pays_double_gold_with_the_pack_and_the_rank_share_and_online_it_scores()
    {
        // The x2 gold pack bought, and the double gold of a rewarded video running.
        Quiet(before: () =>
        {
            Constants.SetX2Gold(1);
            // The run restores running double gold from its stored time when it starts.
            Constants.SetTimeX2Coin(600f);
        });
        Assert.Equal(2, Ship.valueX2Gold);
        int gold = Constants.currentCoin.Value;
        var coin = Pools.goldPool.New()!;
        coin.SetInfo(Ship.Transform.Position.X, Ship.Transform.Position.Y, 0f);
        coin.size = 3;
        coin.Transform.Position = Ship.Transform.Position;
        Host.Step();
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal(gold + 20, Constants.currentCoin.Value); // 2 x 5 x 2

        // Online (where the ship would end with the match clock) the same coin scores instead.
        Constants.isplayonline.Value = 1;
        int score = Constants.lastscore.Value;
        var second = Pools.goldPool.New()!;
        second.SetInfo(0f, 0f, 0f);
        second.size = 3;
        Ship.SubCoin(second.GetComponent<Collider>()!, 2);
        Constants.isplayonline.Value = 0;
        Assert.Equal(gold + 20, Constants.currentCoin.Value);
        Assert.Equal(score + 10, Constants.lastscore.Value); // 20 div 2
    }

    [Fact]
    public void Energy_fills_a_quarter_up_to_full_and_destroy_all_clears_a_second_after_its_first_pickup()
    {
        Quiet();
        Ship.energy = 4500f;
        Drop(ListTag.TAG_ITEMENERGY);
        Host.Step();
        Assert.Equal(5000f, Ship.energy);

        Drop(ListTag.TAG_ITEMDESTROY);
        Host.Step();
        Assert.True(GameManager.isDestroyAll);
        Host.RunFrames(30);
        Drop(ListTag.TAG_ITEMDESTROY);
        Host.Step();
        Host.RunFrames(29);
        Assert.False(GameManager.isDestroyAll);
    }

    [Fact]
    public void The_shield_pickup_lasts_its_row_and_a_level_past_the_table_reads_row_5()
    {
        Constants.levelShield.Value = 9;
        Quiet();
        Drop(ListTag.TAG_ITEMSHIELD);
        Host.Step();
        Assert.True(Ship.shield!.ActiveSelf);
        float seconds = DesignTables.LoadItemShield().Value!.upgrade![4].duration; // row 5 (index 4)
        Host.RunFrames((int)(seconds * 60) - 3);
        Assert.True(Ship.shield.ActiveSelf);
        Host.RunFrames(6);
        Assert.False(Ship.shield.ActiveSelf);
    }

    [Theory]
    [InlineData(1, new[] { 80 })]
    [InlineData(0, new int[0])]
    public void An_enemy_body_vibrates_the_device_only_with_vibration_on(int setting, int[] expected)
    {
        var devices = new RecordingDevices().InstallIn(World);
        Prefs.SetInt("Vibration", setting);
        Quiet();
        Enemy(1, Ship.Transform.Position);
        Host.Step();
        Assert.True(Ship.energy < 5000f);
        Assert.Equal(expected, devices.Vibrations);
    }
}

/*
 * Checks the short-lived objects of the gameplay scene: coins, pickups, floating scores, notices,
 * captions, flashes and hide timers. All but the last test load a real level through LoadLevel,
 * take objects from the scene's pools with New, place them with SetInfo and step the headless
 * host. Lifetimes are pinned by looking just before and just after the expected moment. Pool
 * counts then show whether a hidden object went back for reuse or was spent.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// xUnit runs classes of one collection one after another. That is needed here because the tests
/// write static state, such as Constants and the instance fields, which parallel classes would
/// overwrite.
/// </summary>
[Collection("GameState")]
public class EffectTests : GamePlaySceneTest
{
    [Fact]
    public void A_coin_homes_only_once_the_ship_comes_within_2_units_and_then_follows_it_anywhere()
    {
        LoadLevel(1); // coins get no push on level 1
        var ship = MyPlaneController.instance!;
        Assert.Same(ship.Transform, Pools.player);
        // Waits for the fly-in to end, at most 600 frames; before that, the scene could still move
        // the ship away from the positions set below.
        Host.RunUntil(() => ship.isFirstMove, 600); // flown in; from here only a finger moves it
        Constants.isGamePaused = true;
        ship.Transform.Position = new Vector3(0f, -3f, 0f);
        var coin = Pools.goldPool.New()!;
        coin.SetInfo(0f, 2.5f, 0f);
        var dropped = coin.Transform.Position;
        // SetInfo may place the coin a little off the requested point, so later distances are
        // measured from where it really landed.
        Assert.InRange(Vector3.Distance(dropped, new Vector3(0f, 2.5f, 0f)), 0f, 0.5f);

        Host.RunFrames(30); // paused: no homing
        Assert.False(coin.isTarget);
        Constants.isGamePaused = false;
        // Three units below the coin is outside the 2-unit range, so the unpaused coin must
        // neither lock on nor move.
        ship.Transform.Position = dropped + new Vector3(0f, -3f, 0f);
        Host.RunFrames(30);
        Assert.False(coin.isTarget);
        Assert.Equal(dropped, coin.Transform.Position);

        // At 1.9 units a single step is enough to lock on.
        ship.Transform.Position = dropped + new Vector3(0f, -1.9f, 0f);
        Host.Step();
        Assert.True(coin.isTarget);
        ship.Transform.Position = dropped + new Vector3(0f, -6f, 0f); // moving away does not lose it
        var before = coin.Transform.Position;
        Host.RunFrames(30);
        Assert.True(coin.isTarget);
        // Four units in 30 frames is 8 units per second at 60 frames a second. The ship was put 6
        // units away, so the coin cannot arrive and stop early.
        Assert.Equal(4f, Vector3.Distance(before, coin.Transform.Position), 1);
        Assert.Equal(180f, MathF.Abs(coin.Transform.Rotation), 1); // its up points at the ship, below

        // Hiding the coin must clear its lock, or it would home at once when next taken. The full
        // count shows it is back in the pool.
        coin.GameObject.SetActive(false);
        Assert.False(coin.isTarget);
        Assert.Equal(WaveManager.Coins, Pools.goldPool.Count);
    }

    [Fact]
    public void Coin_sizes_come_in_three_scales()
    {
        LoadLevel(2);
        var sizes = new Dictionary<int, int>();
        for (int i = 0; i < 300; i++)
        {
            var coin = Pools.goldPool.New()!;
            coin.SetInfo(0f, 0f, 0f);
            sizes[coin.size] = sizes.GetValueOrDefault(coin.size) + 1;
            // The default arm stands for size 3; the check on the keys after the loop rules out
            // other values.
            var expected = coin.size switch { 1 => 0.35f, 2 => 0.5f, _ => 0.7f };
            Assert.Equal(expected, coin.Transform.LocalScale.X);
            // Putting the coin back on each pass keeps 300 draws from emptying the pool.
            coin.GameObject.SetActive(false);
        }
        Assert.Equal([1, 2, 3], sizes.Keys.Order());
        // Sizes are drawn at random, so this compares frequencies over 300 draws and not exact
        // counts: size 3 must be the rarest.
        Assert.True(sizes[3] < sizes[1] && sizes[3] < sizes[2]);
    }

    [Fact]
    public void A_pickup_takes_its_kind_drifts_and_disappears_after_6_seconds_back_into_its_pool()
    {
        LoadLevel(2);
        var item = Pools.itemPool.New()!;
        Assert.True(item.GameObject.ActiveSelf);
        item.SetInfo(3, 0.5f, 1f, 0f);
        Assert.Equal(Pools.listItemType[3].tag, item.GameObject.Tag);
        Assert.Equal(Pools.listItemType[3].sprite, item.spriteRender!.SpriteId);
        Host.Advance(5.9f);
        Assert.True(item.GameObject.ActiveSelf);
        Assert.NotEqual(new Vector3(0.5f, 1f, 0f), item.Transform.Position);
        // 5.9 + 0.2 = 6.1 seconds, just past the 6-second life.
        Host.Advance(0.2f);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(3, Pools.itemPool.Count);
    }

    [Fact]
    public void On_level_1_a_pickup_takes_kind_0_stays_put_and_never_disappears()
    {
        LoadLevel(1);
        var item = Pools.itemPool.New()!;
        item.SetInfo(3, 0.5f, 1f, 0f);
        item.GameObject.SetActive(false);
        // Taken again without SetInfo, so the kind checked next comes from the showing itself and
        // not from the 3 passed above.
        item = Pools.itemPool.New()!;
        Assert.Equal(Pools.listItemType[0].tag, item.GameObject.Tag);
        item.Transform.Position = new Vector3(0.5f, 1f, 0f);
        // Eight seconds is well past the 6 after which a pickup on level 2 is gone.
        Host.Advance(8f);
        Assert.True(item.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), item.Transform.Position);
    }

    [Fact]
    public void The_pickup_kinds_cover_every_pickup_tag()
    {
        LoadLevel(2);
        string[] tags = [ListTag.TAG_ITEM3, ListTag.TAG_ITEM5, ListTag.TAG_ITEM6, ListTag.TAG_ITEMCRYSTAL, ListTag.TAG_ITEMSHIELD, ListTag.TAG_ITEMSPEED, ListTag.TAG_ITEMDESTROY, ListTag.TAG_ITEMENERGY];
        // Both sides are sorted, so order is free, but a missing, extra or duplicate tag fails.
        Assert.Equal(tags.Order(), Pools.listItemType.Select(k => k.tag).Order());
        Assert.All(Pools.listItemType, k => Assert.True(World.Sprites.Contains(k.sprite), k.sprite));
    }

    [Fact]
    public void A_floating_score_shows_its_number_rises_and_is_hidden_after_0_8_seconds_before_the_rise_ends()
    {
        LoadLevel(2);
        var text = Pools.scoreAddedPool.New()!;
        text.SetInfo(120, 1f, 2f, 0f);
        Assert.Equal("120", text.scoreText!.Text);
        Assert.Equal(new Vector3(1f, 2f, 0f), text.Transform.Position);
        Host.Advance(0.75f);
        // Started at Y 2, the text has risen between 0.2 and 0.5 units after 0.75 seconds; the
        // next 0.1 carries it past its 0.8-second life.
        Assert.True(text.Transform.Position.Y > 2.2f && text.Transform.Position.Y < 2.5f);
        Host.Advance(0.1f);
        Assert.False(text.GameObject.ActiveSelf);
        Assert.Equal(15, Pools.scoreAddedPool.Count);
    }

    [Fact]
    public void A_notice_is_shown_by_its_pool_placed_by_set_info_and_hidden_after_0_8_seconds()
    {
        LoadLevel(2);
        var noti = Pools.NotiPool.New()!;
        Assert.True(noti.GameObject.ActiveSelf);
        noti.SetInfo(Pools.NotiTextList[2], 0f, 1f, 0f);
        Assert.Equal(Pools.NotiTextList[2], noti.spriteRender!.SpriteId);
        Host.Advance(0.85f);
        Assert.False(noti.GameObject.ActiveSelf);
        Assert.Equal(1, Pools.NotiPool.Count);
    }

    [Fact]
    public void Captions_and_flashes_are_used_once_and_their_pools_make_new_ones()
    {
        LoadLevel(2);
        var first = Pools.txtShieldPool.New()!;
        first.SetInfo(0f, 0f, 0f);
        Host.Advance(1.45f);
        Assert.False(first.GameObject.ActiveSelf);
        var second = Pools.txtShieldPool.New()!;
        // A hidden caption is not handed out again, unlike the pooled objects above.
        Assert.NotSame(first, second);

        // ToList matters: Select is lazy, so without it each later use of the sequence would call
        // New again and yield other flashes.
        var flashes = Enumerable.Range(0, 3).Select(_ => Pools.itemCollisonPool.New()!).ToList();
        Assert.Equal(3, flashes.Distinct().Count());
        flashes[0].SetInfo(0f, 0f, 0f);
        Host.Advance(1.05f);
        Assert.False(flashes[0].GameObject.ActiveSelf);
        Assert.Equal(0, Pools.itemCollisonPool.Count);
    }

    [Fact]
    public void An_exploding_hide_timer_explodes_after_its_time_on_every_showing()
    {
        LoadLevel(2);
        var rocket = new GameObject(World, "Rocket");
        // Hidden before the component is added, so timeDes is already 3 when the rocket is first
        // shown.
        rocket.SetActive(false);
        rocket.AddComponent<DestroyRocket>().timeDes = 3f;
        rocket.Transform.Position = new Vector3(1f, 1f, 0f);
        // The second pass proves that the countdown starts afresh on reactivation: 2.95 seconds
        // still visible, 3.05 gone.
        for (int showing = 0; showing < 2; showing++)
        {
            rocket.SetActive(true);
            Host.Advance(2.95f);
            Assert.True(rocket.ActiveSelf);
            Host.Advance(0.1f);
            Assert.False(rocket.ActiveSelf);
            Assert.Contains(GameObject.FindAllOf<ExplosionControl>(), e => e.type == ExplosionType.ExplosionFix1 && e.Transform.Position == new Vector3(1f, 1f, 0f));
        }
    }

    [Fact]
    public void A_hide_timer_hides_once_per_showing()
    {
        var go = new GameObject(World, "Timed");
        go.AddComponent<DestroyObject>().timeDes = 1f;
        Host.Advance(0.95f);
        Assert.True(go.ActiveSelf);
        Host.Advance(0.1f);
        Assert.False(go.ActiveSelf);
        // Showing it again must give a full new second, not the remainder of the old one.
        go.SetActive(true);
        Host.Advance(0.95f);
        Assert.True(go.ActiveSelf);
        Host.Advance(0.1f);
        Assert.False(go.ActiveSelf);
    }
}

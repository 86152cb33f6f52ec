/*
 * Plays story level 3 in the real gameplay scene and checks what the player sees and can touch
 * there. The tests start with LoadLevel; those that need play under way then call Ready, which
 * waits for the top bar and a firing ship and hides the enemies, so that only what a test adds can
 * act on the ship. From there a test places bullets or pickups on the ship, or touches the screen,
 * and steps the host until the effect shows. Hud and Ship read static instances, so they are
 * usable only once a level is loaded.
 */
using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>A level as the player meets it: the HUD's buttons, the ship's feedback, its power-up
/// weapons, the pickups enemies drop, and level files with holes in them.</summary>
[Collection("GameState")]
public sealed class LevelPlayTests : GamePlaySceneTest
{
    private GamePlayEventListener Hud => GamePlayEventListener.instance!;
    private MyPlaneController Ship => MyPlaneController.instance!;

    /// <summary>
    /// Needs a loaded level. The two conditions together mark the end of the ready sequence: top
    /// bar shown and ship allowed to fire. Enemies are hidden only after that, so those that
    /// appeared during the wait go too.
    /// </summary>
    private void Ready()
    {
        Host.RunUntil(() => Hud.TopCanvas!.ActiveSelf && Ship.isFire, 1200);
        HideAllEnemies();
    }

    [Fact]
    public void Every_hit_flashes_the_screen_red_and_the_full_energy_stands_beside_the_bar()
    {
        LoadLevel(3);
        Ready();
        var total = GameObject.Find("TxtTotalEnergy")?.GetComponent<Text>();
        Assert.NotNull(total);
        Assert.True(total.GameObject.ActiveInHierarchy);
        Assert.Equal(((int)Ship.totalEnergy).ToString(CultureInfo.InvariantCulture), total.Value);
        Assert.True(Ship.totalEnergy > 0f);

        var flash = Ship.effectHPLost;
        Assert.NotNull(flash);
        var picture = flash.GetComponent<Image>();
        Assert.True(picture is not null && World.Sprites.Contains(picture.SpriteId ?? ""), "the flash has no drawing");
        Assert.False(flash.ActiveSelf);
        // Two rounds, because a flash that worked once but was not hidden or rearmed would pass a
        // single hit. Energy is read again in each round, so each hit must cost something of its
        // own.
        for (int hit = 0; hit < 2; hit++)
        {
            float before = Ship.energy;
            EnemyBullet(Ship.Transform.Position);
            Host.Step();
            Host.Step();
            Assert.True(Ship.energy < before, $"hit {hit} took no energy");
            Assert.True(flash.ActiveInHierarchy, $"hit {hit} did not flash");
            Quietly(0.3f);
            Assert.False(flash.ActiveSelf); // gone before the next hit, which flashes anew
        }
        Assert.Equal(((int)Ship.totalEnergy).ToString(CultureInfo.InvariantCulture), total.Value);
    }

    /// <summary>
    /// Two timers overlap here. The heavy shot is taken first and the boost 0.1 s later; after
    /// another 0.1 s and 15.2 s the boost has ended, while the heavy shot is about 15.4 s old and
    /// still below its 20 s. The 3 s count that follows ends near 18.4 s, so it too falls within
    /// the heavy shot's time.
    /// </summary>
    [Fact]
    public void The_heavy_shot_keeps_its_own_rate_when_a_speed_boost_ends_and_its_shots_are_reused()
    {
        LoadLevel(3);
        Ready();
        float dan6Rate = Ship.offsetLevel + 0.6f;
        var seen = new HashSet<GameObject>();
        var shown = new Dictionary<GameObject, bool>();
        int shots = 0;
        // Runs during the Quietly waits and counts a shot whenever an object goes from hidden to
        // shown. A reused object therefore adds to shots at each reappearance but stands only once
        // in seen. Inactive bodies must be searched as well: without a recorded hidden state, the
        // next showing of the same object would not count.
        void Watch()
        {
            foreach (var body in GameObject.FindAllOf<Rigidbody>(includeInactive: true))
            {
                var go = body.GameObject;
                if (go.Tag != ListTag.TAG_DAN6 || go.IsDestroyed) continue;
                bool now = go.ActiveInHierarchy;
                if (now && !shown.GetValueOrDefault(go)) shots++;
                if (now) seen.Add(go);
                shown[go] = now;
            }
        }

        Drop(ListTag.TAG_ITEM6, Ship.Transform.Position);
        Quietly(0.1f, Watch);
        Assert.Equal("Dan6", Ship.dan);
        Drop(ListTag.TAG_ITEMSPEED, Ship.Transform.Position);
        Quietly(0.1f, Watch);
        Assert.Equal(dan6Rate / 1.5f, Ship.fireRate, 4); // the boost speeds the heavy shot up too

        Quietly(15.2f, Watch); // the boost is over; the heavy shot runs till 20 s
        Assert.Equal("Dan6", Ship.dan);
        Assert.Equal(dan6Rate, Ship.fireRate, 4);
        // Only the counter restarts. The shown states stay, so shots already in flight are not
        // counted again, and seen goes on collecting objects over the whole run, the boosted
        // stretch included.
        shots = 0;
        Quietly(3f, Watch);
        // One shot either way is allowed because the window may open or close just beside a shot.
        // At a rate of 0.7 s, for example, 3 / 0.7 is 4.28, cut to 4, and 3 to 5 shots pass.
        Assert.InRange(shots, (int)(3f / dan6Rate) - 1, (int)(3f / dan6Rate) + 1);

        // A shot lasts 1.8 s and one leaves every 0.4 s or more: five objects serve them all.
        Assert.True(shots > 0);
        // At the boosted 0.4 s a shot living 1.8 s overlaps 1.8 / 0.4 = 4.5 intervals, which
        // rounds up to five objects.
        Assert.InRange(seen.Count, 1, 5);
    }

    [Fact]
    public void Every_pickup_a_drop_can_be_is_one_the_ship_takes_and_the_destroy_all_is_among_them()
    {
        LoadLevel(3);
        Ready();
        var kinds = new SortedSet<int>();
        // Gathers the kinds from both sources of drops: the random rolls, where a negative result
        // is no drop and is skipped, and the placed ones, where itemDrop 1 to 7 becomes kind 0 to
        // 6. The set merges kinds that both sources give.
        for (int roll = 0; roll < 40; roll++)
            if (HitRule.RandomDropKind(0, roll) is >= 0 and var kind) kinds.Add(kind);
        for (int placed = 1; placed <= 7; placed++) kinds.Add(placed - 1); // a wave entry's itemDrop 1-7
        var tags = new Dictionary<string, Itemcontroller>();
        foreach (var kind in kinds)
        {
            var item = Pools.itemPool.New()!;
            item.SetInfo(kind, 1.5f, 3f, 0f);
            // Keyed by tag, so two kinds sharing a tag would leave one entry and fail the
            // comparison below.
            tags[item.GameObject.Tag] = item;
            Assert.True(World.Sprites.Contains(item.spriteRender!.SpriteId ?? ""), $"kind {kind} has no drawing");
        }
        string[] onlyFromPickups =
        [
            ListTag.TAG_ITEMSPEED, ListTag.TAG_ITEM3, ListTag.TAG_ITEMDESTROY, ListTag.TAG_ITEM6,
            ListTag.TAG_ITEMSHIELD, ListTag.TAG_ITEMENERGY, ListTag.TAG_ITEMCRYSTAL,
        ];
        // Both sides are sorted and compared whole, so a pickup missing from the drops fails just
        // as a drop with an unexpected tag does.
        Assert.Equal(onlyFromPickups.Order(), tags.Keys.Order());

        // The dropped destroy-all does its work when the ship takes it.
        tags[ListTag.TAG_ITEMDESTROY].Transform.Position = Ship.Transform.Position;
        Host.Step();
        Host.Step();
        Assert.True(GameManager.isDestroyAll);
        Assert.Equal(1, Constants.useNukeBomb.Value);
    }

    /// <summary>
    /// Gives the point a touch must hit to land on the middle of a HUD element: the centre of its
    /// canvas rectangle, converted to screen coordinates by the event system, which must already
    /// exist.
    /// </summary>
    private Vector2 ScreenPoint(GameObject element) =>
        EventSystem.Current!.CanvasToScreen(element.GetComponent<RectTransform>()!.CanvasRectBounds.Center);

    [Fact]
    public void The_pause_button_shows_only_with_the_top_bar_from_the_ready_sequence_to_the_result()
    {
        LoadLevel(3);
        // The button is still hidden at this moment, so the search has to include inactive
        // objects. Its point is taken once and used again for the touch after the result.
        var pause = GameObject.FindAllOf<Button>(includeInactive: true).Single(b => b.GameObject.Name == "BtnPause").GameObject;
        var at = ScreenPoint(pause);
        Assert.False(pause.ActiveInHierarchy);
        // A full touch, begin and end each followed by a step, on the place of the hidden button.
        // Time running at scale 1 with the pause panel closed shows that the touch did nothing.
        Host.TouchBegin(at);
        Host.Step();
        Host.TouchEnd(at);
        Host.Step();
        Assert.Equal((1f, false), (Time.TimeScale, Hud.pausePanel!.ActiveSelf));

        Ready();
        Assert.True(pause.ActiveInHierarchy);

        Constants.won = true;
        Host.RunUntil(() => WinControl.instance.OrNull() is { } panel && panel.GameObject.ActiveInHierarchy, 1200);
        Host.Step(); // the panel starts: its payout hides the top bar
        Assert.False(pause.ActiveInHierarchy);
        Host.TouchBegin(at);
        Host.Step();
        Host.TouchEnd(at);
        Host.Step();
        Assert.False(Hud.pausePanel.ActiveSelf);
    }

    [Fact]
    public void Null_waves_and_null_enemies_of_a_level_file_are_left_out_with_a_warning_and_the_level_ends()
    {
        using var tables = TableFixture.CopyOfShipped();
        // Written before LoadLevel, which reads the table. Of two waves and two enemy entries one
        // each is null, so exactly one enemy is left to count, spawn and clear.
        tables.Write("Json/LevelNew/Level3", """
            {"isReaded": true, "energy": 3, "wave": [
              null,
              {"waveNumber": 2, "waveDelay": 1, "enemyDelay": 0, "path": 0, "enemySpeed": 1,
               "enemyList": [null, {"enemyType": 1, "rowPos": 3, "columPos": 3, "itemDrop": 0}]}
            ]}
            """);
        LoadLevel(3);
        // The warnings count waves and enemies from 1, and the null entries keep their place in
        // the count: the good wave behind the null one is still called wave 2.
        Assert.Contains("Json/LevelNew/Level3: wave 1 is null; it is left out", Log.Warnings);
        Assert.Contains("Json/LevelNew/Level3: wave 2, enemy 1 is null; it is left out", Log.Warnings);
        Assert.Equal(1, Constants.currentTotalEnemy.Value);

        // Waits until all waves are out, since a level cannot be won before. The single live enemy
        // shows that the null entry spawned nothing, and hiding it must be enough to win.
        Host.RunUntil(() => Spawner.numberWave >= Spawner.wave.Count, 1200);
        Assert.Single(LiveEnemies());
        HideAllEnemies();
        Host.RunUntil(() => Constants.won, 600);
    }
}

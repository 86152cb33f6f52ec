using System.Collections;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Player;

// What touches the ship: enemy bullets, rams, bombs and big rockets hurt it; pickups and coins are
// collected; beams and big enemies that stay in contact hurt it on a 0.2 s lock.
public sealed partial class MyPlaneController
{
    /// <summary>How long a speed pickup lasts.</summary>
    public const float SpeedBoostSeconds = 15f;

    /// <summary>The highest upgrade level a speed pickup raises the ship to.</summary>
    public const int MaxLevel = 8;

    /// <summary>The plane whose beams stay as they are under a speed pickup.</summary>
    public const int BeamPlane = 9;


    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        string tag = go.Tag;
        bool noDamageSkill = LevelLinks.RankNoDamageShowing();
        bool shieldUp = shield is { ActiveSelf: true };
        bool unshielded = !shieldUp && !noDamageSkill;

        if (tag == ListTag.TAG_DANDICH && unshielded)
        {
            int damage = EnemyBullet1.instance.OrNull()?.damage ?? 0;
            Lose(HitRule.EnemyBulletLoss(damage, def, indexDmg));
            OnReduceHP();
            go.SetActive(false);
        }
        if (tag == ListTag.TAG_DANDICH2 && unshielded)
        {
            Lose(HitRule.HeavyBulletLoss(def, indexDmg, totalEnergy));
            OnReduceHP();
            go.SetActive(false);
        }
        if (tag == ListTag.TAG_BOMB && !noDamageSkill)
        {
            if (shieldUp) HideShieldNow();
            else
            {
                Lose(energy / 2f);
                OnReduceHP();
            }
            LevelLinks.BreakBomb(go);
        }
        if (tag == ListTag.TAG_BIGROCKET && !noDamageSkill)
        {
            if (shieldUp) HideShieldNow();
            else Lose(energy);
            var p = go.Transform.Position;
            GameManager.Instance?.explosionFix2Pool?.New()?.SetInfo(p.X, p.Y, p.Z);
            go.SetActive(false);
        }
        if (tag == ListTag.TAG_ENEMY && unshielded)
        {
            Lose(indexDmg + 20f);
            if (effectHPLost is { ActiveSelf: false } flash) flash.SetActive(true);
            Vibrate();
        }
        if (tag == ListTag.TAG_ITEM3)
        {
            PlayItem();
            TakeDan3();
            PickupFlash();
            go.SetActive(false);
        }
        if (tag == ListTag.TAG_ITEM5)
        {
            Constants.useRocket.Value += 1;
            PlayItem();
            TakeRockets();
            go.SetActive(false);
            PickupFlash();
            AdjustFireRate();
        }
        if (tag == ListTag.TAG_ITEM6)
        {
            PlayItem();
            TakeDan6();
            PickupFlash();
            go.SetActive(false);
        }
        if (tag == ListTag.TAG_ITEMCRYSTAL)
        {
            PlayItem();
            var manager = GameManager.Instance;
            if (manager is { NotiTextList.Length: > 0 })
            {
                var at = Transform.Position;
                manager.NotiPool?.New()?.SetInfo(manager.NotiTextList[0], at.X, at.Y, at.Z);
            }
            Constants.AddCrystal(1);
            Constants.currentCrystal.Value += 1;
            Constants.AddScore(10);
            PickupFlash();
            go.SetActive(false);
        }
        if (tag == ListTag.TAG_ITEMGOLD)
        {
            go.SetActive(false);
            if (getCoin is not null) myaudio?.PlayOneShot(getCoin, 0.7f);
            if (Constants.currentLevel.Value != 1) SubCoin(other, Constants.isX2Coin ? 2 : 1);
        }
        if (tag == ListTag.TAG_ITEMSHIELD)
        {
            Constants.useShield.Value += 1;
            PlayItem();
            PickupFlash();
            Caption(GameManager.Instance?.txtShieldPool);
            if (!LevelLinks.SetHudShield()) shieldBarFill = 1f;
            totalShield = Constants.shield.Value;
            shield?.SetActive(true);
            go.SetActive(false);
            StartRoutine(HideShield());
        }
        if (tag == ListTag.TAG_ITEMSPEED)
        {
            PlayItem();
            PickupFlash();
            TakeSpeedBoost();
            go.SetActive(false);
        }
        if (tag == ListTag.TAG_ITEMDESTROY)
        {
            CamiAni.instance.OrNull()?.StartShake();
            Constants.useNukeBomb.Value += 1;
            PlayItem();
            PickupFlash();
            var at = Transform.Position;
            GameManager.Instance?.explosion_AllPool?.New()?.SetInfo(at.X, at.Y, at.Z);
            GameManager.isDestroyAll = true;
            StartRoutine(WaitDestroyAll());
            if (WaveManager.instance.OrNull() is { } spawner) spawner.timeNextWave = 0f;
            go.SetActive(false);
        }
        if (tag == ListTag.TAG_ITEMENERGY)
        {
            PlayItem();
            PickupFlash();
            Caption(GameManager.Instance?.txtHPPool);
            if (energy < totalEnergy)
            {
                energy = Math.Min(energy + 0.25f * totalEnergy, totalEnergy);
                UpdateEnergy(-0.25f * totalEnergy);
            }
            go.SetActive(false);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (onStayDmg) return;
        string tag = other.GameObject.Tag;
        int dmg;
        if (tag == ListTag.TAG_DANDICH3)
        {
            onStayDmg = true;
            if (shield is not { ActiveSelf: true }) StartRoutine(StayDamage(30));
            else
            {
                shield.SetActive(false);
                StartRoutine(ReleaseStayLock());
            }
            return;
        }
        if (tag == ListTag.TAG_LASER) dmg = (int)(totalEnergy * 0.1f);
        else if (tag == ListTag.TAG_BOSS1 || tag == ListTag.TAG_CAPTAIN) dmg = 50;
        else if (tag == ListTag.TAG_BOSS2) dmg = 70;
        else if (tag == ListTag.TAG_BOSS3) dmg = 100;
        else if (tag == ListTag.TAG_BOSS4) dmg = 150;
        else if (tag == ListTag.TAG_MINIBOSS) dmg = 40;
        else return;
        onStayDmg = true;
        StartRoutine(StayDamage(dmg));
    }

    /// <summary>Stay damage: <paramref name="dmg"/> off (nothing while the rank skill's no-damage
    /// shield shows, and the lock is released at once), then the lock is released 0.2 s later.</summary>
    public IEnumerator StayDamage(int dmg)
    {
        if (LevelLinks.RankNoDamageShowing())
        {
            onStayDmg = false;
            yield break;
        }
        energy -= dmg;
        UpdateEnergy(dmg);
        Vibrate();
        if (effectHPLost is { ActiveSelf: false } flash) flash.SetActive(true);
        yield return waitStayDmg;
        onStayDmg = false;
    }

    private IEnumerator ReleaseStayLock()
    {
        yield return waitStayDmg;
        onStayDmg = false;
    }

    /// <summary>Pays out one gold coin (<paramref name="other"/> is its collider) at
    /// <paramref name="ratio"/> times its worth; in online play its worth goes to the score instead.</summary>
    public void SubCoin(Collider other, int ratio)
    {
        if (Constants.currentLevel.Value == 1) return;
        int size = other.GameObject.GetComponent<CoinEffControl>()?.size ?? 0;
        int g = HitRule.CoinGold(size, ratio, valueX2Gold, LevelLinks.RankExtraGold());
        if (Constants.isplayonline.Value == 1)
        {
            Constants.AddScore(valueX2Gold != 0 ? g / valueX2Gold : g);
            return;
        }
        Constants.AddCoin(g);
        Constants.currentCoin.Value += g;
    }

    /// <summary>Ends the shield after its upgrade's duration.</summary>
    public IEnumerator HideShield()
    {
        yield return waitReturnShield;
        HideShieldNow();
    }

    private void HideShieldNow()
    {
        shield?.SetActive(false);
        shieldBarFill = 0f;
    }

    // A speed pickup: one level more (at most 8) or, at 8, two extra beams; faster rates for 15 s.
    // Each pickup remembers what it raised, so its end takes back only that: overlapping pickups
    // never leave the ship below its upgrade level.
    private void TakeSpeedBoost()
    {
        if (Constants.currentLevel.Value == 1)
            level = 4;
        else
        {
            bool raised = false, beams = false;
            if (level < MaxLevel)
            {
                level += 1;
                raised = true;
            }
            else if (Constants.currentPlane.Value != BeamPlane)
            {
                ShowBoostBeams(true);
                beams = true;
            }
            StartRoutine(ReturnSpeedAtt(raised, beams));
        }
        Caption(GameManager.Instance?.txtSpeedPool);
        fireRate /= 1.5f;
        speedAttack *= 1.3f;
        subFireRate /= 1.5f;
    }

    /// <summary>The end of a speed pickup, 15 s on: the level it raised comes down (never below the
    /// plane's upgrade level), the beams it showed hide, and the rates return to the plane's, with
    /// the weapon's own rate on top while a power-up weapon runs.</summary>
    public IEnumerator ReturnSpeedAtt(bool raisedLevel, bool showedBeams)
    {
        yield return waitReturnSpeed;
        int upgrade = Constants.GetLevelPlane(Constants.currentPlane.Value - 1);
        if (raisedLevel && level > upgrade) level -= 1;
        if (showedBeams) ShowBoostBeams(false);
        speedAttack = Constants.currentSpeedAtt.Value;
        fireRate = Constants.currentFireRate.Value;
        subFireRate = Constants.currentSubFireRate.Value;
        AdjustFireRate();
    }

    private void ShowBoostBeams(bool show)
    {
        for (int i = 3; i <= 4; i++)
            if (i < laser9.Length && laser9[i] is { } beam) beam.SetActive(show);
    }

    /// <summary>Ends the destroy-all pickup's effect after 1 s.</summary>
    public IEnumerator WaitDestroyAll()
    {
        yield return waitDestroyAll;
        GameManager.isDestroyAll = false;
    }

    // Every energy loss is kept in `mount`, taken off the energy and shown.
    private void Lose(float loss)
    {
        mount = loss;
        energy -= mount;
        UpdateEnergy(mount);
    }

    private void PlayItem()
    {
        if (getItem is not null) myaudio?.PlayOneShot(getItem, 1f);
    }

    private void PickupFlash()
    {
        var at = Transform.Position;
        GameManager.Instance?.itemCollisonPool?.New()?.SetInfo(at.X, at.Y, at.Z);
    }

    private void Caption(ObjectPooling<SpineTextEff>? pool)
    {
        posNoti = new System.Numerics.Vector3(Transform.Position.X, 1f, 0f);
        pool?.New()?.SetInfo(posNoti.X, posNoti.Y, posNoti.Z);
    }

    private static void Vibrate() => Vibration.Play(Vibration.HitMilliseconds);
}

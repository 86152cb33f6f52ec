using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// The regular wave enemy: ten kinds that share this component and differ by sprite and stat row.
/// A spawner takes one from <see cref="GameManager.enemyPool"/>, sets its kind with
/// <see cref="SetInfo"/>, and either starts it on a named path (<see cref="MoveObj"/>) or lets it
/// fall from a formation cell. It keeps the story spawner's live count (+1 shown, -1 hidden) and
/// goes back to its pool when hidden. Hits, firing, the health bar and the death sequence are in
/// EnemyControl.Combat.cs.
/// </summary>
public sealed partial class EnemyControl : Behaviour
{
    /// <summary>An enemy falling from its formation cell leaves below this height.</summary>
    public const float BottomY = -5f;

    /// <summary>Kind 1 to 10 (stat row + 1).</summary>
    public int idEnemy;
    /// <summary>0: falls straight down at <see cref="speed"/>; 1: moves along a path.</summary>
    public int typeMove = 1;
    /// <summary>Falling speed, units per second.</summary>
    public float speed;
    /// <summary>The formation cell given by the spawner.</summary>
    public Vector3 pos;
    /// <summary>Fixed drop: 0 none, 1 to 7 the item kinds 0 to 6.</summary>
    public int idItemDrop;
    public int heath, currentHP, atk, def, score;
    /// <summary>Coins dropped on death, drawn 0 to 2 each time it is shown.</summary>
    public int rand;
    /// <summary>Drawn 0 to 4 each time it is shown; the enemy fires only while it is 1.</summary>
    public int randomAttack;
    /// <summary>Seconds between shots, from the stat row.</summary>
    public float fireRate = 2f;
    public float nextFire = 2f;
    public SpriteRenderer? spriteRenderer;
    /// <summary>The sprite id of each kind, by stat row.</summary>
    public List<string> listSprite = [];
    public Color colorCurrent = Color.White;
    /// <summary>The hide timer's first wait, in seconds.</summary>
    public float waitDontShot;

    [DoNotClone] private MoveObj? moveObj;
    private readonly WaitSeconds wait6 = new(3f);

    /// <summary>Its path mover (made the first time the enemy is shown).</summary>
    public MoveObj MoveObj => moveObj ??= new MoveObj(this);

    /// <summary>
    /// Makes it kind <paramref name="index"/> + 1 at difficulty <paramref name="difficul"/>: sprite,
    /// colour and the stat row scaled by the difficulty (each product truncated toward zero).
    /// </summary>
    public void SetInfo(int index, float difficul)
    {
        idEnemy = index + 1;
        if (spriteRenderer is not null)
        {
            if ((uint)index < (uint)listSprite.Count) spriteRenderer.SpriteId = listSprite[index];
            spriteRenderer.Color = colorCurrent;
            spriteRenderer.FlipX = false; // a path turn of its last run may have mirrored it
        }
        var stats = LoadJson.instance.OrNull();
        if (stats is not null && (uint)index < (uint)stats.healthList.Count)
        {
            heath = currentHP = (int)(stats.healthList[index] * difficul);
            score = (int)(stats.scoreList[index] * difficul);
            atk = (int)(stats.attackList[index] * difficul);
            def = (int)(stats.defendList[index] * difficul);
            fireRate = stats.fireRateList[index];
        }
        else
        {
            Log.Error($"No enemy stat row {index}; enemy '{GameObject.Name}' keeps its previous stats.");
        }
        UpdateHealthBar();
    }

    /// <summary>Starts the hide timer: after its path delay, run time and 2 s it stops firing, 3 s later it hides.</summary>
    public void StartHide() => StartRoutine(HideAfterPath());

    protected override void OnEnable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy++;
        moveObj ??= new MoveObj(this);
        rand = Rng.Range(0, 3);
        randomAttack = Rng.Range(0, 5);
        OnShown();
    }

    protected override void OnUpdate()
    {
        if (Constants.isGamePaused) return;
        OnBeforeMove();
        if (!GameObject.ActiveSelf) return; // destroy-all took it
        if (typeMove == 0)
        {
            var p = Transform.Position;
            p.Y -= speed * Time.DeltaTime;
            Transform.Position = p;
            if (p.Y < BottomY)
            {
                GameObject.SetActive(false);
                return;
            }
        }
        OnCombatUpdate();
    }

    protected override void OnDisable()
    {
        OnHidden();
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy--;
        moveObj?.Stop();
        Tweens.Kill(GameObject);
        StopAllRoutines();
        GameManager.Instance?.enemyPool?.Store(this);
    }

    private IEnumerator HideAfterPath()
    {
        var mover = MoveObj;
        waitDontShot = mover.timeDelay + mover.timeRun + 2f;
        yield return new WaitSeconds(waitDontShot);
        randomAttack = 0;
        yield return wait6;
        GameObject.SetActive(false);
    }

    // EnemyControl.Combat.cs fills these in.
    private partial void OnShown();
    private partial void OnBeforeMove();
    private partial void OnHidden();
    private partial void OnCombatUpdate();
    private partial void UpdateHealthBar();
}

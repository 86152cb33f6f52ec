using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// A demonstration health bar: each press of Space takes <see cref="damageAmount"/> from
/// <see cref="health"/> and redraws the bar, its width a hundredth of the health times its width
/// when created.
/// </summary>
public sealed class HeathBarControll : Behaviour
{
    public float health = 40f;
    public float damageAmount = 1f;
    public SpriteRenderer? healthBar;
    public Vector3 healthScale;

    protected override void OnCreate() => healthScale = (healthBar?.Transform ?? Transform).LocalScale;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Space)) TakeDamage();
    }

    public void TakeDamage()
    {
        health -= damageAmount;
        UpdateHealthBar();
    }

    /// <summary>The bar's x scale follows the health; its y and z scales become 1.</summary>
    public void UpdateHealthBar() =>
        (healthBar?.Transform ?? Transform).LocalScale = new Vector3(healthScale.X * health * 0.01f, 1f, 1f);
}

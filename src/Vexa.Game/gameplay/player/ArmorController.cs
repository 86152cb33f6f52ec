using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Gameplay.Player;

/// <summary>
/// The armour of the ship's shield: every hit the shield takes spends its points
/// (<see cref="Constants.shield"/>) and shrinks the shield bar; the shield hides once they run out.
/// </summary>
public sealed class ArmorController : Behaviour
{
    /// <summary>The points a contact entry costs by the other object's tag; 0 costs nothing.</summary>
    public static int EntryCost(string tag) =>
        tag == ListTag.TAG_ENEMY ? 10
        : tag == ListTag.TAG_DANDICH ? 15
        : tag == ListTag.TAG_DANDICH2 ? 25
        : tag == ListTag.TAG_DANDICH3 ? 30
        : 0;

    /// <summary>Points a beam costs at each physics step it stays in contact.</summary>
    public const int BeamStayCost = 20;

    /// <summary>Points a beam costs when it leaves contact.</summary>
    public const int BeamExitCost = 30;

    protected override void OnUpdate()
    {
        if (Constants.shield.Value <= 0) GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        int cost = EntryCost(go.Tag);
        if (cost == 0) return;
        Spend(cost);
        // Bullets end on the shield; beams and rams go on.
        if (go.Tag == ListTag.TAG_DANDICH || go.Tag == ListTag.TAG_DANDICH2) go.SetActive(false);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Tag == ListTag.TAG_DANDICH3) Spend(BeamStayCost);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == ListTag.TAG_DANDICH3) Spend(BeamExitCost);
    }

    private static void Spend(int points)
    {
        Constants.shield.Value -= points;
        MyPlaneController.instance?.UpdateShield(points);
    }
}

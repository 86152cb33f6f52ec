using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The edge around the view: hides the ship's bullets, rockets and support shots, enemy bullets,
/// and coins (except on the guided first level, whose coins fall through) that fly into it.
/// </summary>
public sealed class BoundaryControll : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        var tag = go.Tag;
        if (tag == ListTag.TAG_DANTA || tag == ListTag.TAG_DAN5 || tag == ListTag.TAG_DANTA2) go.SetActive(false);
        if (tag == ListTag.TAG_DANDICH || tag == ListTag.TAG_DANDICH2) go.SetActive(false);
        if (tag == ListTag.TAG_ITEMGOLD && Constants.currentLevel.Value != 1) go.SetActive(false);
    }
}

/// <summary>The edge below the view: hides what falls out of play (ship bullets, enemy bullets, coins, debris).</summary>
public sealed class Boundary2Controll : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Tag is "danta" or "dandich" or "gold" or "exp" or "dandich2") go.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == "gold") collision.GameObject.SetActive(false);
    }
}

/// <summary>
/// The line where shots leave the view: a ship bullet or heavy enemy bullet crossing it loses its
/// box collider, an enemy bullet its circle collider, so nothing off screen is hit; the shot
/// itself flies on until an outer edge takes it.
/// </summary>
public sealed class Boundary3Control : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Tag is "danta" or "dandich2")
        {
            if (go.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        }
        else if (go.Tag == "dandich" && go.GetComponent<CircleCollider>() is { } circle)
        {
            circle.Enabled = false;
        }
    }
}

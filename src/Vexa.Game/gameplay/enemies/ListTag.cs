namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// The tag names that decide every hit in a level: contact handlers compare the other object's
/// tag with these (exactly, case included). Only pickups get their tag in code; every other
/// object carries its tag from the scene builder.
/// </summary>
public static class ListTag
{
    /// <summary>An enemy bullet.</summary>
    public static readonly string TAG_DANDICH = "dandich";
    /// <summary>A heavy enemy bullet.</summary>
    public static readonly string TAG_DANDICH2 = "dandich2";
    /// <summary>An enemy beam that hurts while touching.</summary>
    public static readonly string TAG_DANDICH3 = "dandich3";
    /// <summary>The body of a regular enemy.</summary>
    public static readonly string TAG_ENEMY = "enemy";
    /// <summary>Pickup: weapon "Dan3".</summary>
    public static readonly string TAG_ITEM3 = "itemdan3";
    /// <summary>Pickup: rockets.</summary>
    public static readonly string TAG_ITEM5 = "itemdan5";
    /// <summary>Pickup: weapon "Dan6".</summary>
    public static readonly string TAG_ITEM6 = "itemdan6";
    /// <summary>Pickup: crystal.</summary>
    public static readonly string TAG_ITEMCRYSTAL = "itemcrystal";
    /// <summary>A dropped gold coin (no "item" prefix).</summary>
    public static readonly string TAG_ITEMGOLD = "gold";
    /// <summary>Pickup: shield.</summary>
    public static readonly string TAG_ITEMSHIELD = "itemshield";
    /// <summary>Pickup: attack speed.</summary>
    public static readonly string TAG_ITEMSPEED = "itemspeedatt";
    /// <summary>Pickup: destroy all.</summary>
    public static readonly string TAG_ITEMDESTROY = "itemdestroyall";
    /// <summary>Pickup: energy (spelt so).</summary>
    public static readonly string TAG_ITEMENERGY = "itemenery";
    /// <summary>An energy core.</summary>
    public static readonly string TAG_CORE = "core";
    public static readonly string TAG_BOSS1 = "boss1";
    public static readonly string TAG_BOSS2 = "boss2";
    public static readonly string TAG_BOSS3 = "boss3";
    public static readonly string TAG_BOSS4 = "boss4";
    /// <summary>The body of a mini-boss.</summary>
    public static readonly string TAG_MINIBOSS = "subboss";
    /// <summary>The body of a captain (spelt so).</summary>
    public static readonly string TAG_CAPTAIN = "captian";
    /// <summary>A bullet of the ship's main weapon.</summary>
    public static readonly string TAG_DANTA = "danta";
    /// <summary>A support craft's bullet.</summary>
    public static readonly string TAG_DANTA2 = "danta2";
    /// <summary>Fire of weapon "Dan3"; hurts while touching.</summary>
    public static readonly string TAG_DAN3 = "dan3";
    /// <summary>A ship rocket.</summary>
    public static readonly string TAG_DAN5 = "dan5";
    /// <summary>Fire of weapon "Dan6".</summary>
    public static readonly string TAG_DAN6 = "dan6";
    /// <summary>A ship-side beam that hurts while touching.</summary>
    public static readonly string TAG_DANTA26 = "danta26";
    /// <summary>The ship's shield.</summary>
    public static readonly string TAG_SHIELD = "shield";
    /// <summary>The ship (capital P).</summary>
    public static readonly string TAG_PLAYER = "Player";
    /// <summary>The laser of ship 9; hurts while touching.</summary>
    public static readonly string TAG_BULLET9 = "bullet9";
    /// <summary>A trap's laser beam.</summary>
    public static readonly string TAG_LASER = "laser";
    /// <summary>A trap's bomb element.</summary>
    public static readonly string TAG_BOMB = "bomb";
    /// <summary>The falling big rocket.</summary>
    public static readonly string TAG_BIGROCKET = "bigrocket";

    /// <summary>Explosion debris; removed by the lower edge collider. Not a contact tag of its own.</summary>
    public const string TAG_EXP = "exp";
}
